namespace ConvoyDuty.Engine;

/// <summary>A clip played once by the mixer: on a bus, placed, at a playback rate, after an optional delay.</summary>
public readonly record struct OneShot(AudioClip Clip, AudioBus Bus, float Gain, SoundPlacement Placement, float Rate = 1f, float DelaySeconds = 0f);
