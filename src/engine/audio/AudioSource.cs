namespace ConvoyDuty.Engine;

/// <summary>An audio channel on a scene object: one clip of its own, a volume, a loop flag, and one-shots.</summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }

    /// <summary>Everything this channel plays is music, for the music slider.</summary>
    public bool IsMusic { get; set; }
    public bool IsPlaying { get; private set; }

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public void Play()
    {
        if (!IsActiveAndEnabled) return;
        if (Clip is null)
        {
            MissingReference.Report(Log, this, nameof(Clip), "nothing is played");
            return;
        }
        IsPlaying = true;
        World.Audio.Play(this);
    }

    public void Stop()
    {
        IsPlaying = false;
        if (GameObject.World is not null) World.Audio.Stop(this);
    }

    public void PlayOneShot(AudioClip clip)
    {
        if (!IsActiveAndEnabled) return;
        World.Audio.PlayOneShot(this, clip);
    }

    /// <summary>The host reports that a non-looping clip came to its end.</summary>
    public void MarkFinished() => IsPlaying = false;

    protected internal override void Awake()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected internal override void OnDisable()
    {
        if (IsPlaying) Stop();
    }
}
