/*
 * Starts one child process per repeat and antialiasing setting, then summarises the figures the
 * children print. Run is the parent's side and RunOnce the child's; they meet only in text, so
 * each figure name RunOnce reports must match the one Run looks up. RunOnce works inside a
 * per-frame callback that passes from waiting for the level, through warm-up and measuring, to the
 * bare loop, keeping its place in captured locals. Totals are read at both ends of the measured
 * stretch and subtracted.
 */
using System.Diagnostics;
using ConvoyDuty.Desktop;
using ConvoyDuty.Scenes;

namespace ConvoyDuty.Bench;

/// <summary>
/// Rendered frames per second of the real window at 1280x720 without vsync, at the busiest level while the
/// autopilot drives, with the main thread's own processor time per frame and what the world's draws send per
/// frame; and in the same run a bare loop that replays the same draw stream (the same draws, without stepping,
/// culling or grouping), which bounds what the game's loop adds, not what rendering costs. With and without MSAA.
/// </summary>
internal static class FrameRateBenchmark
{
    public const string ChildSwitch = "--fps-run";
    private const int BusiestMission = 0;
    private const int BusiestLevel = 13;
    private const double WarmupSeconds = 3;

    public static int Run(int repeats, double seconds)
    {
        var data = ChildRun.NewDataFolder("fps");
        var figures = new Figures();
        var failed = 0;
        for (var repeat = 0; repeat < repeats; repeat++)
        {
            foreach (var msaa in (ReadOnlySpan<bool>)[false, true])
            {
                // The child parses with the invariant culture; a local decimal comma would not
                // parse there and would silently give its fallback of 6 seconds.
                var run = ChildRun.Run(data, ChildSwitch, msaa ? "msaa" : "plain", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
                if (run.Figures.Count == 0)
                {
                    // A failed child comes back with no figures; it is left out of the statistics
                    // and only turns the exit code to 1.
                    failed++;
                    continue;
                }
                var look = msaa ? "4x MSAA" : "no MSAA";
                figures.Add($"game fps, {look}", run.Figures["game_fps"]);
                figures.Add($"bare fps, {look}", run.Figures["bare_fps"]);
                // The ratio is taken within one run, where both loops shared a process and a
                // window.
                figures.Add($"game / bare, {look}", run.Figures["game_fps"] / run.Figures["bare_fps"]);
                figures.Add($"drawn renderers, {look}", run.Figures["renderers"]);
                figures.Add($"main thread ms per frame, {look}", run.Figures["main_ms"]);
                // The underscores keep each name in one piece: ChildRun splits a line at spaces
                // and accepts exactly three parts.
                foreach (var sent in (ReadOnlySpan<string>)["draws", "program_binds", "texture_binds", "uploads"])
                    figures.Add($"{sent.Replace('_', ' ')} per frame, {look}", run.Figures[sent]);
                if (run.Notes.TryGetValue("renderer", out var renderer)) Renderer = renderer;
            }
        }
        Console.WriteLine($"rendered frames per second at mission {BusiestMission} level {BusiestLevel} while driving, 1280x720, no vsync, {seconds} s each");
        Console.WriteLine($"renderer: {Renderer}");
        Console.WriteLine("the bare loop replays the game's own draw stream: it bounds the loop's overhead, not the cost of rendering");
        figures.Print();
        return failed == 0 ? 0 : 1;
    }

    private static string Renderer { get; set; } = "unknown";

    /// <summary>One process: the game's own loop, then the bare loop on the same window.</summary>
    public static int RunOnce(bool msaa, double seconds)
    {
        using var log = new FileLog(Path.Combine(Path.GetTempPath(), "convoy-duty-bench"));
        var options = new HostOptions { Width = 1280, Height = 720, VSync = false, Antialias = msaa, Drive = true };
        if (Desktop.Program.Open(options, log, UserFolders.Current.Data) is not { } opened) return 1;
        var world = opened.World;
        using var host = opened.Host;
        GameBuild.AddScenes(world.Scenes);
        Desktop.Program.StartIn(world, BusiestMission, BusiestLevel);
        var clock = new Stopwatch();
        double? startedAt = null, measuredFrom = null;
        var frames = 0;
        var gameFps = 0.0;
        var bareFps = 0.0;
        var renderers = 0;
        var cpuFrom = 0.0;
        var mainMs = 0.0;
        DrawCounts sentFrom = default, sent = default;
        using var bare = new BareFrame();
        host.Run(world, frame =>
        {
            if (frame.World.Scenes.ActiveScene?.Name != GameplayScene.Name) return true;
            // The clock starts at the first gameplay frame, so loading the level does not use up
            // the warm-up.
            if (startedAt is null)
            {
                clock.Start();
                startedAt = 0;
            }
            var now = clock.Elapsed.TotalSeconds;
            if (now < WarmupSeconds) return true;
            if (measuredFrom is null)
            {
                measuredFrom = now;
                cpuFrom = ThreadCpuClock.Seconds();
                sentFrom = frame.Scene.Sent;
            }
            if (now - measuredFrom.Value < seconds)
            {
                // Frames 0, 8, 16 and so on are copied; BareFrame draws each copy eight times to
                // keep the same pace through the drive.
                if (frames++ % BareFrame.FramesPerCapture == 0) bare.Record(frame);
                return true;
            }
            // The callback that ends the stretch is not counted, so frames equals the intervals
            // timed. Copying is taken off: 3300 frames in 6 s with 0.5 s of copying give 600 fps.
            gameFps = frames / (now - measuredFrom.Value - bare.CopyingTime.TotalSeconds);
            mainMs = (ThreadCpuClock.Seconds() - cpuFrom - bare.CopyingCpuSeconds) * 1000 / frames;
            // Read before the bare loop, which draws through the same Scene, so that its draws
            // cannot enter the game's counts.
            sent = frame.Scene.Sent;
            // This is the last frame's number, not an average over the drive.
            renderers = frame.Scene.DrawnRenderers;
            bareFps = bare.Measure(frame, seconds);
            return false;
        });
        Console.WriteLine($"{ChildRun.NotePrefix}renderer {GraphicsDevice.RendererName}");
        ChildRun.Report("game_fps", gameFps);
        ChildRun.Report("bare_fps", bareFps);
        ChildRun.Report("renderers", renderers);
        ChildRun.Report("main_ms", mainMs);
        ChildRun.Report("draws", (sent.Draws - sentFrom.Draws) / (double)frames);
        ChildRun.Report("program_binds", (sent.ProgramBinds - sentFrom.ProgramBinds) / (double)frames);
        ChildRun.Report("texture_binds", (sent.TextureBinds - sentFrom.TextureBinds) / (double)frames);
        ChildRun.Report("uploads", (sent.Uploads - sentFrom.Uploads) / (double)frames);
        // A window closed before the stretch ended leaves gameFps at 0, and the exit code makes
        // the parent discard the figures printed above.
        return gameFps > 0 ? 0 : 1;
    }
}
