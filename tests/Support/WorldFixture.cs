using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests;

/// <summary>What every fixture offers from the test world it stands on.</summary>
internal abstract class WorldFixture(TestWorld test)
{
    protected TestWorld Test { get; } = test;

    public World World => Test.World;
    public HeadlessHost Host => Test.Host;
    public Hands Hands => Test.Hands;
    public MemoryLog Log => Test.Log;
    public HeadlessDevice Device => Test.Device;
    public RecordingAudioOutput Audio => Test.Audio;
    public SettingsStore Settings => Test.Settings;
}
