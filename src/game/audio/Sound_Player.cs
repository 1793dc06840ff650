using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Audio;

/// <summary>
/// The one sound player of the run. Effects and the menu music go through the audio channel on its own object,
/// the gameplay music through <see cref="audios2"/>. Every operation obeys its stored switch ("Sound" for effects,
/// "Music" for music; on only when exactly 1) and mutes or stops a channel instead of playing when it is off.
/// </summary>
public sealed class Sound_Player : Behaviour
{
    public static Sound_Player? Instance;

    public AudioClip? Sound;
    public AudioClip? hurt;
    public AudioClip? blast;
    public AudioClip? mainmenusoundd;
    public AudioClip? gameplaysoundd;
    public AudioClip? LH_Sound;
    public AudioClip? G_Sound;
    public AudioClip? Btn_Sound;
    public AudioClip? Levelfail_Sound;
    public AudioClip? coinsound;
    public AudioClip? fuelsound;
    public AudioClip? turnchime;
    public AudioClip[] LevelComplete_Sound = [];
    public AudioSource? audios2;

    private AudioSource? _own;

    private bool SoundOn => World.Settings.GetInt("Sound", 1) == 1;
    private bool MusicOn => World.Settings.GetInt("Music", 1) == 1;

    protected override void Awake()
    {
        if (IsLive(Instance)) GameObject.Destroy();
        else Instance = this;
        GameObject.MarkToSurviveSceneLoads();
        _own = GameObject.GetComponent<AudioSource>();
        if (_own is null) MissingReference.Report(Log, this, "audio channel of its own", "its clicks are not played");
    }

    public void Play_Sound()
    {
        if (OwnChannelIf(SoundOn) is not { } own) return;
        own.Volume = 1f;
        OnceOver(own, Sound, nameof(Sound));
    }

    public void Hurt_Play() => Effect(hurt, nameof(hurt));
    public void Blast_Play() => Effect(blast, nameof(blast));
    public void LH_Play() => Effect(LH_Sound, nameof(LH_Sound));
    public void Button_Play() => Effect(Btn_Sound, nameof(Btn_Sound));
    public void Coin_Play() => Effect(coinsound, nameof(coinsound));
    public void fuel_Play() => Effect(fuelsound, nameof(fuelsound));
    public void Turn_Play() => Effect(turnchime, nameof(turnchime));
    public void Level_Fail_Play() => Effect(Levelfail_Sound, nameof(Levelfail_Sound));

    /// <summary>Replaces whatever the own channel plays with one of the completion clips, never the first.</summary>
    public void Level_Complete_Play()
    {
        if (OwnChannelIf(SoundOn) is not { } own) return;
        own.Loop = false;
        own.Volume = 1f;
        if (LevelComplete_Sound.Length < 2)
        {
            Log.Error($"sound player needs at least 2 clips in {nameof(LevelComplete_Sound)}, has {LevelComplete_Sound.Length}");
            return;
        }
        own.Clip = LevelComplete_Sound[World.Random.Range(1, LevelComplete_Sound.Length)];
        own.Play();
    }

    public void MainMenusound()
    {
        if (MainMenuTune() is not { } own) return;
        // Looping is set before the start so that the output loops the tune from its first play.
        own.Loop = true;
        own.Play();
    }

    public void MainMenustop()
    {
        if (MainMenuTune() is not { } own) return;
        own.Stop();
        own.Loop = true;
    }

    public void Gameplaysound()
    {
        if (MusicChannel() is not { } music) return;
        if (!MusicOn)
        {
            music.Stop();
            return;
        }
        OnceOver(music, gameplaysoundd, nameof(gameplaysoundd));
    }

    public void Game_Play()
    {
        if (MusicChannel() is not { } music) return;
        music.GameObject.SetActive(true);
        music.Enabled = true;
        if (!MusicOn)
        {
            music.Volume = 0f;
            return;
        }
        music.Volume = 1f;
        OnceOver(music, G_Sound, nameof(G_Sound));
    }

    private void Effect(AudioClip? clip, string field)
    {
        if (OwnChannelIf(SoundOn) is not { } own) return;
        own.Loop = false;
        own.Volume = 1f;
        OnceOver(own, clip, field);
    }

    private void OnceOver(AudioSource channel, AudioClip? clip, string field)
    {
        if (clip is null) MissingReference.Report(Log, this, "clip in " + field, "the sound is not played");
        else channel.PlayOneShot(clip);
    }

    /// <summary>The own channel while its switch is on; with the switch off it is muted and nothing plays.</summary>
    private AudioSource? OwnChannelIf(bool on)
    {
        if (_own is null) return null;
        if (!on) _own.Volume = 0f;
        return on ? _own : null;
    }

    /// <summary>The own channel holding the menu tune, with the music channel turned up; none while music is off.</summary>
    private AudioSource? MainMenuTune()
    {
        if (OwnChannelIf(MusicOn) is not { } own || MusicChannel() is not { } music) return null;
        music.Volume = 1f;
        own.Clip = mainmenusoundd;
        return own;
    }

    private AudioSource? MusicChannel()
    {
        if (audios2 is null) MissingReference.Report(Log, this, "music channel in " + nameof(audios2), "the music is left as it is");
        return audios2;
    }
}
