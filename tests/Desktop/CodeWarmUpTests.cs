using ConvoyDuty.Desktop;
using ConvoyDuty.Engine;
using ConvoyDuty.Game;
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
}
