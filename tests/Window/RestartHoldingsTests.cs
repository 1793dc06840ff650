/*
 * Runs the game once through a series of restarts and judges what it holds by the figures it logs
 * itself. The test waits for the game to exit, picks the "after restart" lines out of its error
 * output and parses each into a Figures record. The first record is the baseline for the last, so
 * what the first start loads for good does not count as growth. The regexes in Figures must keep
 * matching the wording of the game's log line.
 */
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
    /// <summary>
    /// Goes to the game as a switch and is also the number of log lines expected back.
    /// </summary>
    private const int Restarts = 20;
    private readonly string _folder = Directory.CreateTempSubdirectory("convoy-restarts-").FullName;

    [XvfbFact]
    public void Restarting_a_level_keeps_nothing_of_the_released_starts()
    {
        string errors;
        using (var display = VirtualDisplay.Start(1280, 720))
        using (var process = GameProcess.Start(display, _folder, "--level", "0:13", "--pose", "reverse", "--restarts", $"{Restarts}"))
        {
            // Both pipes are drained while the game runs: a full pipe would block it until the
            // wait below ran out.
            var log = process.StandardError.ReadToEndAsync();
            process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail($"the game did not finish {Restarts} restarts within 120 s");
            }
            // Blocks until the error pipe has been read to its end, so the last lines are not
            // missed.
            errors = log.Result;
            Assert.True(process.ExitCode == 0, $"the game exited with {process.ExitCode}: {errors}");
        }

        var figures = errors.Split('\n').Where(static line => line.Contains("after restart ", StringComparison.Ordinal)).Select(Figures.Of).ToList();
        // Comes before the indexing below, which would throw on an empty list.
        Assert.Equal(Restarts, figures.Count);
        var (first, last) = (figures[0], figures[^1]);
        output.WriteLine($"after restart 1: {first}");
        output.WriteLine($"after restart {Restarts}: {last}");
        // Checked after every restart, so a release that is merely late fails too.
        Assert.All(figures, f => Assert.True(f.ReleasedAlive == 0, $"{f.ReleasedAlive} objects of released starts are alive after restart {f.Restart}"));
        // The 5% counts in both directions: from 40 MB the heap may end between 38 and 42.
        Assert.True(Math.Abs(last.LiveHeapMegabytes - first.LiveHeapMegabytes) <= first.LiveHeapMegabytes * 0.05,
            $"the live heap went from {first.LiveHeapMegabytes} MB to {last.LiveHeapMegabytes} MB");
        // Compared in order, so the log line must name the kinds in the order of HeldKinds.
        Assert.Equal(Figures.HeldKinds, first.Held.Keys);
        // Counts are whole numbers, so a kind with fewer than 20 held may not change at all: 5% of
        // 19 is 0.95.
        foreach (var (kind, before) in first.Held)
            Assert.True(Math.Abs(last.Held[kind] - before) <= before * 0.05, $"the renderers held {before} {kind} after the first restart and {last.Held[kind]} after the last");
        // The upload count is a running total, and 19 restarts lie between the first figures and
        // the last: 100 growing to 290 makes 10 each.
        var uploadsEach = (last.MeshUploads - first.MeshUploads) / (double)(Restarts - 1);
        Assert.True(uploadsEach < first.Held["meshes"] / 2.0,
            $"each restart uploaded {uploadsEach:F1} meshes of the {first.Held["meshes"]} drawn: the shared shapes went with the released starts");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>One "after restart" line of the game's log.</summary>
    private sealed partial record Figures(int Restart, double LiveHeapMegabytes, int MeshUploads, Dictionary<string, int> Held, int ReleasedAlive)
    {
        /// <summary>
        /// Must agree with the alternatives in the HeldCount pattern.
        /// </summary>
        public static readonly string[] HeldKinds = ["meshes", "materials", "batches", "textures", "pictures", "texts", "particle pools"];

        public static Figures Of(string line)
        {
            // A pattern that does not match yields an empty group, on which int.Parse throws, so a
            // reworded log line fails the test instead of reading as zero.
            int Number(Regex pattern) => int.Parse(pattern.Match(line).Groups[1].Value, CultureInfo.InvariantCulture);
            // "12 meshes" becomes the entry meshes = 12; a kind named twice in one line makes
            // ToDictionary throw.
            var held = HeldCount().Matches(line).ToDictionary(static m => m.Groups[2].Value, static m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
            return new Figures(Number(RestartNumber()), double.Parse(LiveHeap().Match(line).Groups[1].Value, CultureInfo.InvariantCulture),
                Number(Uploads()), held, Number(Alive()));
        }

        public override string ToString() =>
            $"live heap {LiveHeapMegabytes} MB, {string.Join(", ", Held.Select(static h => $"{h.Value} {h.Key}"))}, {MeshUploads} uploads, {ReleasedAlive} released objects alive";

        [GeneratedRegex(@"after restart (\d+):")]
        private static partial Regex RestartNumber();

        [GeneratedRegex(@"live heap ([\d.]+) MB")]
        private static partial Regex LiveHeap();

        [GeneratedRegex(@"\((\d+) uploads so far\)")]
        private static partial Regex Uploads();

        [GeneratedRegex(@"(\d+) objects of released starts alive")]
        private static partial Regex Alive();

        [GeneratedRegex(@"(\d+) (meshes|materials|batches|textures|pictures|texts|particle pools)\b")]
        private static partial Regex HeldCount();
    }
}
