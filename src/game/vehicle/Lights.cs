using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;

namespace ConvoyDuty.Game.Vehicle;

/// <summary>
/// The truck's two indicator lamps, lit by the on-screen steering wheel, and the run-wide switch that lets the
/// brake lamps follow the brake.
/// </summary>
public sealed class Lights : Behaviour, IVehicleLights
{
    /// <summary>A lit lamp's flare is set to this share of its full brightness.</summary>
    public const float LitFlare = 0.3f;

    /// <summary>True: the brake lamps follow the brake input; false: they keep their brightness. False at launch.</summary>
    public static bool forward;

    public Light? left;
    public Light? right;

    bool IVehicleLights.BrakeLampsFollowBrake => forward;

    public void LeftP() => SetFlares(LitFlare, 0f);
    public void LeftR() => SetFlares(0f, 0f);
    public void RightP() => SetFlares(0f, LitFlare);
    public void RightR() => SetFlares(0f, 0f);
    public void Pressed() => forward = false;
    public void Released() => forward = true;

    private void SetFlares(float leftBrightness, float rightBrightness)
    {
        RequiredOn<LensFlare>(Required(left).GameObject).Brightness = leftBrightness;
        RequiredOn<LensFlare>(Required(right).GameObject).Brightness = rightBrightness;
    }
}
