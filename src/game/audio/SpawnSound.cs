using ConvoyDuty.Engine;

namespace ConvoyDuty.Game;

/// <summary>
/// A sound played once where its object first appears: a tracer leaving its launcher, a shot bursting. Copies made
/// together are spread over a few milliseconds, so a volley sounds as many shots and not one loud one.
/// </summary>
public sealed class SpawnSound : SoundEmitter
{
    private static int s_spread;

    public AudioClip? Clip;
    public float Level = 1f;
    public float SpreadSeconds = 0.05f;

    private bool _played;

    protected internal override void Emit(in SoundStage stage)
    {
        if (_played) return;
        _played = true;
        var delay = SpreadSeconds * (s_spread++ * 0.618034f % 1f);
        stage.Play(Clip, Transform.Position, Level, delaySeconds: delay);
    }
}
