using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes;
using ConvoyDuty.Scenes.Audio;
using ConvoyDuty.Scenes.Menu;

namespace ConvoyDuty.Tests;

/// <summary>
/// A headless world for a test: recording services, a host at 60 frames a second and a pair of hands. The
/// factories launch the game anew and open one of its scenes as the app does; the constructor alone touches
/// none of the game's statics.
/// </summary>
internal sealed class TestWorld
{
    public TestWorld(int? seed = null, HeadlessDevice? device = null, ISceneLoadRunner? loads = null)
    {
        Device = device ?? new HeadlessDevice();
        World = new World(new WorldServices
        {
            Log = Log, Device = Device, Audio = Audio, RandomSeed = seed, SceneLoads = loads ?? new InlineSceneLoadRunner(),
        });
        Host = new HeadlessHost(World);
        Hands = new Hands(World, Host);
    }

    public MemoryLog Log { get; } = new();
    public HeadlessDevice Device { get; }
    public RecordingAudioOutput Audio { get; } = new();
    public World World { get; }
    public HeadlessHost Host { get; }
    public Hands Hands { get; }
    public SettingsStore Settings => World.Settings;
    public string ActiveScene => World.Scenes.ActiveScene?.Name ?? "";

    /// <summary>A new launch of the app: the game's statics as at start-up, the stored settings as given.</summary>
    public static TestWorld Launch(int? seed = null, Action<SettingsStore>? settings = null, ISceneLoadRunner? loads = null)
    {
        AppLaunch.Reset();
        var test = new TestWorld(seed, loads: loads);
        settings?.Invoke(test.Settings);
        return test;
    }

    /// <summary>The app at launch, on its start-up scene.</summary>
    public static TestWorld StartUp(int? seed = null, Action<SettingsStore>? settings = null) =>
        Launch(seed, settings).WithGameScenes().Open(GameBuild.FirstScene);

    /// <summary>The menu scene, loaded through the build as the app loads it.</summary>
    public static TestWorld Menu(int? seed = null, Action<SettingsStore>? settings = null) =>
        Launch(seed, settings).WithGameScenes().Open(MenuScene.Name);

    /// <summary>The level scene, started as the menu starts it; scene 0 has left the run's sound player behind.</summary>
    public static TestWorld Gameplay(int levelNo, int mission = 0, Action<SettingsStore>? settings = null, int? seed = null)
    {
        var test = Launch(seed).WithGameScenes();
        test.ChooseLevel(mission, levelNo);
        settings?.Invoke(test.Settings);
        test.World.Add(SoundPlayerBlock.Create());
        return test.Open(GameplayScene.Name);
    }

    /// <summary>The game's three scenes in the build.</summary>
    public TestWorld WithGameScenes()
    {
        GameBuild.AddScenes(World.Scenes);
        return this;
    }

    /// <summary>What the menu stores when the player picks a level.</summary>
    public void ChooseLevel(int mission, int levelNo) => new LevelChoice(mission, levelNo).Store(Settings);

    /// <summary>Loads a scene of the build in the foreground and runs its first frames.</summary>
    public TestWorld Open(string scene, int frames = 1)
    {
        World.Scenes.LoadScene(scene);
        Host.RunFrames(frames);
        return this;
    }

    /// <summary>Steps frames, at most that many seconds of game time, until that scene is the active one.</summary>
    public void RunUntilScene(string name, double seconds) =>
        Host.RunUntil(() => ActiveScene == name, Host.FramesIn(seconds), $"scene \"{name}\"", () => $"scene \"{ActiveScene}\"");
}
