using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Audio;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Audio;
using ConvoyDuty.Scenes.Blocks;
using ConvoyDuty.Scenes.Terrain;

namespace ConvoyDuty.Tests.Game.Audio;

/// <summary>
/// A truck with its sounds on open flat ground, heard from a camera riding 10 m behind it, and the run's sound
/// player directing the mix; every frame's sound is recorded as the desktop would pull it.
/// </summary>
internal sealed class TruckSoundFixture
{
    public const float FrameSeconds = 1f / 60f;

    public TruckSoundFixture(Action<SettingsStore>? settings = null, GameObject[]? riders = null)
    {
        AppLaunch.Reset();
        World = new World(new WorldServices { Audio = Audio, Log = Log, RandomSeed = 5 });
        settings?.Invoke(World.Settings);
        World.Add(SoundPlayerBlock.Create());
        Truck = TruckBlock.Build("Fixture truck");
        Sounds = SoundFittings.Truck(Truck.GameObject, riders ?? [], TerrainField.ValleyOnly);
        var camera = new GameObject("Listener", Truck.GameObject);
        camera.Transform.LocalPosition = new Vector3(0f, 3f, -10f);
        camera.AddComponent<Camera>();
        Truck.Transform.Position = new Vector3(0f, 0f, -150f);
        World.Add(Truck.GameObject);
        foreach (var rider in riders ?? []) World.Add(rider);
    }

    public RecordingAudioOutput Audio { get; } = new();
    public MemoryLog Log { get; } = new();
    public World World { get; }
    public TruckController Truck { get; }
    public TruckSounds Sounds { get; }
    public IReadOnlyList<float> Recorded => Audio.Recorded;
    public int RecordedFrames => Audio.Recorded.Count / 2;

    /// <summary>Frames of <see cref="FrameSeconds"/>, the hands setting the pedals and wheel before each.</summary>
    public void Run(double seconds, Action<TruckController>? hands = null, Action? eachFrame = null)
    {
        for (var frame = 0; frame < (int)Math.Round(seconds / FrameSeconds); frame++)
        {
            hands?.Invoke(Truck);
            World.Step(FrameSeconds);
            Audio.Record(FrameSeconds);
            eachFrame?.Invoke();
        }
    }

    /// <summary>The energy each bus put out since the last ask.</summary>
    public double Energy(AudioBus bus) => Audio.Mixer.TakeEnergy(bus);

    public static void Pedals(TruckController truck, float throttle = 0f, float brake = 0f, float steer = 0f, float handbrake = 0f)
    {
        truck.Throttle = throttle;
        truck.Brake = brake;
        truck.Steer = steer;
        truck.HandbrakeInput = handbrake;
    }
}
