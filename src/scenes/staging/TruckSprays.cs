using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Vehicle;
using ConvoyDuty.Scenes.Audio;
using ConvoyDuty.Scenes.Settings;
using ConvoyDuty.Scenes.Terrain;

namespace ConvoyDuty.Scenes.Staged;

/// <summary>Dust (snow in winter) behind the rear wheels and an exhaust by the cab, both still until the truck's
/// speed, ground and accelerator call for them.</summary>
public static class TruckSprays
{
    private static readonly Color s_dust = new(0.62f, 0.55f, 0.44f);
    private static readonly Color s_snow = new(0.9f, 0.92f, 0.96f);
    private static readonly Color s_exhaust = new(0.3f, 0.3f, 0.32f);

    public static TruckSpray Fit(TruckController truck, TerrainField ground, MissionSetting setting)
    {
        var colour = setting.Snowfall ? s_snow : s_dust;
        return truck.GameObject.AddComponent(new TruckSpray
        {
            Truck = truck,
            Surface = SoundFittings.SurfaceOf(ground),
            Dust = [Emitter(truck, "DustLeft", new Vector3(1.1f, 0.3f, -3.1f), colour), Emitter(truck, "DustRight", new Vector3(-1.1f, 0.3f, -3.1f), colour)],
            Exhaust = Emitter(truck, "Exhaust", new Vector3(-1.05f, 0.45f, 1.2f), s_exhaust, puff: true),
        });
    }

    private static ParticleSystem Emitter(TruckController truck, string name, Vector3 at, Color colour, bool puff = false)
    {
        var emitter = new GameObject(name, truck.GameObject);
        emitter.Transform.LocalPosition = at;
        var system = emitter.AddComponent(new ParticleSystem
        {
            EmissionRate = puff ? 14f : 40f,
            Lifetime = puff ? 1.1f : 0.9f,
            StartColor = colour,
            // Thrown up and back off the tyres; a puff drifts up and out to the side.
            StartVelocity = puff ? new Vector3(-0.6f, 1.2f, 0f) : new Vector3(0f, 1.4f, -1.8f),
            Spread = puff ? 0.3f : 0.8f,
        });
        system.Stop();
        return system;
    }
}
