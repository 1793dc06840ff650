using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Game.Menu.Live;

/// <summary>Reports the moment its object is switched on.</summary>
internal sealed class EnableProbe : Behaviour
{
    public Action? SwitchedOn;

    protected internal override void OnEnable() => SwitchedOn?.Invoke();
}
