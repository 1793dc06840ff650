/*
 * Checks which ambience bed a mission gets, how the bed fades, and which objects of a level carry
 * sounds. The bed choice is tested on a detached object from SoundFittings; the fades and fittings
 * need a running level from TestWorld. Record advances game and sound together, and the music
 * bus's energy then stands for the bed's loudness.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Audio;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.State;
using ConvoyDuty.Game.Vehicle;
using ConvoyDuty.Scenes.Audio;
using ConvoyDuty.Scenes.Settings;

namespace ConvoyDuty.Tests.Game.Audio;

/// <summary>The sounds of the places: a bed for each setting and look, and the world's sounds fitted where they come from.</summary>
[Collection(GameStatics.Name)]
public sealed class PlacesTests
{
    /// <summary>
    /// The level matters as well as the mission: mission 0 has the day bed at level 0 and the
    /// autumn bed at level 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "bed valley day")]
    [InlineData(0, 1, "bed valley autumn")]
    [InlineData(1, 2, "bed valley day")]
    [InlineData(2, 0, "bed dusk")]
    [InlineData(3, 0, "bed night")]
    [InlineData(4, 0, "bed snow")]
    [InlineData(5, 0, "bed haze")]
    public void Each_mission_setting_and_look_has_its_own_bed(int mission, int level, string bed)
    {
        var root = SoundFittings.Bed(MissionSettings.For(mission), new LevelChoice(mission, level));

        Assert.Equal(bed, root.GetComponent<AmbienceBed>()!.Bed!.Name);
    }

    [Fact]
    public void The_bed_fades_in_at_the_level_s_start_and_the_last_one_fades_out_across_a_restart()
    {
        var level = TestWorld.Gameplay(0);
        var mixer = level.Audio.Mixer;
        var rising = new List<double>();
        for (var second = 0; second < 4; second++)
        {
            Record(level, 1);
            rising.Add(mixer.TakeEnergy(AudioBus.Music));
        }
        // Only the first three seconds must each grow by 30 percent; the fourth may level off and
        // serves as the reference for the restart.
        for (var i = 1; i < 3; i++) Assert.True(rising[i] > rising[i - 1] * 1.3, string.Join(", ", rising.Select(r => r.ToString("F1"))));

        Game_Controller.Instance!.Restart();
        var across = new List<double>();
        // Forty slices of 0.1 s cover the four seconds after the restart, fine enough to show a
        // short gap that whole seconds would average away.
        for (var tenth = 0; tenth < 40; tenth++)
        {
            Record(level, 0.1);
            across.Add(mixer.TakeEnergy(AudioBus.Music));
        }
        // The old bed's release and the new one's rise overlap: the bed never drops out between them.
        Assert.True(across.Min() > rising[^1] * 0.1 / 20, string.Join(", ", across.Select(r => r.ToString("F2"))));
    }

    [Fact]
    public void Level_1_fits_engines_to_the_traffic_and_the_jeep_and_a_sound_to_every_tracer_shot_and_burst()
    {
        var level = TestWorld.Gameplay(0);
        var fire = level.World.FindFirstActive<particle_controller>()!;

        // Sorting makes the check independent of the order in the world, and the exact list also
        // fails on an extra hum.
        Assert.Equal(["Car", "Escort jeep", "Van"], level.World.All<VehicleHum>().Select(h => h.GameObject.Name).Order());
        Assert.NotNull(fire.preftracer!.GetComponent<SpawnSound>());
        Assert.All(fire.PrefOfExpl, burst => Assert.NotNull(burst.GetComponent<SpawnSound>()));
        Assert.NotNull(level.World.All<VoiceLine>().FirstOrDefault());
    }

    private static void Record(TestWorld level, double seconds)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            level.Host.RunFrames(1);
            level.Audio.Record(level.Host.FrameSeconds);
        }
    }
}
