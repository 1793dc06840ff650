/*
 * Checks that the gameplay scene is built from the LevelRequest in its build context, not from
 * what the menu or the player-level run holds when the build happens. Each test launches a test
 * world, moves the menu's state away from the request, then builds the scene through BuiltFrom and
 * inspects its root objects.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes;
using ConvoyDuty.Scenes.Levels;
using ConvoyDuty.Scenes.Levels.Files;
using ConvoyDuty.Tests.Engine.Storage;

namespace ConvoyDuty.Tests.Scenes;

/// <summary>
/// Classes that share an xUnit collection do not run in parallel, which matters here because
/// AppLaunch and PlayerLevels hold static state.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class LevelRequestTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        AppLaunch.Reset();
        _folder.Dispose();
    }

    private static IReadOnlyList<GameObject> BuiltFrom(TestWorld test, LevelRequest request) =>
        test.World.Scenes.Build.Single(d => d.Name == GameplayScene.Name).Build(new SceneBuildContext(test.World.Settings.Snapshot(), request));

    [Fact]
    public void The_gameplay_build_makes_the_level_its_context_asked_for_whatever_the_menu_holds_by_then()
    {
        var test = TestWorld.Launch().WithGameScenes();
        test.ChooseLevel(0, 2);
        var asked = new LevelChoice(1, 5);

        var roots = BuiltFrom(test, new LevelRequest(asked));

        // Only the chosen level's group is furnished; the others hold their start marker alone.
        var levels = roots.Single(r => r.Name == "Levels");
        Assert.True(levels.FindChild($"Level {asked.Index}")!.ChildCount > 1, $"level {asked.Index} was not built");
        Assert.Equal(1, levels.FindChild($"Level {new LevelChoice(0, 2).Index}")!.ChildCount);
    }

    [Fact]
    public void A_players_level_asked_for_is_built_though_the_menu_has_left_it_by_then()
    {
        var test = TestWorld.Launch().WithGameScenes();
        ExampleLevel.CopyTo(_folder.Path, "mine.json");
        var own = PlayerLevels.Read(Path.Combine(_folder.Path, "mine.json"));
        PlayerLevels.Play(own);
        var request = LevelRequest.Now(test.World.Settings, test.World.Log);
        // Ends the run only after the request was taken, so the build can get the player's level
        // from nowhere but the request.
        PlayerLevelRun.End();

        var roots = BuiltFrom(test, request);

        var controller = roots.Single(r => r.Name == "Game_Controller").GetComponent<Game_Controller>()!;
        Assert.Equal(own.Read.Group!.Entry.Description, controller.level_Description[PlayerLevels.StandIn.Index]);
        // Were the two descriptions equal, the assertion above would pass even with the shipped
        // level built.
        Assert.NotEqual(LevelPlans.Shipped(PlayerLevels.StandIn.Index).Entry.Description, own.Read.Group.Entry.Description);
    }
}
