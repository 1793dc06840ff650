using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Vehicle;

namespace ConvoyDuty.Game.Staging;

/// <summary>The white lamps at the tail glow while the truck rolls backwards, and only then.</summary>
public sealed class ReversingLamps : Behaviour
{
    public const string NamePrefix = "ReversingLamp";
    public const string LeftName = NamePrefix + "Left";
    public const string RightName = NamePrefix + "Right";

    public TruckController? Truck;
    public LensFlare[] Glows = [];

    protected override void Update()
    {
        var brightness = Truck!.Direction < 0 ? Lights.LitFlare : 0f;
        foreach (var glow in Glows) glow.Brightness = brightness;
    }
}
