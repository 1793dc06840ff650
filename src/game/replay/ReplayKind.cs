namespace ConvoyDuty.Game.Replay;

/// <summary>The two runs kept per level: the one that set its best time, and the last one played to its end.</summary>
public enum ReplayKind
{
    Best,
    Last,
}
