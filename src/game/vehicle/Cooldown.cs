using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Vehicle;

/// <summary>Fills an image from empty to full over <see cref="waitTime"/> seconds while switched on.</summary>
public sealed class Cooldown : Behaviour
{
    public Image? cooldown;
    public bool coolingDown;
    public float waitTime = 30f;

    protected override void Update()
    {
        if (coolingDown) Required(cooldown).FillAmount += 1f / waitTime * Time.DeltaTime;
    }
}
