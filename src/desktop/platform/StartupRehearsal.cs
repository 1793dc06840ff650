using System.Runtime.CompilerServices;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Desktop;

/// <summary>
/// The start-up rehearsal as the window's loop sees it: the level it built, drawn to warm the renderer up, and
/// once every level's rehearsal is over as well, one give-back of the memory they took, which no later frame
/// allocates enough to collect.
/// </summary>
internal sealed class StartupRehearsal(Task<IReadOnlyList<GameObject>?> built, Task finished)
{
    private Task<IReadOnlyList<GameObject>?>? _built = built;
    private Task? _finished = finished;

    public bool IsOver => _finished is null;

    /// <summary>Call once a frame.</summary>
    /// <param name="warmUp">Draws one pass of the built level; false once no pass is left.</param>
    /// <param name="giveBack">Runs once, when nothing of the rehearsal is held any more.</param>
    public void Step(Func<IReadOnlyList<GameObject>, bool> warmUp, Action giveBack)
    {
        if (IsWarmingUp(warmUp) || _finished is not { IsCompleted: true }) return;
        _finished = null;
        giveBack();
    }

    // Out of line, so no local of it holds the built level while the memory is given back.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private bool IsWarmingUp(Func<IReadOnlyList<GameObject>, bool> warmUp)
    {
        if (_built is null) return false;
        if (!_built.IsCompleted || (_built.Result is { } roots && warmUp(roots))) return true;
        _built = null;
        return false;
    }
}
