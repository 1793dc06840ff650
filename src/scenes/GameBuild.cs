using ConvoyDuty.Engine;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Boot;
using ConvoyDuty.Scenes.Levels;
using ConvoyDuty.Scenes.Menu;

namespace ConvoyDuty.Scenes;

/// <summary>The build's scenes, in build order, and the one the app opens with.</summary>
public static class GameBuild
{
    public const string FirstScene = StartupScene.Name;
    private static readonly LevelRequest s_firstLevel = new(new LevelChoice(0, 0));

    /// <summary>
    /// Builds the first level off the main thread, never to be played: the first real level load then finds the
    /// level tables made, the shared meshes made and its hot code compiled. Nothing of the world is touched; the
    /// host may draw what was built once, to ready its renderer.
    /// </summary>
    public static IReadOnlyList<GameObject> RehearseLevelBuild() => GameplayScene.Build(new SceneBuildContext(), s_firstLevel);

    /// <summary>
    /// Builds every other level once, off the main thread, and throws each away: a level runs builders of its own,
    /// which would otherwise run for the first time, unoptimised, in the player's first load of it.
    /// </summary>
    public static void RehearseEveryLevel()
    {
        for (var index = 0; index < LevelPlans.Count; index++)
            foreach (var choice in LevelFacts.PairsOf(index).Take(1))
                if (choice != s_firstLevel.Chosen) GameplayScene.Build(new SceneBuildContext(), new LevelRequest(choice));
    }

    /// <param name="adjust">Lets a test build change a scene before it is added (to make one fail, say).</param>
    public static void AddScenes(SceneManager scenes, Func<SceneDefinition, SceneDefinition>? adjust = null)
    {
        adjust ??= static definition => definition;
        scenes.AddToBuild(adjust(new SceneDefinition(SceneNames.StartupIndex, StartupScene.Name, StartupScene.Build)));
        scenes.AddToBuild(adjust(new SceneDefinition(MenuScene.BuildIndex, MenuScene.Name, MenuScene.Build)));
        // The one place the gameplay scene learns the chosen level: read on the frame loop when the load is asked
        // for, since the build may run on the loading thread, and handed down from there.
        scenes.AddToBuild(adjust(new SceneDefinition(SceneNames.GameplayIndex, GameplayScene.Name,
            context => GameplayScene.Build(context, context.Request as LevelRequest ?? s_firstLevel))
            { TakeRequest = static world => LevelRequest.Now(world.Settings, world.Log) }));
    }
}
