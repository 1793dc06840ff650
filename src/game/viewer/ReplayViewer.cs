using ConvoyDuty.Engine;
using ConvoyDuty.Game.Replay;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Viewer;

/// <summary>
/// Watches a kept run in the level scene. While it is watched the viewer, not the host, steps the world, one
/// recorded frame at a time with the frame's recorded length: paused, no frame runs and the host only draws;
/// faster or slower, more or fewer frames run per drawn frame. A moment is a count of frames played since the
/// level's load. A moment behind the current one is reached by loading the level again and playing the run to it
/// undrawn; the run is exact, so the moment reached is the moment a straight playback reaches.
/// </summary>
public sealed class ReplayViewer
{
    public static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f, 4f];
    private const int NormalSpeed = 2;

    // Frames stepped at most per drawn frame: 4x of a 60 Hz run on a slow 30 Hz display, no more.
    private const int MostFramesPerAdvance = 8;

    private readonly World _world;
    private readonly RunRecord _run;
    private RunPlayback? _playback;
    private double _owedSeconds;
    private int _speed = NormalSpeed;

    public ReplayViewer(World world, RunRecord run)
    {
        _world = world;
        _run = run;
    }

    public RunRecord Run => _run;

    /// <summary>Frames of the run played so far; 0 before the level is loaded.</summary>
    public int Moment => _playback?.Frame ?? 0;

    /// <summary>The last moment: the run's end.</summary>
    public int Length => _run.FrameSeconds.Length;

    public bool Paused { get; private set; }

    public float Speed => Speeds[_speed];

    /// <summary>Why the replay left its run, once it has; null while it follows it.</summary>
    public string? Stopped => _playback?.Stopped;

    public void TogglePause() => Paused = !Paused;

    public void Faster() => _speed = Math.Min(_speed + 1, Speeds.Length - 1);

    public void Slower() => _speed = Math.Max(_speed - 1, 0);

    /// <summary>One frame on, and the viewer pauses there to be looked at.</summary>
    public void StepForward() => PauseAt(Moment + 1);

    public void StepBack() => PauseAt(Moment - 1);

    public void Rewind() => SeekTo(1);

    /// <summary>The moment a fraction of the way along the run: 0 is the level's load, 1 the run's end.</summary>
    public int MomentAt(float fraction) => 1 + (int)MathF.Round(Math.Clamp(fraction, 0f, 1f) * (Length - 1));

    /// <summary>Goes to the moment, the first frame (the level's load) at the earliest and the run's end at the latest.</summary>
    public void SeekTo(int moment)
    {
        moment = Math.Clamp(moment, 1, Length);
        _owedSeconds = 0;
        if (_playback is null || moment < _playback.Frame) Load();
        while (_playback!.Frame < moment) StepWorld(_playback.NextFrameSeconds);
    }

    /// <summary>A drawn frame of <paramref name="realSeconds"/>: the frames of the run that fit in it at the speed.</summary>
    public void Advance(float realSeconds)
    {
        if (_playback is null) Load();
        if (Paused || _playback!.Finished) return;
        _owedSeconds += realSeconds * Speed;
        for (var frames = 0; frames < MostFramesPerAdvance && !_playback.Finished && _owedSeconds >= _playback.NextFrameSeconds; frames++)
        {
            _owedSeconds -= _playback.NextFrameSeconds;
            StepWorld(_playback.NextFrameSeconds);
        }
        // A display too slow to keep up plays slower rather than piling up frames it can never catch.
        if (_owedSeconds > _playback.NextFrameSeconds) _owedSeconds = 0;
    }

    private void PauseAt(int moment)
    {
        Paused = true;
        SeekTo(moment);
    }

    // The world may only do what was recorded: the keys that worked the viewer this frame (R to rewind, the arrows
    // to step) must not reach a level restart key or the truck in the frames the viewer runs.
    private void StepWorld(float seconds)
    {
        _world.Input.Silence();
        _world.Step(seconds);
    }

    private void Load()
    {
        ReplayToPlay.Set(_run);
        _world.Scenes.LoadScene(SceneNames.Gameplay);
        StepWorld(_run.FrameSeconds[0]);
        _playback = _world.FindFirst<RunTape>()?.Playback ?? throw new InvalidOperationException("the level scene has no tape to play the run");
    }
}
