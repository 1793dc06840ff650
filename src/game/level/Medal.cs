namespace ConvoyDuty.Game.Level;

/// <summary>The time medals a completed run can win, from none to the best; stored by these numbers.</summary>
public enum Medal
{
    None = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
}
