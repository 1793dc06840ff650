namespace ConvoyDuty.Game.Replay;

/// <summary>
/// A run asked to be played when the level scene next starts, instead of recording a new one: set just before the
/// scene is loaded, taken by the scene's tape when it wakes.
/// </summary>
public static class ReplayToPlay
{
    private static RunRecord? s_next;

    public static void Set(RunRecord run) => s_next = run;

    public static RunRecord? Take()
    {
        var run = s_next;
        s_next = null;
        return run;
    }

    public static void Clear() => s_next = null;
}
