using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Menu.Live;

/// <summary>Marks the live scene's truck; it has no behaviour of its own.</summary>
public sealed class MenuTruck : Behaviour
{
}
