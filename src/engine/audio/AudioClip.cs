namespace ConvoyDuty.Engine;

/// <summary>A sound: mono 16-bit samples at a fixed rate, made in code or loaded by the host.</summary>
public sealed class AudioClip(string name, short[] samples, int sampleRate)
{
    public string Name { get; } = name;
    public short[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public float Length => SampleRate == 0 ? 0f : Samples.Length / (float)SampleRate;

    public override string ToString() => Name;
}
