using ConvoyDuty.Engine;
using ConvoyDuty.Game;

namespace ConvoyDuty.Tests.Game.Level;

/// <summary>The real gameplay scene, started as the menu would start it, stepped headlessly.</summary>
internal sealed class GameplayFixture(int levelNo, int mission = 0, Action<SettingsStore>? settings = null)
{
    private readonly TestWorld _test = TestWorld.Gameplay(levelNo, mission, settings, seed: 5);

    public World World => _test.World;
    public HeadlessHost Host => _test.Host;
    public Hands Hands => _test.Hands;
    public MemoryLog Log => _test.Log;
    public HeadlessDevice Device => _test.Device;
    public RecordingAudioOutput Audio => _test.Audio;
    public Game_Controller Controller => Game_Controller.Instance!;
    public SettingsStore Settings => World.Settings;
}
