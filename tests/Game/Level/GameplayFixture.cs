using ConvoyDuty.Engine;
using ConvoyDuty.Game;
using ConvoyDuty.Scenes;

namespace ConvoyDuty.Tests.Game.Level;

/// <summary>The real gameplay scene, started as the menu would start it, stepped headlessly.</summary>
internal sealed class GameplayFixture
{
    public GameplayFixture(int levelNo, int mission = 0, Action<SettingsStore>? settings = null)
    {
        AppLaunch.Reset();
        World = new World(new WorldServices { Log = Log, Device = Device, Audio = Audio, RandomSeed = 5 });
        new LevelChoice(mission, levelNo).Store(World.Settings);
        settings?.Invoke(World.Settings);
        GameBuild.AddScenes(World.Scenes);
        // Scene 0 leaves the run's sound player behind; the level scene has none of its own.
        World.Add(SoundPlayerBlock.Create());
        World.Scenes.LoadScene(GameplayScene.Name);
        Host = new HeadlessHost(World);
        Host.RunFrames(1);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public MemoryLog Log { get; } = new();
    public HeadlessDevice Device { get; } = new();
    public RecordingAudioOutput Audio { get; } = new();
    public Game_Controller Controller => Game_Controller.Instance!;
    public SettingsStore Settings => World.Settings;
}
