using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Audio;

namespace ConvoyDuty.Game.Vehicle;

/// <summary>Sets the truck's dust and exhaust emitters from what it rolls on, its speed and its accelerator.</summary>
public sealed class TruckSpray : Behaviour
{
    public TruckController? Truck;
    public Func<float, float, GroundSurface>? Surface;
    public ParticleSystem[] Dust = [];
    public ParticleSystem? Exhaust;

    protected override void Update()
    {
        var at = Truck!.Transform.Position;
        var surface = Surface?.Invoke(at.X, at.Z) ?? GroundSurface.Road;
        var dust = SprayRates.Dust(surface, Truck.Speed);
        foreach (var wheel in Dust) wheel.EmissionRate = dust;
        if (Exhaust is not null) Exhaust.EmissionRate = SprayRates.Exhaust(Truck.Throttle, Truck.Speed);
    }
}
