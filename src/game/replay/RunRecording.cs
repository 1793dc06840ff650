using ConvoyDuty.Engine.Vehicles;

namespace ConvoyDuty.Game.Replay;

/// <summary>
/// A run being recorded: each frame's length, each step's inputs, the presses, a pose every few steps. The lists are
/// sized for the level's limit up front, so frames of play do not grow them.
/// </summary>
internal sealed class RunRecording(int seed, float limitSeconds)
{
    // Frames and steps per second of the clock that the lists are sized for; a run may take more, at a cost.
    private const float FramesPerSecond = 75f;
    private const float StepsPerSecond = 55f;

    private readonly List<float> _frames = new((int)(limitSeconds * FramesPerSecond));
    private readonly List<DriveStep> _steps = new((int)(limitSeconds * StepsPerSecond));
    private readonly List<PoseSample> _poses = new((int)(limitSeconds * StepsPerSecond) / RunRecord.PoseEvery + 1);
    private readonly List<RecordedClick> _clicks = new();
    private readonly List<float> _splits = new();
    private int _clockStartStep = -1;

    /// <summary>Set once the run outgrew what a replay file may hold: it is recorded no further.</summary>
    public bool IsFull { get; private set; }

    public int? StepsSinceClockStart => _clockStartStep < 0 ? null : _steps.Count - _clockStartStep;

    public void Step(byte truckSlot, TruckController truck)
    {
        if (IsFull) return;
        if (_steps.Count == ReplayFile.MaxSteps)
        {
            IsFull = true;
            return;
        }
        if (_steps.Count % RunRecord.PoseEvery == 0) _poses.Add(PoseSample.Of(truck));
        _steps.Add(new DriveStep(truckSlot, truck.Throttle, truck.Brake, truck.Steer, truck.HandbrakeInput, truck.HornInput, truck.SteerFromKeys));
    }

    public void Frame(float seconds)
    {
        if (IsFull) return;
        if (_frames.Count == ReplayFile.MaxFrames) IsFull = true;
        else _frames.Add(seconds);
    }

    /// <summary>A press runs in the input pass of the frame being recorded, or, between frames, of the next one.</summary>
    public void Click(int button)
    {
        if (_clicks.Count < ReplayFile.MaxClicks) _clicks.Add(new RecordedClick(_frames.Count, button));
    }

    public void ClockStarted()
    {
        if (_clockStartStep < 0) _clockStartStep = _steps.Count;
    }

    public void Split(float clockSeconds)
    {
        if (_splits.Count < ReplayFile.MaxSplits) _splits.Add(clockSeconds);
    }

    public RunRecord Finish(string version, ulong fingerprint, ReplayKey key, float seconds) =>
        new(version, fingerprint, key, seed, [.. _frames], [.. _steps], [.. _clicks], [.. _poses])
        {
            ClockStartStep = Math.Max(0, _clockStartStep), Seconds = seconds, Splits = [.. _splits],
        };
}
