/*
 * Puts a device link or a named pipe in the place of the settings, the sound clip cache or a font,
 * then runs the game to its menu. Each case checks three things: a clean exit, one log line naming
 * the path and the kind of entry, and a green button in the screenshot. Reading either entry could
 * go on without end, which RunCopy turns into a failure after 90 s.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Audio;
using Xunit.Abstractions;

namespace ConvoyDuty.Tests.Window;

/// <summary>
/// The game started with a link to an endless device or a named pipe where one of its files belongs: it reads
/// neither, says so in its log, and reaches its main menu as on any other start.
/// </summary>
public sealed class HostileFileTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("convoy-hostile-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [XvfbTheory]
    [InlineData("settings", HostileEntries.EndlessLink)]
    [InlineData("settings", HostileEntries.Pipe)]
    [InlineData("sound clip cache", HostileEntries.EndlessLink)]
    [InlineData("sound clip cache", HostileEntries.Pipe)]
    [InlineData("font", HostileEntries.EndlessLink)]
    [InlineData("font", HostileEntries.Pipe)]
    public void The_game_reaches_its_menu_with_an_entry_that_is_not_a_file_where_one_belongs(string file, string entry)
    {
        // The font lies among the build's own files, so that case works on a copy; the other two
        // change only the data folder and can run the build in place.
        var game = file == "font" ? Path.GetDirectoryName(GameProcess.CopyBuild(Path.Combine(_folder, "game")))! : AppContext.BaseDirectory;
        var data = Path.Combine(_folder, "convoy-duty");
        var path = file switch
        {
            "settings" => Path.Combine(data, SettingsFile.FileName),
            "sound clip cache" => Path.Combine(data, ClipCache.FileName),
            _ => Path.Combine(game, "assets", "fonts", "DejaVuSans.ttf"),
        };
        Directory.CreateDirectory(data);
        // Clears the name for the new entry: the copy has a font there, while for settings and
        // cache nothing exists yet and Delete does nothing. It would throw if the folder were
        // missing, so the folder is created first.
        File.Delete(path);
        HostileEntries.Make(entry, path);
        var shot = Path.Combine(_folder, "menu.png");

        GameProcess.Result result;
        using (var display = VirtualDisplay.Start(1280, 720))
            result = GameProcess.RunCopy(Path.Combine(game, "ConvoyDuty.dll"), new Dictionary<string, string?>
            {
                ["DISPLAY"] = display.Name, ["XDG_STATE_HOME"] = _folder, ["XDG_DATA_HOME"] = _folder,
            }, "--screenshot", shot, "--after", "6");
        output.WriteLine(result.Errors);

        Assert.Equal(0, result.ExitCode);
        var found = entry == HostileEntries.Pipe ? "a named pipe" : "a device";
        // Exactly one line may match, so a problem reported twice fails as well as one not
        // reported.
        Assert.Single(result.Errors.Split('\n'), line => line.Contains($"{path} ", StringComparison.Ordinal)
            && line.Contains($"not a regular file but {found}", StringComparison.Ordinal));
        // The green Play button of the main panel.
        var (r, g, _) = PngImage.Load(shot)[230, 270];
        // Both bounds are needed: a black window fails on green, a white one on red.
        Assert.True(g > 140 && r < 90, $"the main menu is not showing (saw {r}, {g} where its Play button goes)");
    }
}
