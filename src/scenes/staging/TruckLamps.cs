using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Staging;
using ConvoyDuty.Game.Vehicle;

namespace ConvoyDuty.Scenes.Staged;

/// <summary>The truck's indicator lamps for the steering wheel, the accelerator working the brake-lamp switch, and
/// white lamps while reversing, and lamps that light the road only while they glow.</summary>
public static class TruckLamps
{
    public static Lights Fit(TruckController truck)
    {
        var lamps = new List<Light>();
        truck.GameObject.GetComponentsInChildren(lamps);
        var lights = truck.GameObject.AddComponent(new Lights
        {
            left = lamps.Find(static l => l.GameObject.Name == "IndicatorLeft"),
            right = lamps.Find(static l => l.GameObject.Name == "IndicatorRight"),
        });
        truck.GameObject.AddComponent(new AcceleratorLamps { Truck = truck, Lamps = lights });
        truck.GameObject.AddComponent(new ReversingLamps
        {
            Truck = truck,
            Glows = [.. lamps.Where(static l => l.GameObject.Name.StartsWith(ReversingLamps.NamePrefix, StringComparison.Ordinal))
                .Select(static l => l.GameObject.GetComponent<LensFlare>()!)],
        });
        foreach (var lamp in lamps)
            if (lamp.GameObject.GetComponent<LensFlare>() is { } glow) lamp.GameObject.AddComponent(new LampLight { Lamp = lamp, Glow = glow });
        return lights;
    }
}
