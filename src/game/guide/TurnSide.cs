namespace ConvoyDuty.Game.Guide;

/// <summary>Which way the route bends at one of its points, as the driver meets it.</summary>
public enum TurnSide
{
    None,
    Left,
    Right,
}
