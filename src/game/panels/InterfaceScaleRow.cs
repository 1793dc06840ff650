using System.Globalization;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Panels;

/// <summary>Shows the stored interface scale and steps it.</summary>
public sealed class InterfaceScaleRow : Behaviour
{
    public Text? Value;

    public int Percent { get; private set; } = InterfaceScale.Default;

    protected override void OnEnable() => Show(InterfaceScale.Read(World));

    /// <summary>One step smaller (-1) or larger (+1), stored and applied at once.</summary>
    public void Change(int steps) => Show(InterfaceScale.Store(World, Percent + steps * InterfaceScale.Step));

    private void Show(int percent)
    {
        Percent = percent;
        if (Value is not null) Value.Value = percent.ToString(CultureInfo.InvariantCulture) + " %";
    }
}
