/*
 * Each frame turns the driven truck's signed speed into a capped whole number and rewrites the
 * readout only when that number changes.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Vehicle;

namespace ConvoyDuty.Game.Hud;

/// <summary>The driven truck's speed in whole km/h, forwards or backwards.</summary>
public sealed class Speedometer : Behaviour
{
    private const int Fastest = 199;

    public Text? Readout;
    public DrivenTruck? Trucks;

    private int _shown = -1;

    protected override void Update()
    {
        if (Readout is null) return;
        var truck = Trucks?.Now;
        // Reversing at -12.4 shows 12; no truck shows 0.
        var kmh = truck is null ? 0 : Math.Min(Fastest, (int)MathF.Round(MathF.Abs(truck.Speed)));
        if (kmh == _shown) return;
        _shown = kmh;
        Readout.Value = NumberTexts.Of(kmh);
    }
}
