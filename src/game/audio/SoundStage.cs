using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Audio;

/// <summary>What every sound of the world is given once a frame: the mixer, where it is heard from, and whether effects may play.</summary>
public readonly record struct SoundStage(SoundMixer Mixer, SoundListener Listener, bool EffectsOn)
{
    public SoundPlacement Place(Vector3 at) => SoundPlacement.Of(Listener, at);

    /// <summary>An effect once at a place in the world; nothing while the "Sound" switch is off.</summary>
    public void Play(AudioClip? clip, Vector3 at, float gain, float rate = 1f, float delaySeconds = 0f)
    {
        if (!EffectsOn || clip is null) return;
        Mixer.Play(new OneShot(clip, AudioBus.Effects, gain, Place(at), rate, delaySeconds));
    }
}
