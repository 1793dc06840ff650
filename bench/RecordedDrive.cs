/*
 * Plays a fixed script of pad inputs through a headless world, records the sound step by step, and
 * prints a table of what was heard. Run records the drive twice, once with everything audible and
 * once with effects and music at zero, and Describe reads both at the same offsets. That works
 * only while the two drives stay identical, so everything in Record but the volumes must be the
 * same for both. Drive is called once per step and keeps its only memory, the time of the hit, in
 * the caller's variable.
 */
using System.Globalization;
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Audio;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes;
using ConvoyDuty.Scenes.Audio;

namespace ConvoyDuty.Bench;

/// <summary>
/// A scripted drive of level 1, its sound recorded as the desktop would pull it and described every half second
/// from the waveform and its spectrum: idle, pulling away through two gear changes, a hard turn with the
/// handbrake, a run into the parked jeep, and reversing off it. Optionally written to a WAV file to listen to.
/// </summary>
internal static class RecordedDrive
{
    private const float Step = 1f / 60f;
    private const double Window = 0.5;
    /// <summary>
    /// Only the steering aims at this point; the hit itself is recognised by the loss of speed.
    /// </summary>
    private static readonly Vector3 Jeep = new(-6f, 0f, -160f);

    public static int Run(string? path, double seconds)
    {
        var (mix, samples, errors) = Record(seconds, engineAlone: false);
        // The same drive again with only the engine up, for its pitch: the game plays it alike, bit for bit.
        var (engine, _, _) = Record(seconds, engineAlone: true);
        Describe(mix, engine, samples);
        if (path is not null) WaveFile.Write(path, mix);
        if (errors.Count > 0) Console.Error.WriteLine($"{errors.Count} errors in the log, first: {errors[0]}");
        return errors.Count == 0 ? 0 : 1;
    }

    private static (IReadOnlyList<float> Sound, List<(double Time, float Kmh, int Gear, string Doing)> Samples, IReadOnlyList<string> Errors)
        Record(double seconds, bool engineAlone)
    {
        AppLaunch.Reset();
        var audio = new RecordingAudioOutput();
        var log = new MemoryLog();
        var world = new World(new WorldServices { RandomSeed = 1, Audio = audio, Log = log });
        new LevelChoice(0, 0).Store(world.Settings);
        // The volumes are stored before the sound player and the level are created.
        if (engineAlone)
        {
            world.Settings.SetInt(OptionKeys.EffectsVolume, 0);
            world.Settings.SetInt(OptionKeys.MusicVolume, 0);
        }
        GameBuild.AddScenes(world.Scenes);
        world.Add(SoundPlayerBlock.Create());
        world.Scenes.LoadScene(GameplayScene.Name);
        world.Step(Step);
        Game_Controller.Instance!.okbtn();
        var truck = world.FindFirstActive<TruckController>()!;
        var sounds = truck.GameObject.GetComponent<TruckSounds>()!;
        // Negative means the truck has not hit yet; Drive sets it once and the later phases count
        // from it.
        var hit = -1.0;
        var lastKmh = 0f;
        var samples = new List<(double Time, float Kmh, int Gear, string Doing)>();
        var frames = (int)(seconds / Step);
        for (var frame = 0; frame < frames; frame++)
        {
            var time = frame * Step;
            // Drive must run before lastKmh is renewed: it compares the speed before the previous
            // step with the speed after it, and the other order would always show no loss.
            var doing = Drive(world.Input, truck, time, lastKmh, ref hit);
            lastKmh = truck.Speed;
            world.Step(Step);
            audio.Record(Step);
            if (frame % (int)(Window / Step) == 0) samples.Add((time, truck.Speed, sounds.Gear, doing));
        }
        return (audio.Recorded, samples, log.Errors);
    }

