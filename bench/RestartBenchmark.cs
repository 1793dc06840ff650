using System.Diagnostics;
using System.Globalization;
using ConvoyDuty.Desktop;

namespace ConvoyDuty.Bench;

/// <summary>
/// Restarts the busiest level in the real window, a given number of times or for a given time, and prints the
/// managed heap and each of the renderers' holdings after the first restart and after the last: what a released
/// level leaves behind shows as growth per restart.
/// </summary>
internal static class RestartBenchmark
{
    private const int BusiestMission = 0;
    private const int BusiestLevel = 13;

    /// <param name="minutes">When above 0, restarts until that much time has passed instead of counting.</param>
    /// <param name="framesEach">Frames each start is played by the autopilot before the next restart.</param>
    public static int Run(int restarts, double minutes, int framesEach)
    {
        using var log = new FileLog(Path.Combine(Path.GetTempPath(), "convoy-duty-bench"));
        if (Desktop.Program.Open(new HostOptions { Width = 1280, Height = 720, VSync = false, Drive = true }, log, dataFolder: null) is not { } opened) return 1;
        var world = opened.World;
        using var host = opened.Host;
        Scenes.GameBuild.AddScenes(world.Scenes);
        Desktop.Program.StartIn(world, BusiestMission, BusiestLevel);
        var soak = new LevelRestarts(minutes > 0 ? int.MaxValue : restarts, log, framesEach);
        var clock = Stopwatch.StartNew();
        host.Run(world, frame => soak.Step(frame) && (minutes <= 0 || clock.Elapsed.TotalMinutes < minutes));
        if (soak is not { First: { } first, Last: { } last, LastMeasured: var lastRestart }) return 1;
        Console.WriteLine($"restarts of mission {BusiestMission} level {BusiestLevel}, 1280x720, {framesEach} frames each: {soak.Done} in {clock.Elapsed.TotalMinutes:F1} min");
        var measured = Math.Max(1, lastRestart - 1);
        Console.WriteLine($"{"",-16}{"restart 1",12}{$"restart {lastRestart}",14}{"per restart",14}");
        Row("live heap (MB)", first.LiveHeapBytes / 1e6, last.LiveHeapBytes / 1e6, measured);
        Row("gen2+LOH (MB)", first.Gen2AndLohBytes / 1e6, last.Gen2AndLohBytes / 1e6, measured);
        var (a, b) = (first.Holdings, last.Holdings);
        Row("meshes", a.Meshes, b.Meshes, measured);
        Row("mesh uploads", a.MeshUploads, b.MeshUploads, measured);
        Row("materials", a.Materials, b.Materials, measured);
        Row("batches", a.Batches, b.Batches, measured);
        Row("textures", a.Textures, b.Textures, measured);
        Row("pictures", a.Pictures, b.Pictures, measured);
        Row("texts", a.Texts, b.Texts, measured);
        Row("particle pools", a.ParticlePools, b.ParticlePools, measured);
        Row("released alive", first.ReleasedAlive, last.ReleasedAlive, measured);
        return 0;
    }

    private static void Row(string name, double first, double last, int restarts) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-16}{first,12:0.##}{last,14:0.##}{(last - first) / restarts,14:+0.###;-0.###;0}"));
}
