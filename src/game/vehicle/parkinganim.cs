using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Vehicle;

/// <summary>A marker that parking scenes may carry; it has no data and does nothing.</summary>
public sealed class parkinganim : Behaviour;
