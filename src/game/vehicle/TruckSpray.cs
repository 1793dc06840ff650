using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Audio;

namespace ConvoyDuty.Game.Vehicle;

/// <summary>
/// Plays the truck's dust and exhaust emitters from what it rolls on, its speed and its accelerator. A fuller
/// spray is drawn in bigger particles at the same rate, so the host's particle pools keep their size.
/// </summary>
public sealed class TruckSpray : Behaviour
{
    public TruckController? Truck;
    public Func<float, float, GroundSurface>? Surface;
    public ParticleSystem[] Dust = [];
    public ParticleSystem? Exhaust;
    public float DustSize { get; set; } = 0.5f;
    public float PuffSize { get; set; } = 0.4f;

    protected override void Update()
    {
        var at = Truck!.Transform.Position;
        var surface = Surface?.Invoke(at.X, at.Z) ?? GroundSurface.Road;
        var dust = SprayRates.Dust(surface, Truck.Speed);
        foreach (var wheel in Dust) Spray(wheel, dust, DustSize);
        if (Exhaust is not null) Spray(Exhaust, SprayRates.Exhaust(Truck.Throttle, Truck.Speed), PuffSize);
    }

    private static void Spray(ParticleSystem emitter, float share, float size)
    {
        if (share <= 0f)
        {
            emitter.Stop();
            return;
        }
        emitter.StartSize = size * (0.5f + 0.5f * share);
        emitter.Play();
    }
}
