/*
 * Drives the game's sound through the real desktop output, first with the sound player alone and
 * then in a played level. Both tests pass on machines with or without an audio device: errors are
 * never allowed, and a missing device must be logged exactly once.
 */
using ConvoyDuty.Desktop;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Audio;
using ConvoyDuty.Game.Pilots;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes;
using ConvoyDuty.Scenes.Audio;
using ConvoyDuty.Scenes.Levels;

namespace ConvoyDuty.Tests.Desktop.Audio;

/// <summary>
/// Sharing a collection keeps xUnit from running these tests in parallel with others in it.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class RaylibAudioOutputTests
{
    [Fact]
    public void The_sound_player_runs_through_the_desktop_output_with_or_without_a_device()
    {
        AppLaunch.Reset();
        var log = new MemoryLog();
        var output = new RaylibAudioOutput(log);
        var world = new World(new WorldServices { Audio = output, Log = log });
        var player = world.Add(SoundPlayerBlock.Create()).GetComponent<Sound_Player>()!;
        world.Step(1f / 60f);

        player.MainMenusound();
        for (var i = 0; i < 6; i++) player.Coin_Play();
        player.Game_Play();
        player.audios2!.Play();
        for (var frame = 0; frame < 10; frame++)
        {
            world.Step(1f / 60f);
            output.Update();
        }
        // The output is updated once more after the player is gone, to cover sounds whose owner
        // was destroyed.
        player.GameObject.Destroy();
        world.Step(1f / 60f);
        output.Update();
        // Read before disposal, while it still tells whether a device was there.
        var hadDevice = output.IsReady;
        output.Dispose();
        // The second call is deliberate: disposing twice must neither throw nor log an error.
        output.Dispose();

        Assert.Empty(log.Errors);
        if (!hadDevice) Assert.Single(log.Lines, line => line.Contains("no audio device", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_with_every_new_sound_runs_through_the_desktop_output_and_without_a_device_says_so_once()
    {
        AppLaunch.Reset();
        var log = new MemoryLog();
        var output = new RaylibAudioOutput(log);
        var world = new World(new WorldServices { Audio = output, Log = log, RandomSeed = 3 });
        new LevelChoice(0, 0).Store(world.Settings);
        GameBuild.AddScenes(world.Scenes);
        world.Add(SoundPlayerBlock.Create());
        world.Scenes.LoadScene(GameplayScene.Name);
        var driver = new DemoDriver(world, LevelPlans.DrivePathOf);
        // 600 steps of a sixtieth make ten seconds of driven play.
        for (var frame = 0; frame < 600; frame++)
        {
            driver.Drive();
            world.Step(1f / 60f);
            output.Update();
        }
        var hadDevice = output.IsReady;
        output.Dispose();

        Assert.Empty(log.Errors);
        if (!hadDevice) Assert.Single(log.Lines, line => line.Contains("audio device", StringComparison.Ordinal));
        AppLaunch.Reset();
    }
}
