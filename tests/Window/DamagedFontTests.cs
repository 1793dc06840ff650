using ConvoyDuty.Tests.Desktop.Ui;
using Xunit.Abstractions;

namespace ConvoyDuty.Tests.Window;

/// <summary>The game copied beside damaged fonts still opens, draws its text with the built-in font and says why.</summary>
public sealed class DamagedFontTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("convoy-font-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [XvfbFact]
    public void Damaged_font_files_fall_back_to_the_built_in_font_with_a_log_line()
    {
        var result = RunBeside(fonts =>
        {
            var random = new byte[200_000];
            new Random(5).NextBytes(random);
            File.WriteAllBytes(Path.Combine(fonts, "DejaVuSans.ttf"), random);
            var bold = File.ReadAllBytes(Path.Combine(fonts, "DejaVuSans-Bold.ttf"));
            File.WriteAllBytes(Path.Combine(fonts, "DejaVuSans-Bold.ttf"), bold[..(bold.Length / 3)]);
        });

        Assert.Contains("DejaVuSans.ttf cannot be read (not a TrueType font); using the built-in font", result.Errors, StringComparison.Ordinal);
        Assert.Contains("DejaVuSans-Bold.ttf cannot be read (", result.Errors, StringComparison.Ordinal);
    }

    // Before the outlines were walked, each ended the game: the first ran the native loader out of stack, the second
    // (2,000 bytes of outlines replaced, one of the scrambles the check's table refuses) made it read unmapped memory.
    [XvfbTheory]
    [InlineData(AlteredFonts.ContainsItself)]
    [InlineData("scrambled")]
    public void A_font_altered_behind_correct_checksums_falls_back_to_the_built_in_font_with_a_log_line(string alteration)
    {
        var result = RunBeside(fonts =>
        {
            var font = AlteredFonts.Shipped("DejaVuSans.ttf");
            File.WriteAllBytes(Path.Combine(fonts, "DejaVuSans.ttf"),
                alteration == "scrambled" ? AlteredFonts.Scrambled(font, 39) : AlteredFonts.Altered(font, alteration));
        });

        Assert.Contains("DejaVuSans.ttf cannot be read (its glyph ", result.Errors, StringComparison.Ordinal);
    }

    /// <summary>Runs a copy of the game whose font folder <paramref name="damage"/> has altered, to its first picture.</summary>
    private GameProcess.Result RunBeside(Action<string> damage)
    {
        var copy = Path.Combine(_folder, "game");
        var game = GameProcess.CopyBuild(copy);
        damage(Path.Combine(copy, "assets", "fonts"));
        var shot = Path.Combine(_folder, "shot.png");

        GameProcess.Result result;
        using (var display = VirtualDisplay.Start(1280, 720))
            result = GameProcess.RunCopy(game, new Dictionary<string, string?>
            {
                ["DISPLAY"] = display.Name, ["XDG_STATE_HOME"] = _folder, ["XDG_DATA_HOME"] = _folder,
            }, "--screenshot", shot, "--after", "1.2");
        output.WriteLine(result.Errors);

        Assert.Equal(0, result.ExitCode);
        Assert.Equal(1280, PngImage.Load(shot).Width);
        return result;
    }
}
