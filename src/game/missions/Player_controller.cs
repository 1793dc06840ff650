namespace ConvoyDuty.Game.Missions;

/// <summary>A stop at which soldiers appear and the level's walkers set off before the truck drives on.</summary>
public sealed class Player_controller : ReleasingStop;
