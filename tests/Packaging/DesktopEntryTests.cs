/*
 * Runs the archive's install-desktop-entry script with game and data folders whose names hold
 * characters that a desktop entry must escape. The entry it writes must pass
 * desktop-file-validate, and its Exec and Icon values must decode back to the exact paths.
 * Unescaped undoes the string escapes of a value, and ExecProgram then undoes the quoting and
 * percent signs of Exec on top of that.
 */
using System.Diagnostics;
using System.Text;
using ConvoyDuty.Tests.Window;
using Xunit.Abstractions;

namespace ConvoyDuty.Tests.Packaging;

/// <summary>The Linux archive's install-desktop-entry, run from a folder and into a data folder with awkward names.</summary>
public sealed class DesktopEntryTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// xunit makes a new instance for each case, so every name gets a folder of its own, which
    /// Dispose removes.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("convoy-entry-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("a&b")]
    [InlineData("100%")]
    [InlineData("%u %f")]
    [InlineData("$HOME")]
    [InlineData("x|y")]
    [InlineData(@"back\slash")]
    [InlineData("say \"hi\"")]
    [InlineData("`tick`")]
    [InlineData("it's; #~*?()<>")]
    [InlineData("new\nline\ttab")]
    [InlineData(@"all & % $ | \ "" ` of them")]
    public void The_entry_names_the_game_and_its_icon_in_folders_of_any_name_and_passes_the_validator(string name)
    {
        var validator = GameProcess.Find("desktop-file-validate") ?? throw new InvalidOperationException("desktop-file-validate is not installed (desktop-file-utils)");
        var game = Path.Combine(_folder, "game " + name);
        var data = Path.Combine(_folder, "data " + name);
        Directory.CreateDirectory(game);
        foreach (var file in new[] { "install-desktop-entry", "convoy-duty.desktop" })
            File.Copy(Path.Combine(PlayerArchives.RepositoryRoot(), "build", file), Path.Combine(game, file));
        // The icon is plain text, enough to show below that the script copied this very file.
        File.WriteAllText(Path.Combine(game, "convoy-duty.png"), "icon");

        // XDG_DATA_HOME points at a folder that does not exist yet, so the script has to create
        // it. HOME is redirected too, which keeps the user's own home out of the run.
        var (installed, said) = Run(Path.Combine(game, "install-desktop-entry"), [], ("XDG_DATA_HOME", data), ("HOME", _folder));
        var entry = Path.Combine(data, "applications", "convoy-duty.desktop");
        var (valid, complaints) = Run(validator, [entry]);
        output.WriteLine($"{said}\n{File.ReadAllText(entry)}\n{complaints}");

        Assert.Equal(0, installed);
        // The validator must also print nothing, so a mere warning fails the test.
        Assert.Equal((0, ""), (valid, complaints.Trim()));
        var lines = File.ReadAllLines(entry);
        var icon = Path.Combine(data, "icons", "hicolor", "256x256", "apps", "convoy-duty.png");
        Assert.Equal(Path.Combine(game, "ConvoyDuty"), ExecProgram(Value(lines, "Exec")));
        Assert.Equal(icon, Unescaped(Value(lines, "Icon")));
        Assert.Equal("icon", File.ReadAllText(icon));
        // An unescaped newline in a folder's name would split a value in two, and the entry would
        // have more lines than its template.
        Assert.Equal(File.ReadAllLines(Path.Combine(game, "convoy-duty.desktop")).Length, lines.Length);
    }

    /// <summary>
    /// Fails unless exactly one line starts with the key and an equals sign, then cuts both off:
    /// "Icon=/x" gives "/x".
    /// </summary>
    private static string Value(string[] lines, string key) => Assert.Single(lines, line => line.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..];

    // The string escapes every value may hold.
    private static string Unescaped(string value)
    {
        var text = new StringBuilder();
        // An escape takes two characters, so the index moves on inside the expression: a backslash
        // and n become one newline. An unknown escape throws.
        for (var i = 0; i < value.Length; i++)
            text.Append(value[i] != '\\' ? value[i] : value[++i] switch
            {
                's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', '\\' => '\\', var other => throw new FormatException($"\\{other} is no string escape"),
            });
        return text.ToString();
    }

    // The program an Exec value starts, read as a launcher reads it: one quoted argument, with no field code in it.
    private static string ExecProgram(string exec)
    {
        // Two layers are undone in order. A dollar sign in the path stands in the file as two
        // backslashes and a dollar; unescaping leaves one backslash and the dollar, and the loop
        // below leaves the dollar alone.
        var quoted = Unescaped(exec);
        Assert.True(quoted.Length >= 2 && quoted[0] == '"' && quoted[^1] == '"', $"Exec is not one quoted argument: {quoted}");
        var program = new StringBuilder();
        for (var i = 1; i < quoted.Length - 1; i++)
        {
            var c = quoted[i];
            // An escaped character replaces c and skips its backslash. A doubled percent sign also
            // moves the index on but leaves c as it is, so "100%%" reads as "100%".
            if (c == '\\' && quoted[i + 1] is '"' or '`' or '$' or '\\') c = quoted[++i];
            else if (c is '"' or '`' or '$' or '\\') Assert.Fail($"Exec holds a bare {c} inside its quotes: {quoted}");
            else if (c == '%' && quoted[++i] != '%') Assert.Fail($"Exec holds the field code %{quoted[i]}: {quoted}");
            program.Append(c);
        }
        return program.ToString();
    }

    private static (int ExitCode, string Output) Run(string program, string[] arguments, params (string Name, string Value)[] environment)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment) start.Environment[name] = value;
        using var process = Process.Start(start)!;
        // Standard error is drained in the background, since a child that fills that pipe would
        // block while this method waits on standard output.
        var errors = process.StandardError.ReadToEndAsync();
        var printed = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, printed + errors.Result);
    }
}
