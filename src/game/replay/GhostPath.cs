namespace ConvoyDuty.Game.Replay;

/// <summary>
/// Where the best run's truck was at a moment of the level's clock, counted in physics steps since the clock
/// started: between the two pose samples around it, turning the short way round.
/// </summary>
public sealed class GhostPath(RunRecord best)
{
    private readonly float _lastStep = Math.Max(0, best.Poses.Length - 1) * RunRecord.PoseEvery;

    public PoseSample At(float stepsSinceClock)
    {
        var poses = best.Poses;
        if (poses.Length == 0) return default;
        var sample = Math.Clamp(best.ClockStartStep + stepsSinceClock, 0f, _lastStep) / RunRecord.PoseEvery;
        var i = Math.Min((int)sample, poses.Length - 1);
        var (a, b, t) = (poses[i], poses[Math.Min(i + 1, poses.Length - 1)], sample - i);
        var turn = ((b.Heading - a.Heading) % 360f + 540f) % 360f - 180f;
        return new PoseSample(a.X + (b.X - a.X) * t, a.Z + (b.Z - a.Z) * t, a.Heading + turn * t);
    }
}
