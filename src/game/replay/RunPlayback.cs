using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;

namespace ConvoyDuty.Game.Replay;

/// <summary>
/// A kept run driving the level again: each step hands the truck the inputs recorded for it and each frame presses
/// the buttons pressed in it. Wherever a pose was recorded the truck must stand exactly there; where it does not,
/// the replay has left the run, and it stops, says so once, and holds the truck.
/// </summary>
public sealed class RunPlayback(RunRecord run, UiSystem ui, IReadOnlyList<Button> buttons, ILog log)
{
    private int _step;
    private int _frame;
    private int _click;

    public RunRecord Run => run;

    /// <summary>Why the replay stopped before its end; null while it follows the run.</summary>
    public string? Stopped { get; private set; }

    /// <summary>Frames played so far.</summary>
    public int Frame => _frame;

    public bool Finished => _frame >= run.FrameSeconds.Length;

    /// <summary>The length of the next frame to step, as it was recorded.</summary>
    public float NextFrameSeconds => Finished ? 0f : run.FrameSeconds[_frame];

    internal void Step(byte truckSlot, TruckController truck)
    {
        if (Stopped is null && _step < run.Steps.Length)
        {
            if (_step % RunRecord.PoseEvery == 0 && PoseSample.Of(truck) != run.Poses[_step / RunRecord.PoseEvery])
                Stop($"the truck left the recorded run at step {_step}");
            else if (run.Steps[_step].Truck != truckSlot)
                Stop($"step {_step} drove truck {truckSlot}, not the recorded truck {run.Steps[_step].Truck}");
        }
        if (Stopped is not null || _step >= run.Steps.Length)
        {
            Hold(truck);
            return;
        }
        var step = run.Steps[_step++];
        truck.Throttle = step.Throttle;
        truck.Brake = step.Brake;
        truck.Steer = step.Steer;
        truck.HandbrakeInput = step.Handbrake;
        truck.HornInput = step.Horn;
        truck.SteerFromKeys = step.SteerFromKeys;
    }

    /// <summary>The presses of the frame about to run go to its input pass.</summary>
    internal void QueuePresses()
    {
        var clicks = run.Clicks;
        while (_click < clicks.Length && clicks[_click].Frame == _frame)
        {
            var button = clicks[_click++].Button;
            if (button < buttons.Count) ui.QueueClick(buttons[button]);
            else Stop($"button {button} is not in this level");
        }
    }

    internal void FrameDone()
    {
        _frame++;
        QueuePresses();
    }

    private void Stop(string why)
    {
        if (Stopped is not null) return;
        Stopped = $"The replay stopped: {why}.";
        log.Error($"replay of {run.Key}: {why}; it is stopped");
    }

    private static void Hold(TruckController truck)
    {
        truck.Throttle = 0f;
        truck.Brake = 0f;
        truck.Steer = 0f;
        truck.HandbrakeInput = 1f;
        truck.HornInput = 0f;
    }
}
