/*
 * Spoils one level file in a copy of the build under the test's own folder, runs that copy on a
 * virtual display and judges it by its exit code, its error output and the size of its screenshot.
 */
using Xunit.Abstractions;

namespace ConvoyDuty.Tests.Window;

/// <summary>The game copied beside a damaged level file still opens, and its log names the file, the field and the problem.</summary>
public sealed class DamagedLevelFileTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("convoy-level-file-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [XvfbFact]
    public void A_damaged_level_file_is_named_in_the_log_and_its_level_still_opens()
    {
        var game = GameProcess.CopyBuild(Path.Combine(_folder, "game"));
        // Well-formed JSON, so the file parses and the problems lie in its fields: timeLimit has
        // the wrong type and description is absent, which gives the two messages asserted below.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(game)!, "content", "levels", "group03.json"), "{ \"timeLimit\": \"soon\" }");
        var shot = Path.Combine(_folder, "shot.png");

        GameProcess.Result result;
        using (var display = VirtualDisplay.Start(1280, 720))
            result = GameProcess.RunCopy(game, new Dictionary<string, string?>
            {
                ["DISPLAY"] = display.Name, ["XDG_STATE_HOME"] = _folder, ["XDG_DATA_HOME"] = _folder,
            }, "--level", "0:3", "--screenshot", shot, "--after-frames", "60");
        output.WriteLine(result.Errors);

        Assert.Equal(0, result.ExitCode);
        Assert.Contains("group03.json: timeLimit: expected a number, found \"soon\"", result.Errors, StringComparison.Ordinal);
        Assert.Contains("group03.json: description: is missing", result.Errors, StringComparison.Ordinal);
        // The neighbouring level's file is unchanged in the copy, so naming it would mean that
        // intact files are reported too.
        Assert.DoesNotContain("group02.json", result.Errors, StringComparison.Ordinal);
        Assert.Equal(1280, PngImage.Load(shot).Width);
    }
}
