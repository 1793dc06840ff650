using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes;

/// <summary>
/// Every clip of the game, made once per process: the first scene to need them makes them (possibly on the
/// loading thread) and every later one shares them.
/// </summary>
public sealed class SoundClips
{
    private static readonly Lazy<SoundClips> s_shared = new(() => new SoundClips(), LazyThreadSafetyMode.ExecutionAndPublication);

    private SoundClips()
    {
        var complete = new AudioClip[EffectClips.CompleteVariants];
        for (var i = 0; i < complete.Length; i++) complete[i] = EffectClips.Complete(i);
        LevelComplete = complete;
    }

    public static SoundClips Shared => s_shared.Value;

    public AudioClip Click { get; } = EffectClips.Click();
    public AudioClip Hurt { get; } = EffectClips.Hurt();
    public AudioClip Blast { get; } = EffectClips.Blast();
    public AudioClip LongHorn { get; } = EffectClips.LongHorn();
    public AudioClip ButtonHorn { get; } = EffectClips.ButtonHorn();
    public AudioClip StartCue { get; } = EffectClips.StartCue();
    public AudioClip Fail { get; } = EffectClips.Fail();
    public AudioClip Coin { get; } = EffectClips.Coin();
    public AudioClip Fuel { get; } = EffectClips.Fuel();
    public AudioClip MenuTune { get; } = MusicClips.MenuTune();
    public AudioClip GameplayTune { get; } = MusicClips.GameplayTune();

    /// <summary>The completion fanfares; the sound player never plays the first.</summary>
    public IReadOnlyList<AudioClip> LevelComplete { get; }

    public IEnumerable<AudioClip> All()
    {
        yield return Click;
        yield return Hurt;
        yield return Blast;
        yield return LongHorn;
        yield return ButtonHorn;
        yield return StartCue;
        yield return Fail;
        yield return Coin;
        yield return Fuel;
        yield return MenuTune;
        yield return GameplayTune;
        foreach (var clip in LevelComplete) yield return clip;
    }
}
