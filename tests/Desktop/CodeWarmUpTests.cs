using ConvoyDuty.Desktop;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Scenes;

namespace ConvoyDuty.Tests.Desktop;

public sealed class CodeWarmUpTests
{
    // On its background thread, anything it raised would end the game at start-up.
    [Fact]
    public void Compiling_the_whole_game_ahead_raises_nothing()
    {
        var exception = Record.Exception(() => CodeWarmUp.Compile([typeof(World).Assembly, typeof(Game_Controller).Assembly, typeof(GameBuild).Assembly]));

        Assert.Null(exception);
    }

    // A rehearsal that broke would say nothing and quietly give back the first load's time: it must go through.
    [Fact]
    public void The_rehearsed_level_build_goes_through_without_a_fault()
    {
        var log = new MemoryLog();

        var built = CodeWarmUp.RunRehearsal(GameBuild.RehearseLevelBuild, log);

        Assert.Empty(log.Errors);
        // What it built is drawn once at start-up, so the renderer compiles a level's shaders before one is chosen.
        Assert.NotEmpty(built!);
    }

    [Fact]
    public void Rehearsing_every_level_goes_through_without_a_fault()
    {
        var log = new MemoryLog();

        CodeWarmUp.Guarded(GameBuild.RehearseEveryLevel, log);

        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_rehearsal_that_fails_is_logged_and_raises_nothing()
    {
        var log = new MemoryLog();

        var exception = Record.Exception(() => CodeWarmUp.RunRehearsal(() => throw new InvalidOperationException("broken builder"), log));

        Assert.Null(exception);
        Assert.Contains(log.Errors, line => line.Contains("broken builder"));
    }
}
