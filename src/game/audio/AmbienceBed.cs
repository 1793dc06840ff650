using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Audio;

/// <summary>
/// The level's bed of ambience under the music, switched and set with it: it fades in at the level's start while
/// the last one (a level before a restart, say) fades out, so the two cross.
/// </summary>
public sealed class AmbienceBed : SoundEmitter
{
    public const float FadeSeconds = 3f;

    public AudioClip? Bed;
    public float Level = 0.35f;

    private LoopVoice? _voice;
    private float _age;

    protected override void Awake()
    {
        if (Bed is null) MissingReference.Report(Log, this, "bed", "it plays nothing");
        else _voice = new LoopVoice(AudioBus.Music, Bed, releaseSeconds: FadeSeconds);
    }

    protected internal override void Emit(in SoundStage stage)
    {
        if (_voice is null) return;
        _age += Time.UnscaledDeltaTime;
        var fade = MathF.Min(1f, _age / FadeSeconds);
        stage.Mixer.Keep(_voice, Level * fade, SoundPlacement.Centre);
    }
}
