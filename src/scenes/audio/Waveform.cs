namespace ConvoyDuty.Scenes.Audio;

/// <summary>The tone colours of the synthesiser; each is a few harmonics, so nothing aliases at 22 kHz.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    /// <summary>A square wave with its top harmonics left out: hollow, but not buzzy.</summary>
    SoftSquare,
    /// <summary>All harmonics falling off gently: a horn or a bugle.</summary>
    Brass,
}
