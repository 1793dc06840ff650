using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Vehicle;

namespace ConvoyDuty.Game.Staging;

/// <summary>
/// Presses and releases the lamps' brake switch with the accelerator, from whichever control works it (pedal,
/// keys or gamepad): while the accelerator is up the brake lamps follow the brake.
/// </summary>
public sealed class AcceleratorLamps : Behaviour
{
    private bool _down;

    public TruckController? Truck;
    public Lights? Lamps;

    protected override void Update()
    {
        var down = Truck!.Throttle > 0f;
        if (down == _down) return;
        _down = down;
        if (down) Lamps!.Pressed();
        else Lamps!.Released();
    }
}
