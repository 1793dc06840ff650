using ConvoyDuty.Engine;

namespace ConvoyDuty.Game;

/// <summary>Marks the live scene's truck; it has no behaviour of its own.</summary>
public sealed class MenuTruck : Behaviour
{
}
