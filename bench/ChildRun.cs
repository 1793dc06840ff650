using System.Diagnostics;
using System.Globalization;

namespace ConvoyDuty.Bench;

/// <summary>
/// Runs this benchmark again as a fresh process, so every repeat pays for its own launch and window, and reads
/// back the figures it prints as "figure NAME VALUE" lines.
/// </summary>
internal static class ChildRun
{
    public const string FigurePrefix = "figure ";
    public const string NotePrefix = "note ";

    public static void Report(string name, double value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{FigurePrefix}{name} {value:R}"));

    /// <summary>The figures and notes ("note NAME TEXT") of one run; no figures when it failed (its output is passed on).</summary>
    public static (Dictionary<string, double> Figures, Dictionary<string, string> Notes) Run(string dataFolder, params string[] args)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var self = Environment.ProcessPath!;
        start.FileName = self;
        // Started as "dotnet ConvoyDuty.Bench.dll": the assembly comes first.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(ChildRun).Assembly.Location);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        // Settings, logs and cached clips of the benchmark stay out of the player's own folders.
        start.Environment["XDG_DATA_HOME"] = Path.Combine(dataFolder, "data");
        start.Environment["XDG_STATE_HOME"] = Path.Combine(dataFolder, "state");
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(dataFolder, "cache");
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        var figures = new Dictionary<string, double>();
        var notes = new Dictionary<string, string>();
        var output = new List<string>();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            var parts = line.Split(' ');
            if (line.StartsWith(FigurePrefix, StringComparison.Ordinal) && parts.Length == 3
                && double.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
                figures[parts[1]] = value;
            else if (line.StartsWith(NotePrefix, StringComparison.Ordinal) && parts.Length >= 3)
                notes[parts[1]] = line[(NotePrefix.Length + parts[1].Length + 1)..];
            else output.Add(line);
        }
        process.WaitForExit();
        if (process.ExitCode != 0 || figures.Count == 0)
        {
            Console.Error.WriteLine($"a benchmark run failed with exit code {process.ExitCode}:");
            foreach (var line in output) Console.Error.WriteLine(line);
            Console.Error.WriteLine(error.Result);
            return (new Dictionary<string, double>(), notes);
        }
        return (figures, notes);
    }

    /// <summary>A fresh folder for one benchmark call's settings and caches.</summary>
    public static string NewDataFolder(string what) =>
        Directory.CreateTempSubdirectory($"convoy-duty-bench-{what}-").FullName;
}
