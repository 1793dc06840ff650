namespace ConvoyDuty.Engine;

/// <summary>What a host hands to a world: the outside services the game may use.</summary>
public sealed class WorldServices
{
    public ILog Log { get; init; } = new MemoryLog();
    public IDevice Device { get; init; } = new HeadlessDevice();
    public ISettingsBackend? SettingsBackend { get; init; }
    public IAudioOutput Audio { get; init; } = new RecordingAudioOutput();
    public int? RandomSeed { get; init; }

    /// <summary>Where background scene loads are built; inline, frame by frame, unless the host has a loading thread.</summary>
    public ISceneLoadRunner SceneLoads { get; init; } = new InlineSceneLoadRunner();
}
