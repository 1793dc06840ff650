namespace ConvoyDuty.Engine;

/// <summary>Handed to a scene's builder: where it reports how far it has got.</summary>
public sealed class SceneBuildContext
{
    private float _progress;

    /// <summary>Fraction of the build done, 0..1.</summary>
    public float Progress => Volatile.Read(ref _progress);

    public void Report(float fraction) => Volatile.Write(ref _progress, Math.Clamp(fraction, 0f, 1f));
}
