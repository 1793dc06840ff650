using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Audio;

/// <summary>
/// A sound played once where its object first appears: a tracer leaving its launcher, a shot bursting. Copies made
/// together in a frame are spread over a few milliseconds, so a volley sounds as many shots and not one loud one.
/// </summary>
public sealed class SpawnSound : SoundEmitter
{
    // Which of the frame's new sounds this is; it starts again every frame, so no run's history changes it.
    private static long s_frame = -1;
    private static int s_inFrame;

    public AudioClip? Clip;
    public float Level = 1f;
    public float SpreadSeconds = 0.05f;

    private bool _played;

    protected internal override void Emit(in SoundStage stage)
    {
        if (_played) return;
        _played = true;
        if (Time.FrameCount != s_frame) (s_frame, s_inFrame) = (Time.FrameCount, 0);
        var spread = s_inFrame++ * 0.618034f % 1f;
        stage.Play(Clip, Transform.Position, Level, delaySeconds: SpreadSeconds * spread);
    }
}
