using ConvoyDuty.Engine;
using ConvoyDuty.Game;
using ConvoyDuty.Scenes;

namespace ConvoyDuty.Tests.Scenes;

[Collection(GameStatics.Name)]
public sealed class LevelRequestTests
{
    [Fact]
    public void The_gameplay_build_makes_the_level_its_context_asked_for_whatever_the_menu_holds_by_then()
    {
        var test = TestWorld.Launch().WithGameScenes();
        test.ChooseLevel(0, 2);
        var gameplay = test.World.Scenes.Build.Single(d => d.Name == GameplayScene.Name);
        var asked = new LevelChoice(1, 5);

        var roots = gameplay.Build(new SceneBuildContext(test.World.Settings.Snapshot(), asked));

        // Only the chosen level's group is furnished; the others hold their start marker alone.
        var levels = roots.Single(r => r.Name == "Levels");
        Assert.True(levels.FindChild($"Level {asked.Index}")!.ChildCount > 1, $"level {asked.Index} was not built");
        Assert.Equal(1, levels.FindChild($"Level {new LevelChoice(0, 2).Index}")!.ChildCount);
    }
}
