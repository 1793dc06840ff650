using ConvoyDuty.Engine;
using ConvoyDuty.Game;
using ConvoyDuty.Scenes.Menu;

namespace ConvoyDuty.Scenes;

/// <summary>The build's scenes, in build order, and the one the app opens with.</summary>
public static class GameBuild
{
    public const string FirstScene = StartupScene.Name;

    public static void AddScenes(SceneManager scenes)
    {
        scenes.AddToBuild(new SceneDefinition(SceneNames.StartupIndex, StartupScene.Name, StartupScene.Build));
        scenes.AddToBuild(new SceneDefinition(MenuScene.BuildIndex, MenuScene.Name, MenuScene.Build));
        // The one place the gameplay scene learns the chosen level: read as its build starts, handed down from there.
        var settings = scenes.World.Settings;
        scenes.AddToBuild(new SceneDefinition(SceneNames.GameplayIndex, GameplayScene.Name, context => GameplayScene.Build(context, LevelChoice.Current(settings))));
    }
}
