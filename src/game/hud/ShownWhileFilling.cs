using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Hud;

/// <summary>Keeps a gauge's box, and everything in it, out of sight while the gauge is empty.</summary>
public sealed class ShownWhileFilling : Behaviour
{
    private readonly List<Widget> _parts = new();

    public Image? Box;
    public Image? Gauge;

    protected override void Start()
    {
        if (Box is not null) Box.GameObject.GetComponentsInChildren(_parts);
    }

    protected override void Update()
    {
        if (Gauge is null) return;
        var filling = Gauge.FillAmount > 0f;
        foreach (var part in _parts)
            if (part.Enabled != filling) part.Enabled = filling;
    }
}
