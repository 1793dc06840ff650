using System.Numerics;
using ConvoyDuty.Desktop;
using ConvoyDuty.Engine;
using ConvoyDuty.Game;
using ConvoyDuty.Scenes;

namespace ConvoyDuty.Bench;

/// <summary>
/// Runs the real window under the current display at 1280x720 without vsync, with the first scene filled up to a few
/// hundred drawn objects, and prints the frames per second it managed.
/// </summary>
internal static class FrameRateBenchmark
{
    private const int TargetRenderers = 300;

    public static int Run(double seconds, bool antialias)
    {
        using var log = new FileLog(Path.Combine(Path.GetTempPath(), "convoy-duty-bench"));
        var device = new DesktopDevice(log, OutsideAddresses.AllowedPrefixes);
        using var host = new GameHost(new HostOptions { Width = 1280, Height = 720, VSync = false, Antialias = antialias, RunSeconds = seconds }, log, device);
        if (!host.IsOpen) return 1;
        var world = Desktop.Program.CreateWorld(log, device);
        GameBuild.AddScenes(world.Scenes);
        world.Scenes.LoadScene(GameBuild.FirstScene);
        world.Step(0f);
        var renderers = Populate(world);
        var summary = host.Run(world);
        Console.WriteLine($"fps: {summary.FramesPerSecond:F1} ({summary.Frames} frames in {summary.Seconds:F2} s, {renderers} mesh renderers, 1280x720, {(antialias ? "4x MSAA" : "no MSAA")})");
        return summary.ExitCode;
    }

    /// <summary>Copies the scene's small objects onto a grid in front of the start until enough are drawn.</summary>
    private static int Populate(World world)
    {
        var templates = new List<GameObject>();
        foreach (var renderer in world.All<MeshRenderer>())
        {
            var root = renderer.GameObject;
            while (root.Parent is not null) root = root.Parent;
            if (root.Transform.LocalScale.Length() < 10f && !templates.Contains(root)) templates.Add(root);
        }
        if (templates.Count == 0) return world.All<MeshRenderer>().Count;
        for (var i = 0; world.All<MeshRenderer>().Count < TargetRenderers; i++)
        {
            var copy = world.Instantiate(templates[i % templates.Count]);
            copy.Transform.Position = new Vector3((i % 20 - 10) * 3.5f, copy.Transform.Position.Y, 6f + i / 20 * 4f);
        }
        return world.All<MeshRenderer>().Count;
    }
}
