namespace ConvoyDuty.Game.Replay;

/// <summary>A station's split: how much earlier (negative) or later than the best run the clock stood there.</summary>
public static class RunSplits
{
    /// <summary>The difference at the <paramref name="station"/>-th station done; none without a best run that did it.</summary>
    public static float? Against(RunRecord? best, int station, float clockSeconds) =>
        best is not null && station >= 0 && station < best.Splits.Length ? clockSeconds - best.Splits[station] : null;
}
