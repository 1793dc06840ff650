namespace ConvoyDuty.Game.Replay;

/// <summary>
/// One run of a level, whole: the level and build it was played in, the seed its scene started from, the length of
/// every frame, every step's inputs, the button presses, and the driven truck's pose every
/// <see cref="PoseEvery"/> steps. Played from the level's start, it drives the same run again.
/// </summary>
public sealed record RunRecord(
    string Version,
    ulong Fingerprint,
    ReplayKey Key,
    int Seed,
    float[] FrameSeconds,
    DriveStep[] Steps,
    RecordedClick[] Clicks,
    PoseSample[] Poses)
{
    /// <summary>Steps between two pose samples: five a second, enough for a ghost and a check alike.</summary>
    public const int PoseEvery = 10;

    /// <summary>The step at which the level's clock started; a ghost runs from there.</summary>
    public int ClockStartStep { get; init; }

    /// <summary>The run's time on the level's clock when it was completed; NaN for a run that failed.</summary>
    public float Seconds { get; init; } = float.NaN;

    public bool Completed => !float.IsNaN(Seconds);

    /// <summary>The level's clock, in seconds, at each station done, in order.</summary>
    public float[] Splits { get; init; } = [];

    /// <summary>How many pose samples a run of <paramref name="steps"/> steps holds.</summary>
    public static int PosesFor(int steps) => (steps + PoseEvery - 1) / PoseEvery;
}
