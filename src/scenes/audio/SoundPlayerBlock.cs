using ConvoyDuty.Engine;
using ConvoyDuty.Game.Audio;

namespace ConvoyDuty.Scenes.Audio;

/// <summary>The sound player's scene object: the player, its own channel, the music channel on a child, and the director of the game's own mix.</summary>
public static class SoundPlayerBlock
{
    public const string Name = "Sound Player";
    public const string MusicChannelName = "Gameplay Music";

    public static GameObject Create()
    {
        var clips = SoundClips.Shared;
        var root = new GameObject(Name);
        root.AddComponent<AudioSource>();
        // A child, so that the music channel survives scene loads together with the player.
        var music = new GameObject(MusicChannelName, root).AddComponent<AudioSource>();
        music.Clip = clips.GameplayTune;
        music.Loop = true;
        music.IsMusic = true;

        var player = root.AddComponent<Sound_Player>();
        player.Sound = clips.Click;
        player.hurt = clips.Hurt;
        player.blast = clips.Blast;
        player.mainmenusoundd = clips.MenuTune;
        player.gameplaysoundd = clips.GameplayTune;
        player.LH_Sound = clips.LongHorn;
        player.G_Sound = clips.StartCue;
        player.Btn_Sound = clips.ButtonHorn;
        player.Levelfail_Sound = clips.Fail;
        player.coinsound = clips.Coin;
        player.fuelsound = clips.Fuel;
        player.turnchime = clips.TurnChime;
        player.LevelComplete_Sound = [.. clips.LevelComplete];
        player.audios2 = music;
        root.AddComponent<SoundDirector>();
        return root;
    }
}
