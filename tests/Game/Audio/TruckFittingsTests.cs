/*
 * Records a truck's sound in a simulated world and checks its fittings by measuring loudness
 * within chosen frequency bands. Each sound test builds a TruckSoundFixture with the engine muted,
 * drives it through Run, and notes RecordedFrames as the place in the recording where something
 * happened. HornBand, Hiss and Hit then turn a stretch from such a mark into decibels or a level,
 * and the tests compare stretches with one another instead of with fixed loudness. A mark has to
 * be taken before the run it measures, and a stretch must already be recorded when it is read. The
 * first test needs no truck and works on the key bindings alone.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Audio;
using ConvoyDuty.Game.Controls;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Blocks;
using ConvoyDuty.Scenes.Hud;
using static ConvoyDuty.Engine.StreamMeasures;

namespace ConvoyDuty.Tests.Game.Audio;

/// <summary>The truck's own sounds besides its engine and tyres: horn, hiss, tailgate and door, and knocks.</summary>
[Collection(GameStatics.Name)]
public sealed class TruckFittingsTests
{
    /// <summary>
    /// The fixture applies this before it creates the sound player, so the engine is silent from
    /// the first frame and cannot cover the quieter sounds measured here.
    /// </summary>
    private static readonly Action<SettingsStore> NoEngine = s => s.SetInt(OptionKeys.EngineVolume, 0);

    [Fact]
    public void The_horn_is_a_control_of_its_own_on_H_and_the_left_stick_and_can_be_rebound()
    {
        var horn = ControlBindings.Actions.Single(a => a.GameKey == Key.H);
        var store = new SettingsStore(null, new MemoryLog());

        Assert.Equal('H', horn.DefaultKey);
        Assert.Equal(16, horn.DefaultPad);
        // Bindings are addressed by position in Actions, hence the IndexOf. Loading again from the
        // same store shows that the new key was written to the settings and not just held in
        // memory.
        Assert.True(ControlBindings.RebindKey(store, new MemoryLog(), ControlBindings.Actions.ToList().IndexOf(horn), 'J'));
        Assert.Equal('J', ControlBindings.Load(store, new MemoryLog()).KeyOf(ControlBindings.Actions.ToList().IndexOf(horn)));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Holding_H_or_the_horn_button_sounds_the_horn_until_let_go(bool key, bool button)
    {
        var f = new TruckSoundFixture(NoEngine);
        var controls = DrivingControls.Build();
        controls.Controls.Controller = f.Truck;
        f.World.Add(controls.Canvas.GameObject);
        f.Run(1);
        // Only the second half of the one-second run is measured, which leaves out whatever sounds
        // as the truck appears.
        var quiet = HornBand(f, f.RecordedFrames - FramesIn(0.5));

        var hands = new Hands(f.World, new HeadlessHost(f.World));
        var horn = hands.RectOf(controls.Controls.Horn!).Center;
        // In the button row this sets the key to false, so the pointer on the horn's rectangle is
        // the only thing that can sound it; in the key row the pointer is never pressed.
        f.World.Input.SetKey(Key.H, key);
        if (button) Pointer(f, horn, true);
        f.Run(1);
        var held = HornBand(f, f.RecordedFrames - FramesIn(0.5));
        Assert.Equal(1f, f.Truck.HornInput);

        f.World.Input.SetKey(Key.H, false);
        if (button) Pointer(f, horn, false);
        f.Run(1);
        Assert.Equal(0f, f.Truck.HornInput);
        var after = HornBand(f, f.RecordedFrames - FramesIn(0.5));

        // The limits are relative: 25 dB is roughly an eighteenfold amplitude, so a horn that is
        // merely audible does not pass, and one that lingers half a second after release fails the
        // next check.
        Assert.True(held > quiet + 25, $"the horn band at {held:F1} dB held, {quiet:F1} dB before");
        Assert.True(after < held - 25, $"the horn band at {after:F1} dB after letting go");
    }

    [Fact]
    public void Pulling_the_handbrake_lets_out_a_hiss_once()
    {
        var f = new TruckSoundFixture(NoEngine);
        f.Run(1.5);
        var before = Hiss(f, f.RecordedFrames - FramesIn(0.3));
        // Marks the pull itself. The first 0.3 s from here must hold the hiss, while the last 0.3
        // s of the 1.5 s hold must be back within 6 dB of the level before, although the handbrake
        // input stays at 1 throughout.
        var from = f.RecordedFrames;
        f.Run(1.5, t => TruckSoundFixture.Pedals(t, handbrake: 1f));

        Assert.True(Hiss(f, from) > before + 20, $"{Hiss(f, from):F1} dB at the pull, {before:F1} dB before");
        Assert.True(Hiss(f, f.RecordedFrames - FramesIn(0.3)) < before + 6, "the hiss goes on while the handbrake is held");
    }

    [Fact]
    public void Riders_climbing_on_and_off_are_heard_as_the_tailgate_and_a_door()
    {
        var riders = new[] { new GameObject("Rider 1"), new GameObject("Rider 2") };
        // The riders are inactive before the fixture receives them, so the truck starts empty and
        // switching them on later counts as climbing aboard.
        foreach (var rider in riders) rider.SetActive(false);
        var f = new TruckSoundFixture(NoEngine, riders);
        f.Run(1.5);
        var still = StreamMeasures.Level(f.Recorded, f.RecordedFrames - FramesIn(0.5), FramesIn(0.5));

        foreach (var rider in riders) rider.SetActive(true);
        var on = f.RecordedFrames;
        f.Run(1);
        foreach (var rider in riders) rider.SetActive(false);
        var off = f.RecordedFrames;
        f.Run(1);

        // Level is a plain amplitude, so four times is about 12 dB. After boarding, the first 0.4
        // s is taken for the tailgate and the stretch from 0.45 s to 0.75 s for the door that
        // follows it; after getting off, just the first 0.4 s is checked.
        Assert.True(StreamMeasures.Level(f.Recorded, on, FramesIn(0.4)) > 4 * still);
        Assert.True(StreamMeasures.Level(f.Recorded, on + FramesIn(0.45), FramesIn(0.3)) > 4 * still, "no door after the tailgate");
        Assert.True(StreamMeasures.Level(f.Recorded, off, FramesIn(0.4)) > 4 * still);
    }

    [Fact]
    public void A_harder_hit_knocks_louder_and_sharper()
    {
        var (slowLevel, slow) = Hit(kmh: 12f);
        var (fastLevel, fast) = Hit(kmh: 40f);
        // Bands are in decibels, so subtracting the 60 to 400 Hz band from the 400 Hz to 1.5 kHz
        // one gives a ratio that does not depend on overall loudness. A hit that was only louder
        // would leave it unchanged.
        var (slowBright, fastBright) = (slow[1] - slow[0], fast[1] - fast[0]);

        Assert.True(fastLevel > slowLevel * 1.8, $"knocks at {Decibels(slowLevel):F1} and {Decibels(fastLevel):F1} dB");
        Assert.True(fastBright > slowBright, $"brightness {slowBright:F2} and {fastBright:F2}");
    }

    [Fact]
    public void Scenery_that_gives_way_crunches_where_a_wall_only_knocks()
    {
        var (_, wall) = Hit(kmh: 20f);
        var (_, fence) = Hit(kmh: 20f, givesWay: true);

        // Both hits are at 20 km/h, so the collider and the speed are equal and only the Animator
        // differs. The top band less the lowest one measures cracking against thud, and the fence
        // must lead by 6 dB.
        Assert.True(fence[2] - fence[0] > wall[2] - wall[0] + 6,
            $"cracks against the thud {wall[2] - wall[0]:F1} dB at a wall, {fence[2] - fence[0]:F1} dB at a fence that gives way");
    }

    [Theory]
    [InlineData(0f, GroundSurface.Road)]
    [InlineData(4.2f, GroundSurface.Shoulder)]
    [InlineData(12f, GroundSurface.Grass)]
    public void The_road_the_shoulder_and_the_grass_each_sound_their_own(float across, GroundSurface surface)
    {
        var heard = new Dictionary<GroundSurface, double[]>();
        // Each row drives the road first and then its own surface, each in a new world, so both
        // recordings come from the same procedure and only the sideways position differs.
        foreach (var (x, on) in new[] { (0f, GroundSurface.Road), (across, surface) })
        {
            var f = new TruckSoundFixture(s =>
            {
                s.SetInt(OptionKeys.EngineVolume, 0);
                s.SetInt(OptionKeys.MusicVolume, 0);
            });
            f.Truck.Transform.Position = new System.Numerics.Vector3(x, 0f, -100f);
            // Full throttle up to 30 km/h and none above it keeps the runs at a like speed, since
            // tyre noise is compared and not acceleration. Only the last of the four seconds is
            // measured.
            f.Run(4, t => TruckSoundFixture.Pedals(t, throttle: t.Speed < 30f ? 1f : 0f));
            heard[on] = BandLevels(f.Recorded, f.RecordedFrames - FramesIn(1), FramesIn(1), 40, 200, 450, 1500);
        }

        var (road, here) = (heard[GroundSurface.Road], heard[surface]);
        // The road is the yardstick, and compared with itself it could never be 6 dB louder.
        if (surface == GroundSurface.Road) return;
        // Off the paving the rumble is lower and rougher: far more of it below 200 Hz than the road's roar has.
        Assert.True(here[0] > road[0] + 6, $"road {string.Join(", ", road.Select(b => b.ToString("F1")))}; {surface} {string.Join(", ", here.Select(b => b.ToString("F1")))}");
    }

    /// <summary>The knock of running into a wall at that speed: its level, and its bands from 60 Hz to 400 Hz, to 1.5 kHz, to 8 kHz.</summary>
    private static (double Level, double[] Bands) Hit(float kmh, bool givesWay = false)
    {
        var f = new TruckSoundFixture(s =>
        {
            s.SetInt(OptionKeys.EngineVolume, 0);
            s.SetInt(OptionKeys.MusicVolume, 0);
        });
        // The wall is 1 m thick and centred on z = -120, so the face the truck meets is at -120.5,
        // which is where the starting distance below is counted from.
        var wall = new GameObject("Wall") { Tag = Tags.Obstacles };
        wall.Transform.Position = new Vector3(0f, 0f, -120f);
        wall.AddComponent(new BoxCollider { Center = new Vector3(0f, 1.5f, 0f), Size = new Vector3(12f, 3f, 1f) });
        // An Animator on the obstacle is the one difference between scenery that gives way and a
        // solid wall.
        if (givesWay) wall.AddComponent<Animator>();
        f.World.Add(wall);
        // Room to reach the speed at full throttle and a few metres more.
        var metres = MathF.Pow(kmh / 3.6f, 2f) / (2f * 1.9f) + 3f;
        // The run-up is v²/(2 × 1.9) + 3 m. For 40 km/h, 11.1 m/s gives 32.5 + 3 = 35.5 m; for 12
        // km/h it is about 5.9 m. Half the truck's length is added because the position is taken
        // as its middle.
        f.Truck.Transform.Position = new Vector3(0f, 0f, -120.5f - TruckBlock.Length / 2f - metres);
        f.Run(1.5);
        var hitAt = -1;
        f.Run(8, t =>
        {
            var speed = t.Speed;
            TruckSoundFixture.Pedals(t, throttle: speed < kmh ? 1f : 0f);
        }, () =>
        {
            // Takes the first frame in which the truck is near the wall and almost stopped. The
            // position test matters because it also stands still at the start, and even the
            // shortest run-up used here begins behind z = -126. The callback runs after the
            // frame's sound is recorded, so the mark is that frame's end.
            if (hitAt < 0 && f.Truck.Transform.Position.Z > -125f && f.Truck.Speed < 1f) hitAt = f.RecordedFrames;
        });
        Assert.True(hitAt > 0, "the truck never reached the wall");
        var window = FramesIn(0.35);
        // The knock begins before the stop is noticed, so the window reaches back 0.1 s and covers
        // 0.25 s after the mark.
        var from = hitAt - FramesIn(0.1);
        return (StreamMeasures.Level(f.Recorded, from, window), BandLevels(f.Recorded, from, window, 60, 400, 1500, 8000));
    }

    /// <summary>
    /// The caller must leave half a second recorded after the given frame. One pair of edges yields
    /// one band, hence the index 0.
    /// </summary>
    private static double HornBand(TruckSoundFixture f, int from) => BandLevels(f.Recorded, from, FramesIn(0.5), 280, 420)[0];

    private static double Hiss(TruckSoundFixture f, int from) => BandLevels(f.Recorded, from, FramesIn(0.3), 3500, 9000)[0];

    /// <summary>
    /// Sets pointer state only; the world sees it when the next frame is stepped, so a Run must
    /// follow.
    /// </summary>
    private static void Pointer(TruckSoundFixture f, Vector2 at, bool down)
    {
        f.World.Input.PointerPosition = at;
        f.World.Input.PointerDown = down;
    }
}
