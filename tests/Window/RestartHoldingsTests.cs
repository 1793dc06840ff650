using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace ConvoyDuty.Tests.Window;

/// <summary>
/// The busiest level restarted 20 times in the real window, reversing so the rear picture is drawn too: the live
/// heap and everything the renderers hold come back to where the first restart left them, and a restart uploads
/// only the level's own meshes, not the shapes every level shares.
/// </summary>
[Collection(VirtualDisplayCollection.Name)]
public sealed partial class RestartHoldingsTests(ITestOutputHelper output) : IDisposable
{
    private const int Restarts = 20;
    private readonly string _folder = Directory.CreateTempSubdirectory("convoy-restarts-").FullName;

    [XvfbFact]
    public void Restarting_a_level_keeps_nothing_of_the_released_starts()
    {
        string errors;
        using (var display = VirtualDisplay.Start(1280, 720))
        using (var process = GameProcess.Start(display, _folder, "--level", "0:13", "--pose", "reverse", "--restarts", $"{Restarts}"))
        {
            var log = process.StandardError.ReadToEndAsync();
            process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail($"the game did not finish {Restarts} restarts within 120 s");
            }
            errors = log.Result;
            Assert.True(process.ExitCode == 0, $"the game exited with {process.ExitCode}: {errors}");
        }

        var figures = AfterRestart().Matches(errors).Select(Figures.Of).ToList();
        Assert.Equal(Restarts, figures.Count);
        var (first, last) = (figures[0], figures[^1]);
        output.WriteLine($"after restart 1: {first}");
        output.WriteLine($"after restart {Restarts}: {last}");
        Assert.All(figures, f => Assert.True(f.ReleasedAlive == 0, $"{f.ReleasedAlive} objects of released starts are alive after restart {f.Restart}"));
        Assert.True(Math.Abs(last.LiveHeapMegabytes - first.LiveHeapMegabytes) <= first.LiveHeapMegabytes * 0.05,
            $"the live heap went from {first.LiveHeapMegabytes} MB to {last.LiveHeapMegabytes} MB");
        foreach (var (name, before, after) in first.Holdings.Zip(last.Holdings, static (a, b) => (a.Name, a.Count, b.Count)))
            Assert.True(Math.Abs(after - before) <= before * 0.05, $"the renderers held {before} {name} after the first restart and {after} after the last");
        var uploadsEach = (last.MeshUploads - first.MeshUploads) / (double)(Restarts - 1);
        Assert.True(uploadsEach < first.Holdings[0].Count / 2.0,
            $"each restart uploaded {uploadsEach:F1} meshes of the {first.Holdings[0].Count} drawn: the shared shapes went with the released starts");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [GeneratedRegex(@"after restart (\d+): live heap ([\d.]+) MB, gen2\+LOH [\d.]+ MB; the renderers hold (\d+) meshes \((\d+) uploads so far\), (\d+) materials, (\d+) batches, (\d+) textures, (\d+) pictures, (\d+) texts, (\d+) particle pools; (\d+) objects of released starts alive")]
    private static partial Regex AfterRestart();

    private sealed record Figures(int Restart, double LiveHeapMegabytes, int MeshUploads, (string Name, int Count)[] Holdings, int ReleasedAlive)
    {
        private static readonly string[] s_held = ["meshes", "materials", "batches", "textures", "pictures", "texts", "particle pools"];

        public static Figures Of(Match line)
        {
            int Number(int group) => int.Parse(line.Groups[group].Value, CultureInfo.InvariantCulture);
            int[] held = [Number(3), Number(5), Number(6), Number(7), Number(8), Number(9), Number(10)];
            return new Figures(Number(1), double.Parse(line.Groups[2].Value, CultureInfo.InvariantCulture), Number(4),
                [.. s_held.Zip(held)], Number(11));
        }

        public override string ToString() =>
            $"live heap {LiveHeapMegabytes} MB, {string.Join(", ", Holdings.Select(static h => $"{h.Count} {h.Name}"))}, {MeshUploads} uploads, {ReleasedAlive} released objects alive";
    }
}
