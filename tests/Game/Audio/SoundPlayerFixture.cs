/*
 * Builds a small world with one sound player in it and records what it plays, so tests can look at
 * channels, clips and volumes without real sound. Build makes the object alone, for tests that
 * bring their own world or scenes; the constructor adds it to a world and steps once. Tests then
 * set switches with Store and trigger the player with Call.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Audio;

namespace ConvoyDuty.Tests.Game.Audio;

/// <summary>A sound player with tiny named clips and its music channel on a child object, in a world that records.</summary>
public sealed class SoundPlayerFixture
{
    public SoundPlayerFixture(int completeClips = 3)
    {
        Audio = new RecordingAudioOutput();
        // The fixed seed makes the random choice of completion clip repeat from run to run.
        World = new World(new WorldServices { Audio = Audio, Log = Log, RandomSeed = 20240 });
        Player = Build(completeClips).GetComponent<Sound_Player>()!;
        World.Add(Player.GameObject);
        // One step lets the player start up before a test touches it; Clear below then drops
        // anything played meanwhile, so a test sees only its own sounds.
        World.Step(1f / 60f);
        Own = Player.GameObject.GetComponent<AudioSource>()!;
        Music = Player.audios2!;
        Audio.Clear();
    }

    public RecordingAudioOutput Audio { get; }
    public MemoryLog Log { get; } = new();
    public World World { get; }
    public Sound_Player Player { get; }
    public AudioSource Own { get; }
    public AudioSource Music { get; }

    public static AudioClip Clip(string name) => new(name, new short[64], 22050);

    /// <summary>A detached sound player object, as a scene builder makes one.</summary>
    public static GameObject Build(int completeClips = 3)
    {
        var root = new GameObject("Sound Player");
        root.AddComponent<AudioSource>();
        // The music channel sits on a child, so GetComponent on the root finds the player's own
        // channel.
        var musicObject = new GameObject("Music", root);
        var music = musicObject.AddComponent<AudioSource>();
        music.Clip = Clip("gameplay tune");
        music.Loop = true;
        var player = root.AddComponent<Sound_Player>();
        player.Sound = Clip("click");
        player.hurt = Clip("hurt");
        player.blast = Clip("blast");
        player.mainmenusoundd = Clip("menu tune");
        player.gameplaysoundd = Clip("gameplay tune");
        player.LH_Sound = Clip("lh");
        player.G_Sound = Clip("start cue");
        player.Btn_Sound = Clip("button");
        player.Levelfail_Sound = Clip("fail");
        player.coinsound = Clip("coin");
        player.fuelsound = Clip("fuel");
        player.turnchime = Clip("turn chime");
        player.LevelComplete_Sound = new AudioClip[completeClips];
        for (var i = 0; i < completeClips; i++) player.LevelComplete_Sound[i] = Clip("complete " + i);
        player.audios2 = music;
        return root;
    }

    /// <summary>
    /// Asserting the result makes a misspelt operation fail by name instead of passing as silence.
    /// </summary>
    public void Call(string operation) => Assert.True(Player.SendMessage(operation), operation);

    /// <summary>
    /// Null leaves the key unset, which tests the default rather than a stored value.
    /// </summary>
    public void Store(string key, int? value)
    {
        if (value is { } v) World.Settings.SetInt(key, v);
    }
}
