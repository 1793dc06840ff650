using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Level;

namespace ConvoyDuty.Game.Replay;

/// <summary>
/// The level scene's tape: it records the run from the scene's first frame to the level's end and keeps it on the
/// shelf as the level's last run, and as its best when the run set the best time; or, when a kept run was asked
/// for, it plays that run instead. It sits on every truck's physics step, where the inputs are read.
/// </summary>
public sealed class RunTape : Behaviour, IDriveTap
{
    private RunRecording? _recording;
    private bool _ended;
    private float _endSeconds = float.NaN;
    private bool _newBest;

    public TruckController[] Trucks = [];

    /// <summary>The level's buttons whose presses are part of a run, in the order the builder made them.</summary>
    public Button[] Buttons = [];

    public Game_Controller? Level;
    public ReplayKey Key;
    public ulong Fingerprint;
    public string Version = "";

    /// <summary>Where the runs are kept; none for a level whose runs are not kept.</summary>
    public ReplayShelf? Shelf;

    /// <summary>The level's best run, kept before this one started: what its ghost drives.</summary>
    public RunRecord? BestRun;

    /// <summary>Physics steps since the level's clock started in the run being recorded; null until it starts.</summary>
    public int? StepsSinceClockStart => _recording?.StepsSinceClockStart;

    /// <summary>The kept run being played, when one was asked for.</summary>
    public RunPlayback? Playback { get; private set; }

    /// <summary>The recorded run, once the level has ended; null before, or when it outgrew a replay file.</summary>
    public RunRecord? Recorded => _ended && _recording is { IsFull: false } recording ? recording.Finish(Version, Fingerprint, Key, _endSeconds) : null;

    protected override void Awake()
    {
        if (ReplayToPlay.Take() is { } run)
        {
            // A replay plays the run's writes (a best time, a medal, the progress) again; none may be kept.
            World.Settings.HoldWrites();
            World.Random.Reseed(run.Seed);
            Playback = new RunPlayback(run, World.Ui, Buttons, Log);
            Playback.QueuePresses();
        }
        else
        {
            // The scene's randomness starts from a seed of its own, so that the run can be played again from it.
            var seed = World.Random.Range(1, int.MaxValue);
            World.Random.Reseed(seed);
            _recording = new RunRecording(seed, Level is { } level && level.Level_timer.Length > 0 ? level.Level_timer.Max() : 60f);
        }
        foreach (var truck in Trucks) truck.Tap = this;
        for (var i = 0; i < Buttons.Length; i++)
        {
            var button = i;
            Buttons[i].OnClick(() => Recording?.Click(button));
        }
    }

    public void OnStep(TruckController truck)
    {
        var slot = (byte)Math.Max(0, Array.IndexOf(Trucks, truck));
        if (Playback is not null) Playback.Step(slot, truck);
        else Recording?.Step(slot, truck);
    }

    protected override void LateUpdate()
    {
        if (Playback is not null)
        {
            Playback.FrameDone();
            return;
        }
        if (_recording is null || _ended) return;
        _recording.Frame(Time.UnscaledDeltaTime);
        if (Level is null) return;
        if (Level.Timerbool) _recording.ClockStarted();
        if (Level.HasEnded) End(Level.LastRun);
    }

    /// <summary>A station on the way was done, at that time on the level's clock; the last one is the run's end.</summary>
    public void StationDone(float clockSeconds) => Recording?.Split(clockSeconds);

    // What the run still records: nothing once it has ended, when its lists may be on their way to the shelf.
    private RunRecording? Recording => _ended ? null : _recording;

    private void End(RunTime? completed)
    {
        _ended = true;
        _endSeconds = completed?.Seconds ?? float.NaN;
        _newBest = completed is { IsNewBest: true };
        if (completed is { } run) _recording!.Split(run.Seconds);
        if (_recording!.IsFull) Log.Info($"replays: the run of {Key} outgrew a replay file and is not kept");
        else Shelf?.KeepOffTheFrame(new Keeping(this));
    }

    /// <summary>The run put on the shelf: its last run, and its best when it set the best time.</summary>
    private sealed class Keeping(RunTape tape) : IThreadPoolWorkItem
    {
        public void Execute()
        {
            var run = tape.Recorded!;
            tape.Shelf!.Keep(run, ReplayKind.Last);
            if (tape._newBest) tape.Shelf.Keep(run, ReplayKind.Best);
        }
    }
}
