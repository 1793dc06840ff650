using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes.Audio;

/// <summary>
/// Every clip of the game, made once per process. The host asks for them at launch, so they are read from the
/// disk cache or made on worker threads while the window opens; the first scene to need them waits only for
/// what is left.
/// </summary>
public sealed class SoundClips
{
    private const int FirstComplete = 12;
    private static readonly int FirstDriving = FirstComplete + EffectClips.CompleteVariants;
    private static readonly int FirstBed = FirstDriving + 9;
    private static readonly Func<AudioClip>[] s_recipes =
    [
        EffectClips.Click, EffectClips.Hurt, EffectClips.Blast, EffectClips.LongHorn, EffectClips.ButtonHorn,
        EffectClips.StartCue, EffectClips.Fail, EffectClips.Coin, EffectClips.Fuel, MusicClips.MenuTune, MusicClips.GameplayTune,
        EffectClips.TurnChime,
        .. Enumerable.Range(0, EffectClips.CompleteVariants).Select(static v => (Func<AudioClip>)(() => EffectClips.Complete(v))),
        DrivingClips.Starter, DrivingClips.Impact, DrivingClips.Crunch, DrivingClips.Hiss, DrivingClips.Door, DrivingClips.Tailgate,
        DrivingClips.Shot, DrivingClips.Burst, DrivingClips.Voice,
        AmbienceClips.ValleyDay, AmbienceClips.ValleyAutumn, AmbienceClips.Dusk, AmbienceClips.Night, AmbienceClips.Snow, AmbienceClips.Haze,
    ];

    private static readonly object s_gate = new();
    private static Task<SoundClips>? s_preparing;
    private static SoundClips? s_shared;
    private readonly AudioClip[] _clips;

    private SoundClips(AudioClip[] clips)
    {
        _clips = clips;
        LevelComplete = clips[FirstComplete..FirstDriving];
        Beds = clips[FirstBed..];
    }

    public static SoundClips Shared
    {
        get
        {
            lock (s_gate)
                return s_shared ??= s_preparing?.Result ?? Make(null);
        }
    }

    /// <summary>Starts reading or making the clips in the background; later calls change nothing.</summary>
    public static void Prepare(ClipCache? cache)
    {
        lock (s_gate) s_preparing ??= Task.Run(() => Make(cache));
    }

    public AudioClip Click => _clips[0];
    public AudioClip Hurt => _clips[1];
    public AudioClip Blast => _clips[2];
    public AudioClip LongHorn => _clips[3];
    public AudioClip ButtonHorn => _clips[4];
    public AudioClip StartCue => _clips[5];
    public AudioClip Fail => _clips[6];
    public AudioClip Coin => _clips[7];
    public AudioClip Fuel => _clips[8];
    public AudioClip MenuTune => _clips[9];
    public AudioClip GameplayTune => _clips[10];
    public AudioClip TurnChime => _clips[11];

    public AudioClip Starter => _clips[FirstDriving];
    public AudioClip Impact => _clips[FirstDriving + 1];
    public AudioClip Crunch => _clips[FirstDriving + 2];
    public AudioClip Hiss => _clips[FirstDriving + 3];
    public AudioClip Door => _clips[FirstDriving + 4];
    public AudioClip Tailgate => _clips[FirstDriving + 5];
    public AudioClip Shot => _clips[FirstDriving + 6];
    public AudioClip Burst => _clips[FirstDriving + 7];
    public AudioClip Voice => _clips[FirstDriving + 8];
    public AudioClip ValleyDayBed => _clips[FirstBed];
    public AudioClip ValleyAutumnBed => _clips[FirstBed + 1];
    public AudioClip DuskBed => _clips[FirstBed + 2];
    public AudioClip NightBed => _clips[FirstBed + 3];
    public AudioClip SnowBed => _clips[FirstBed + 4];
    public AudioClip HazeBed => _clips[FirstBed + 5];

    /// <summary>The completion fanfares; the sound player never plays the first.</summary>
    public IReadOnlyList<AudioClip> LevelComplete { get; }

    /// <summary>The beds of ambience, which loop seamlessly.</summary>
    public IReadOnlyList<AudioClip> Beds { get; }

    public IEnumerable<AudioClip> All() => _clips;

    /// <summary>The clips as this build makes them: from the cache when it holds this build's, else made afresh.</summary>
    public static SoundClips Make(ClipCache? cache)
    {
        var build = typeof(SoundClips).Assembly.ManifestModule.ModuleVersionId;
        if (cache?.TryLoad(build, s_recipes.Length) is { } cached) return new SoundClips(cached);
        var clips = new AudioClip[s_recipes.Length];
        // Every clip has its own synthesiser and noise seed, so they can be made side by side.
        Parallel.For(0, clips.Length, i => clips[i] = s_recipes[i]());
        cache?.Save(build, clips);
        return new SoundClips(clips);
    }
}
