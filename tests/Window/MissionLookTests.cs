/*
 * Runs the game once per mission, takes a screenshot of each and compares the pictures pair by
 * pair. One test reduces a picture to a Look, its mean colour, brightness and spread; the other
 * reduces it to the outlines found by PictureChecks. Shoot serves both and returns only after the
 * game has exited, so the runs follow one another on a single display.
 */
using Xunit.Abstractions;

namespace ConvoyDuty.Tests.Window;

/// <summary>The same level in the missions that have a setting of their own looks like a different place in each.</summary>
[Collection(VirtualDisplayCollection.Name)]
public sealed class MissionLookTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Zero-based mission numbers, as --level takes them. Mission 1 is left out here, but the
    /// outline test below includes it.
    /// </summary>
    private static readonly int[] s_missions = [0, 2, 3, 4, 5];
    private readonly string _folder = Directory.CreateTempSubdirectory("convoy-looks-").FullName;

    [XvfbFact]
    public void Level_six_looks_different_in_each_setting_and_none_is_flat_or_black()
    {
        var looks = new Look[s_missions.Length];
        using (var display = VirtualDisplay.Start(1280, 720))
            for (var i = 0; i < s_missions.Length; i++)
                looks[i] = Look.Of(PngImage.Load(Shoot(display, s_missions[i], "--level", $"{s_missions[i]}:5", "--drive", "--after", "5")));

        for (var i = 0; i < looks.Length; i++)
        {
            output.WriteLine($"mission {s_missions[i]}: mean ({looks[i].R:F0}, {looks[i].G:F0}, {looks[i].B:F0}), brightness {looks[i].Brightness:F0} ± {looks[i].Spread:F0}");
            Assert.True(looks[i].Brightness > 15, $"mission {s_missions[i]} is (nearly) black");
            Assert.True(looks[i].Spread > 12, $"mission {s_missions[i]} is (nearly) one flat colour");
        }
        // Starting j at i + 1 compares each pair once and no picture with itself: five missions
        // make ten pairs.
        for (var i = 0; i < looks.Length; i++)
            for (var j = i + 1; j < looks.Length; j++)
            {
                var colour = looks[i].ColourDistance(looks[j]);
                var brightness = MathF.Abs(looks[i].Brightness - looks[j].Brightness);
                // One difference is enough. Mean colours (100, 90, 80) and (112, 106, 80) are
                // exactly 20 apart, which does not pass, so that pair would need brightness more
                // than 20 apart.
                Assert.True(colour > 20 || brightness > 20,
                    $"missions {s_missions[i]} and {s_missions[j]} look alike (mean colours {colour:F0} apart, brightness {brightness:F0})");
            }
    }

    /// <summary>
    /// Level 5 of every mission is a place of its own, not the same shapes under another light: the outlines of its
    /// trees and roadside props differ from every other mission's, seen from the same moment of the same drive.
    /// </summary>
    [XvfbFact]
    public void Level_five_of_each_mission_has_shapes_of_its_own()
    {
        const int missions = 6;
        var outlines = new bool[missions][];
        // The moment is given in frames, not time, because the drives must be at the same point
        // for their outlines to be comparable.
        using (var display = VirtualDisplay.Start(1280, 720))
            for (var m = 0; m < missions; m++)
                outlines[m] = PictureChecks.Outlines(PngImage.Load(Shoot(display, m, "--level", $"{m}:4", "--drive", "--after-frames", "420")));

        for (var i = 0; i < missions; i++)
            for (var j = i + 1; j < missions; j++)
            {
                // Outlines are matched by index, which works because pictures of equal size are
                // sampled at the same points. If 100 points are outlined in either picture and 35
                // of them in only one, the distance is 0.35 and the pair passes.
                var distance = PictureChecks.OutlineDistance(outlines[i], outlines[j]);
                output.WriteLine($"missions {i + 1} and {j + 1}: outlines {distance:F2} apart");
                Assert.True(distance > 0.3, $"missions {i + 1} and {j + 1} have the same shapes (outlines {distance:F2} apart)");
            }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Shoot(VirtualDisplay display, int mission, params string[] arguments)
    {
        // The name depends on the mission alone, so a second shot of it in the same test would
        // replace the first.
        var shot = Path.Combine(_folder, $"mission-{mission}.png");
        using (var process = GameProcess.Start(display, _folder, [.. arguments, "--screenshot", shot]))
        {
            // Both streams are drained while the game runs, or a full pipe could keep it from
            // exiting; only the errors are kept, for the failure message.
            var errors = process.StandardError.ReadToEndAsync();
            process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
            {
                // Disposing a Process does not end it, so a hung game is killed before the failure
                // is thrown.
                process.Kill(entireProcessTree: true);
                Assert.Fail($"mission {mission}: the game did not exit within 90 s of being asked for a screenshot");
            }
            Assert.True(process.ExitCode == 0, $"mission {mission}: the game exited with {process.ExitCode}: {errors.Result}");
        }
        return shot;
    }

    /// <summary>Mean colour and brightness of a screenshot, and how widely the brightness varies.</summary>
    private readonly record struct Look(float R, float G, float B, float Brightness, float Spread)
    {
        /// <summary>
        /// Samples every other pixel both ways, a quarter of the picture, and gets the spread from
        /// running sums, as the root of the mean square less the squared mean. Luminances 10 and 30
        /// give 500 - 400 = 100, a spread of 10, too flat for the test above. The Max keeps a
        /// rounding error below zero from turning the root into NaN.
        /// </summary>
        public static Look Of(PngImage image)
        {
            double r = 0, g = 0, b = 0, sum = 0, squares = 0;
            var count = 0;
            for (var y = 0; y < image.Height; y += 2)
                for (var x = 0; x < image.Width; x += 2)
                {
                    var (pr, pg, pb) = image[x, y];
                    var luminance = image.Luminance(x, y);
                    r += pr;
                    g += pg;
                    b += pb;
                    sum += luminance;
                    squares += luminance * luminance;
                    count++;
                }
            var mean = sum / count;
            return new Look((float)(r / count), (float)(g / count), (float)(b / count), (float)mean,
                (float)Math.Sqrt(Math.Max(0, squares / count - mean * mean)));
        }

        public float ColourDistance(Look other) =>
            MathF.Sqrt((R - other.R) * (R - other.R) + (G - other.G) * (G - other.G) + (B - other.B) * (B - other.B));
    }
}
