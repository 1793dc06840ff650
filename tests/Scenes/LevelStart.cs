using ConvoyDuty.Engine;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes;
using ConvoyDuty.Scenes.Audio;

namespace ConvoyDuty.Tests.Scenes;

/// <summary>A fresh launch straight into the gameplay scene with a level chosen as the menu chooses it.</summary>
public sealed class LevelStart : IDisposable
{
    private LevelStart(World world, HeadlessHost host, MemoryLog log)
    {
        World = world;
        Host = host;
        Log = log;
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public MemoryLog Log { get; }

    /// <summary>Every (mission, level number) of the game, as test rows.</summary>
    public static TheoryData<int, int> EveryLevel()
    {
        var data = new TheoryData<int, int>();
        foreach (var pair in LevelFacts.AllPairs()) data.Add(pair.Mission, pair.Level);
        return data;
    }

    public static LevelStart Open(LevelChoice choice, int seed = 3, Action<SettingsStore>? settings = null)
    {
        AppLaunch.Reset();
        var log = new MemoryLog();
        var world = new World(new WorldServices { Log = log, RandomSeed = seed });
        choice.Store(world.Settings);
        settings?.Invoke(world.Settings);
        GameBuild.AddScenes(world.Scenes);
        // Scene 0 leaves the run's sound player behind; the level scene has none of its own.
        world.Add(SoundPlayerBlock.Create());
        world.Scenes.LoadScene(GameplayScene.Name);
        var host = new HeadlessHost(world);
        host.RunFrames(2);
        return new LevelStart(world, host, log);
    }

    public void Dispose() => AppLaunch.Reset();
}
