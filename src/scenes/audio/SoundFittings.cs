using ConvoyDuty.Engine;
using ConvoyDuty.Game.Audio;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Models;
using ConvoyDuty.Scenes.Settings;
using ConvoyDuty.Scenes.Terrain;

namespace ConvoyDuty.Scenes.Audio;

/// <summary>The sounds the level's builders fit to what they build: the trucks, the other vehicles, the bed, the fire and the guard.</summary>
public static class SoundFittings
{
    public static TruckSounds Truck(GameObject truck, GameObject[] riders, TerrainField ground)
    {
        var clips = SoundClips.Shared;
        return truck.AddComponent(new TruckSounds
        {
            Starter = clips.Starter,
            Impact = clips.Impact,
            Crunch = clips.Crunch,
            Hiss = clips.Hiss,
            Door = clips.Door,
            Tailgate = clips.Tailgate,
            Riders = riders,
            Surface = SurfaceOf(ground),
        });
    }

    /// <summary>A car's or a light truck's engine; a jeep idles a little faster and rougher.</summary>
    public static void Engine(GameObject vehicle, int cylinders, float level, uint seed) =>
        vehicle.AddComponent(new VehicleHum { Cylinders = cylinders, Level = level, Seed = seed, IdleRpm = cylinders == 4 ? 900f : 750f });

    /// <summary>The bed of the mission's setting, by the level's look where the setting is the valley by day.</summary>
    public static GameObject Bed(MissionSetting setting, LevelChoice chosen)
    {
        var clips = SoundClips.Shared;
        var bed = setting == MissionSettings.Dusk ? clips.DuskBed
            : setting == MissionSettings.Night ? clips.NightBed
            : setting == MissionSettings.Winter ? clips.SnowBed
            : setting == MissionSettings.LateSummer ? clips.HazeBed
            : LevelFacts.SecondLook.Contains(chosen.Level) ? clips.ValleyAutumnBed
            : clips.ValleyDayBed;
        var root = new GameObject("Ambience");
        root.AddComponent(new AmbienceBed { Bed = bed });
        return root;
    }

    /// <summary>A sound where each copy of <paramref name="template"/> appears.</summary>
    public static void OnAppearing(GameObject template, AudioClip clip, float level) =>
        template.AddComponent(new SpawnSound { Clip = clip, Level = level });

    public static void Voice(GameObject figure, GameObject speech) =>
        figure.AddComponent(new VoiceLine { Speech = speech, Voice = SoundClips.Shared.Voice });

    /// <summary>Road between the edges of the paving, the dirt shoulder beyond, grass past that.</summary>
    public static Func<float, float, GroundSurface> SurfaceOf(TerrainField ground) => (x, z) =>
    {
        var off = ground.DistanceToRoad(x, z) - RoadPieces.RoadWidth / 2f;
        return off <= 0f ? GroundSurface.Road : off <= RoadPieces.Shoulder ? GroundSurface.Shoulder : GroundSurface.Grass;
    };
}
