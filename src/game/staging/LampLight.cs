using ConvoyDuty.Engine;
using ConvoyDuty.Game.Vehicle;

namespace ConvoyDuty.Game.Staging;

/// <summary>A lamp casts its light only while its glow is lit, as bright as the glow.</summary>
public sealed class LampLight : Behaviour
{
    public Light? Lamp;
    public LensFlare? Glow;

    protected override void LateUpdate()
    {
        var lit = Math.Clamp(Glow!.Brightness / Lights.LitFlare, 0f, 1f);
        Lamp!.Intensity = lit;
        Lamp.Enabled = lit > 0f;
    }
}
