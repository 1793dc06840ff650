using System.Diagnostics;
using ConvoyDuty.Desktop;
using Raylib_cs;

namespace ConvoyDuty.Bench;

/// <summary>
/// The yardstick for the game's loop: the frames the game drew while it was measured, drawn again by bare Raylib
/// calls (the same meshes, transforms, textures, shader and uniforms, then the HUD painted) with no world step,
/// no input, no culling and no grouping. Replaying the whole drive, not one moment of it, keeps both loops on
/// the same scenery: one frame can cost far more or less than the drive's average.
/// </summary>
internal sealed class BareFrame : IDisposable
{
    /// <summary>The game's frames between two copies: copying is timed apart, but seldom keeps it from mattering.</summary>
    public const int FramesPerCapture = 8;
    private readonly List<FrameCapture> _captures = new();
    private readonly Stopwatch _copying = new();

    /// <summary>Time spent copying frames, to be taken off the game's own time.</summary>
    public TimeSpan CopyingTime => _copying.Elapsed;

    /// <summary>The main thread's processor time spent copying frames.</summary>
    public double CopyingCpuSeconds { get; private set; }

    public void Record(HostFrame frame)
    {
        var cpu = ThreadCpuClock.Seconds();
        _copying.Start();
        _captures.Add(frame.Scene.Capture());
        _copying.Stop();
        CopyingCpuSeconds += ThreadCpuClock.Seconds() - cpu;
    }

    /// <summary>Frames per second drawing the recorded frames in order, each as often as the game drew it, for <paramref name="seconds"/>.</summary>
    public double Measure(HostFrame frame, double seconds)
    {
        if (_captures.Count == 0) return 0;
        var pointer = frame.World.Input.PointerPosition;
        var frames = 0;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            frame.Scene.DrawCaptured(_captures[frames / FramesPerCapture % _captures.Count]);
            frame.Ui.Draw(pointer);
            Raylib.EndDrawing();
            frames++;
        }
        return frames / clock.Elapsed.TotalSeconds;
    }

    public void Dispose()
    {
        foreach (var capture in _captures) capture.Dispose();
    }
}
