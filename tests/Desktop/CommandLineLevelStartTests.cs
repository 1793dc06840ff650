/*
 * Opens mission 0, level 0 through Program.StartIn in a launched test world, steps two frames,
 * then reads back the active scene, the error log, the sound players and what was played.
 */
using ConvoyDuty.Desktop;
using ConvoyDuty.Game.Audio;
using ConvoyDuty.Scenes;
using ConvoyDuty.Scenes.Audio;

namespace ConvoyDuty.Tests.Desktop;

/// <summary>A level opened straight from the command line, past the start-up scene and the menu.</summary>
[Collection(GameStatics.Name)]
public sealed class CommandLineLevelStartTests
{
    [Fact]
    public void The_level_plays_its_music_through_the_runs_sound_player_as_from_the_menu()
    {
        var test = TestWorld.Launch().WithGameScenes();

        Program.StartIn(test.World, mission: 0, level: 0);
        test.Host.RunFrames(2);

        Assert.Equal(GameplayScene.Name, test.ActiveScene);
        Assert.True(test.Log.Errors.Count == 0, string.Join(" | ", test.Log.Errors));
        Assert.Single(test.World.All<Sound_Player>());
        // The right clip is not enough: it must have played on the music channel.
        Assert.Contains(test.Audio.Played, sound =>
            sound.Clip == SoundClips.Shared.GameplayTune && sound.Channel.GameObject.Name == SoundPlayerBlock.MusicChannelName);
    }
}
