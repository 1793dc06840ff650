using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes;

/// <summary>Keeps a gauge's box out of sight while the gauge is empty, so an idle gauge does not clutter the screen.</summary>
public sealed class ShownWhileFilling : Behaviour
{
    public Image? Box;
    public Image? Gauge;

    protected override void Update()
    {
        if (Box is null || Gauge is null) return;
        var filling = Gauge.FillAmount > 0f;
        if (Box.Enabled != filling) Box.Enabled = filling;
        if (Gauge.Enabled != filling) Gauge.Enabled = filling;
    }
}
