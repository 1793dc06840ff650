using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Staging;

/// <summary>The escort helicopter's searchlight: the lamps over the trucks shine while the helicopter is about.</summary>
public sealed class Searchlight : Behaviour
{
    public IReadOnlyList<Light> Lamps = [];

    protected override void OnEnable() => Shine(true);

    protected override void OnDisable() => Shine(false);

    private void Shine(bool on)
    {
        foreach (var lamp in Lamps) lamp.Enabled = on;
    }
}
