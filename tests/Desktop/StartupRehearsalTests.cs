/*
 * Steps a startup rehearsal by hand with tasks that are already complete or never complete, so no
 * test waits on a thread. Each Step takes a draw callback, whose result says whether another
 * warm-up pass is wanted, and a callback that gives the memory back; the tests watch whether and
 * when these run.
 */
using System.Runtime.CompilerServices;
using ConvoyDuty.Desktop;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Desktop;

public sealed class StartupRehearsalTests
{
    private static readonly IReadOnlyList<GameObject> s_level = [new GameObject("rehearsed")];

    [Theory]
    // passes the warm-up draws, whether every level's rehearsal is over: the frame the memory is given back (0: never)
    [InlineData(2, true, 2)]
    [InlineData(1, true, 1)]
    [InlineData(2, false, 0)]
    public void The_memory_is_given_back_once_the_warm_up_is_drawn_and_every_level_rehearsed(int passes, bool finished, int givenBackAt)
    {
        // A TaskCompletionSource that nobody completes stands for levels still being rehearsed.
        var rehearsal = new StartupRehearsal(Task.FromResult<IReadOnlyList<GameObject>?>(s_level), finished ? Task.CompletedTask : new TaskCompletionSource().Task);
        var drawn = 0;
        var givenBack = new List<int>();

        // Five frames go past the expected one, so a second give-back or an extra draw would show.
        // With two passes the callback returns true on frame 1 and false on frame 2, and frame 2
        // itself gives back.
        for (var frame = 1; frame <= 5; frame++)
            rehearsal.Step(_ => ++drawn < passes, () => givenBack.Add(frame));

        Assert.Equal(passes, drawn);
        Assert.Equal(givenBackAt == 0 ? [] : [givenBackAt], givenBack);
        Assert.Equal(finished, rehearsal.IsOver);
    }

    [Fact]
    public void A_failed_build_draws_no_warm_up_and_still_gives_back()
    {
        // A null level list is how a failed build reaches the rehearsal.
        var rehearsal = new StartupRehearsal(Task.FromResult<IReadOnlyList<GameObject>?>(null), Task.CompletedTask);
        var drawn = 0;
        var givenBack = 0;

        rehearsal.Step(_ => ++drawn > 0, () => givenBack++);

        Assert.Equal(0, drawn);
        Assert.Equal(1, givenBack);
    }

    [Fact]
    public void Nothing_the_rehearsal_built_is_held_when_the_memory_is_given_back()
    {
        var (rehearsal, built) = Rehearsed();
        var heldAtGiveBack = true;

        rehearsal.Step(_ => false, () =>
        {
            // Collects inside the callback, because the level must already be let go when the
            // memory is given back, not only once Step has returned.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            heldAtGiveBack = built.TryGetTarget(out _);
        });

        Assert.False(heldAtGiveBack);
    }

    // Out of line, so no local of the test's own frame keeps the level alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (StartupRehearsal, WeakReference<GameObject>) Rehearsed()
    {
        var root = new GameObject("rehearsed");
        return (new StartupRehearsal(Task.FromResult<IReadOnlyList<GameObject>?>([root]), Task.CompletedTask), new WeakReference<GameObject>(root));
    }
}
