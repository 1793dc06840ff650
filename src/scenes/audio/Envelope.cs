namespace ConvoyDuty.Scenes.Audio;

/// <summary>
/// How loud a note is over its life: a linear rise over <see cref="Attack"/> seconds, then an exponential fall
/// towards <see cref="Sustain"/> with time constant <see cref="Decay"/>, held to the note's end, then a linear
/// fade to silence over <see cref="Release"/> seconds.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>Struck or plucked: a quick rise and a fall to nothing.</summary>
    public static Envelope Struck(double decay, double release = 0.02) => new(0.003, decay, 0, release);

    /// <summary>Blown or bowed: held at full level for as long as the note lasts.</summary>
    public static Envelope Held(double attack = 0.02, double release = 0.06) => new(attack, 0.1, 1, release);

    public double Level(double time, double duration)
    {
        if (time < 0) return 0;
        var held = Math.Min(time, duration);
        var level = held < Attack ? held / Attack : Sustain + (1 - Sustain) * Math.Exp(-(held - Attack) / Decay);
        if (time <= duration) return level;
        var fade = 1 - (time - duration) / Release;
        return fade <= 0 ? 0 : level * fade;
    }
}
