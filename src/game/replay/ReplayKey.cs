using ConvoyDuty.Game.Level;

namespace ConvoyDuty.Game.Replay;

/// <summary>Which level and difficulty a replay belongs to: one best and one last run are kept for each.</summary>
public readonly record struct ReplayKey(int Mission, int Level, Difficulty Difficulty = Difficulty.Standard)
{
    // Standard's runs keep the names they had before there were difficulties.
    public string FileStem => Difficulty == Difficulty.Standard
        ? $"m{Mission}-l{Level:00}"
        : $"m{Mission}-l{Level:00}-{Difficulty.ToString().ToLowerInvariant()}";

    public override string ToString() =>
        Difficulty == Difficulty.Standard ? $"mission {Mission} level {Level}" : $"mission {Mission} level {Level} ({Difficulty.Name()})";
}
