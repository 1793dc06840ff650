using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes;

/// <summary>The build's scenes, in build order, and the one the app opens with.</summary>
public static class GameBuild
{
    public const string FirstScene = StartupScene.Name;

    public static void AddScenes(SceneManager scenes)
    {
        scenes.AddToBuild(new SceneDefinition(0, StartupScene.Name, StartupScene.Build));
        scenes.AddToBuild(new SceneDefinition(1, "mainmenu", InterimScenes.Menu));
        scenes.AddToBuild(new SceneDefinition(2, GameplayScene.Name, GameplayScene.Build));
    }
}
