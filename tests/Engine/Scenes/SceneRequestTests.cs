/*
 * Checks that a scene's build receives the request taken when the load was asked for, whether
 * loaded directly or in the background. TakeRequest reads _asked, and the builder stores what it
 * was given in _built. The test changes _asked in between, so a late read would show.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Tests.Engine.Core;

namespace ConvoyDuty.Tests.Engine.Scenes;

public sealed class SceneRequestTests
{
    private readonly EngineHarness _h = new();
    private string _asked = "first";
    private object? _built;

    public SceneRequestTests()
    {
        _h.AddScene(1, "mainmenu", () => [_h.NewProbe("menu").GameObject]);
        _h.World.Scenes.AddToBuild(new SceneDefinition(2, "gameplay", context =>
        {
            _built = context.Request;
            return [_h.NewProbe("level").GameObject];
        }) { TakeRequest = _ => _asked });
        _h.World.Scenes.LoadScene("mainmenu");
        _h.Step();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_build_gets_the_request_as_it_was_when_the_load_was_asked_for(bool inBackground)
    {
        if (inBackground) _h.World.Scenes.LoadSceneAsync("gameplay");
        else _h.World.Scenes.LoadScene("gameplay");
        _asked = "changed before the build";

        // Waits for the scene's name instead of counting frames, so both ways of loading share one
        // check.
        _h.Host.RunUntil(() => _h.World.Scenes.ActiveScene!.Name == "gameplay", 3, "the gameplay scene", () => _h.World.Scenes.ActiveScene!.Name);
        Assert.Equal("first", _built);
    }
}
