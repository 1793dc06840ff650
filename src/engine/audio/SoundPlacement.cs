using System.Numerics;

namespace ConvoyDuty.Engine;

/// <summary>
/// How a sound at a place in the world reaches the listener: a gain that falls with distance, a pan by its
/// bearing, and a corner frequency that closes gently beyond <see cref="LowPassFrom"/> so far sounds lose their edge.
/// </summary>
public readonly record struct SoundPlacement(float Gain, float Pan, float CutoffHz)
{
    /// <summary>Closer than this a sound is at its full level.</summary>
    public const float NearDistance = 10f;

    /// <summary>Inverse-distance rolloff: a volley on a ridge 150 m off is some 23 dB down, still a crackle.</summary>
    public const float Rolloff = 1f;

    public const float LowPassFrom = 60f;

    /// <summary>Above this corner nothing is filtered.</summary>
    public const float OpenCutoff = 20000f;

    /// <summary>At the listener, in the middle, unfiltered.</summary>
    public static SoundPlacement Centre { get; } = new(1f, 0f, OpenCutoff);

    public static SoundPlacement Of(in SoundListener listener, Vector3 source)
    {
        var offset = source - listener.Position;
        var distance = offset.Length();
        var gain = distance <= NearDistance ? 1f : NearDistance / (NearDistance + Rolloff * (distance - NearDistance));
        var across = Vector3.Dot(offset, listener.Right);
        var along = Vector3.Dot(offset, listener.Forward);
        var flat = MathF.Sqrt(across * across + along * along);
        // Near the listener's own place the bearing means little, so the pan eases back to the middle.
        var pan = flat < 1e-3f ? 0f : across / flat * MathF.Min(1f, flat / 2f);
        var cutoff = distance <= LowPassFrom ? OpenCutoff : OpenCutoff * MathF.Pow(LowPassFrom / distance, 1.7f);
        return new SoundPlacement(gain, pan, cutoff);
    }
}
