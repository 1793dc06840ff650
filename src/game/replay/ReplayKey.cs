namespace ConvoyDuty.Game.Replay;

/// <summary>
/// Which level a replay belongs to: one best and one last run are kept for each. When levels gain difficulties,
/// the difficulty joins the mission and level here, and in the file's name.
/// </summary>
public readonly record struct ReplayKey(int Mission, int Level)
{
    public string FileStem => $"m{Mission}-l{Level:00}";

    public override string ToString() => $"mission {Mission} level {Level}";
}
