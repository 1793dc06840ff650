using ConvoyDuty.Desktop;

namespace ConvoyDuty.Bench;

/// <summary>
/// The rendered frame rate of the first level at 1280x720 without vsync, once driven forward by the autopilot and
/// once reversing with the rear picture open: the difference is what the second view costs.
/// </summary>
internal static class GameplayFrameRateBenchmark
{
    public static int Run(double seconds, bool antialias)
    {
        var exit = 0;
        foreach (var (label, reversing) in new[] { ("driving forward", false), ("reversing, rear picture open", true) })
        {
            using var log = new FileLog(Path.Combine(Path.GetTempPath(), "convoy-duty-bench"));
            var options = new HostOptions
            {
                Width = 1280, Height = 720, VSync = false, Antialias = antialias, RunSeconds = seconds,
                Drive = !reversing, Pose = reversing ? "reverse" : null,
            };
            if (Desktop.Program.Open(options, log, dataFolder: null) is not { } opened) return 1;
            var world = opened.World;
            using var host = opened.Host;
            Scenes.GameBuild.AddScenes(world.Scenes);
            Desktop.Program.StartIn(world, mission: 0, level: 0);
            var summary = host.Run(world);
            Console.WriteLine($"gameplay fps, level 1, {label}: {summary.FramesPerSecond:F1} ({summary.Frames} frames in {summary.Seconds:F2} s, {(antialias ? "4x MSAA" : "no MSAA")})");
            exit = Math.Max(exit, summary.ExitCode);
        }
        return exit;
    }
}