    /// <summary>The script: what the hands do at this moment of the drive.</summary>
    private static string Drive(InputState input, TruckController truck, double time, float lastKmh, ref double hit)
    {
        // The inputs are cleared on each call, so a phase sets only what it needs and the full
        // throttle of pulling away cannot leak into the turn.
        input.GamepadThrottle = 0f;
        input.GamepadBrake = 0f;
        input.GamepadSteer = 0f;
        input.GamepadHandbrake = false;
        if (time < 2) return "idle";
        if (time < 7.5)
        {
            input.GamepadThrottle = 1f;
            return "pull away";
        }
        if (time < 11)
        {
            input.GamepadSteer = 1f;
            // At 8 s the handbrake is on without throttle, at 8.5 s both are off, and from just
            // after 9 s half throttle pulls the truck through the turn.
            input.GamepadHandbrake = time < 8.2;
            input.GamepadThrottle = time > 9 ? 0.5f : 0f;
            return "hard turn";
        }
        // The hit is the moment the jeep stops the truck.
        if (hit < 0 && (lastKmh - truck.Speed > 4f || time > 17)) hit = time;
        // A loss of over 4 km/h in one step, such as 28 to 22, counts as the hit; after 17 s it is
        // assumed, so the last phase comes even if the jeep was missed.
        if (hit < 0)
        {
            // Throttle is cut at 30 km/h and returns below it, which holds the approach near that
            // speed.
            input.GamepadThrottle = truck.Speed < 30f ? 0.9f : 0f;
            input.GamepadSteer = SteerTowards(truck, Jeep);
            return "at the jeep";
        }
        input.GamepadBrake = 1f;
        return time - hit < 0.5 ? "hit" : "reversing";
    }

    private static float SteerTowards(TruckController truck, Vector3 target)
    {
        var to = target - truck.Transform.Position;
        var across = Vector3.Dot(to, truck.Transform.Right);
        var along = Vector3.Dot(to, truck.Transform.Forward);
        // The angle off the nose is positive to the right, and doubling it gives full lock from
        // half a radian, about 29 degrees. A target 10 m right and 100 m ahead gives about 0.2.
        return Math.Clamp(MathF.Atan2(across, along) * 2f, -1f, 1f);
    }

    private static void Describe(IReadOnlyList<float> recorded, IReadOnlyList<float> engine, List<(double Time, float Kmh, int Gear, string Doing)> samples)
    {
        Console.WriteLine("  time  doing        km/h  gear  level dBFS  engine Hz  (rpm)   band levels dB: <250 Hz  250-900  0.9-2k  >2 kHz");
        var window = StreamMeasures.FramesIn(Window);
        foreach (var (time, kmh, gear, doing) in samples)
        {
            var from = StreamMeasures.FramesIn(time);
            // Offsets count frames of two samples each, hence the doubling; a row whose window
            // would run past the end of the recording stops the table.
            if ((from + window) * 2 > recorded.Count) break;
            var level = StreamMeasures.Decibels(StreamMeasures.Level(recorded, from, window));
            // Pitch comes from the engine-only recording, where music and effects cannot be
            // mistaken for the engine's note.
            var pitch = StreamMeasures.Pitch(engine, from, window);
            // Five edges make four bands, so the column headed <250 Hz starts at 20 Hz and the one
            // headed >2 kHz ends at 11 kHz.
            var bands = StreamMeasures.BandLevels(recorded, from, window, 20, 250, 900, 2000, 11000);
            // A four-stroke engine fires half its cylinders per turn, so rpm is pitch * 60 /
            // (cylinders / 2); with six cylinders, 60 Hz would be 1200 rpm.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{time,6:F1}  {doing,-11} {kmh,5:F1}  {GearName(gear),4}  {level,10:F1}  {pitch,9:F1}  ({pitch * 120 / TruckSounds.Cylinders,5:F0})  {bands[0],23:F1}  {bands[1],7:F1}  {bands[2],6:F1}  {bands[3],6:F1}"));
        }
    }

    private static string GearName(int gear) => gear == EngineSpeed.Reverse ? "R" : gear.ToString(CultureInfo.InvariantCulture);
}
