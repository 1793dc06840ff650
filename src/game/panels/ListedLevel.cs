namespace ConvoyDuty.Game.Panels;

/// <summary>A level file of the player's own as its row shows it: its heading and line, and how to play it if it can be.</summary>
public sealed record ListedLevel(string Heading, string Line, Action? Play)
{
    public bool IsPlayable => Play is not null;
}
