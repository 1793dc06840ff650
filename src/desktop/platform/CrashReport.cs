using System.Runtime.InteropServices;
using ConvoyDuty.Scenes;

namespace ConvoyDuty.Desktop;

/// <summary>
/// Turns an exception nobody handled, on any thread, into a report a player can send: the version, the system,
/// the exception and the last lines of the log, written beside the log (on the console where there is no folder
/// for it), the last <see cref="KeptReports"/> of them kept. The settings file is left as the last save wrote it.
/// The next start hears of it once.
/// </summary>
internal sealed class CrashReport : IDisposable
{
    public const string NoticeFileName = "last-crash.txt";
    public const int ExitCode = 70;
    public const int KeptReports = 10;
    private const string ReportPattern = "crash-*.txt";
    private readonly FileLog _log;
    private readonly string? _folder;
    private int _reported;

    private CrashReport(FileLog log, string? folder)
    {
        _log = log;
        _folder = folder;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
    }

    /// <summary>Watches every thread of the process until disposed.</summary>
    public static CrashReport Install(FileLog log, string? folder) => new(log, folder);

    /// <summary>The line for the main menu about the last run's crash, once: the next start does not see it again.</summary>
    public static string? TakeNotice(string? folder)
    {
        if (folder is null) return null;
        var notice = Path.Combine(folder, NoticeFileName);
        try
        {
            if (!File.Exists(notice)) return null;
            var report = File.ReadAllText(notice).Trim();
            File.Delete(notice);
            return $"The last run ended in a crash. Its report is {report}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Writes the report (once per run) and says where; returns the exit code for the process.</summary>
    public int Report(Exception exception)
    {
        if (Interlocked.Exchange(ref _reported, 1) != 0) return ExitCode;
        var text = Compose(exception);
        var path = Save(text);
        if (path is null)
        {
            Console.Error.WriteLine(text);
            _log.Error("the game stopped after an unexpected error; the crash report above says why. Your saved progress is kept.");
        }
        else
        {
            _log.Error($"the game stopped after an unexpected error; a crash report was written to {path}. Your saved progress is kept.");
        }
        return ExitCode;
    }

    public void Dispose() => AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;

    // The runtime would end the process next, printing the exception again; the report has said it all.
    private void OnUnhandled(object? sender, UnhandledExceptionEventArgs e) =>
        Environment.Exit(Report(e.ExceptionObject as Exception ?? new InvalidOperationException($"non-exception thrown: {e.ExceptionObject}")));

    private string Compose(Exception exception)
    {
        var text = new System.Text.StringBuilder();
        text.AppendLine($"{AppInfo.Title} crash report");
        text.AppendLine($"Version: {GameVersion.Full}");
        text.AppendLine($"System: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), .NET {Environment.Version}");
        text.AppendLine($"Time: {DateTimeOffset.UtcNow:yyyy-MM-dd HH:mm:ss} UTC");
        text.AppendLine($"Thread: {Thread.CurrentThread.Name ?? (Environment.CurrentManagedThreadId == 1 ? "main" : "unnamed")}");
        text.AppendLine();
        text.AppendLine(exception.ToString());
        text.AppendLine();
        text.AppendLine("Last lines of the log:");
        foreach (var line in _log.RecentLines()) text.AppendLine(line);
        return text.ToString();
    }

    // The report's path, or null when it could not be written.
    private string? Save(string text)
    {
        if (_folder is null) return null;
        string path;
        try
        {
            Directory.CreateDirectory(_folder);
            using (var file = CreateUnique(_folder, $"crash-{DateTime.UtcNow:yyyyMMdd-HHmmss}"))
            {
                path = file.Name;
                using var writer = new StreamWriter(file);
                writer.Write(text);
            }
            File.WriteAllText(Path.Combine(_folder, NoticeFileName), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"the crash report could not be written in {_folder}: {e.Message}");
            return null;
        }
        RemoveOldReports(_folder);
        return path;
    }

    // Two crashes in one second, of two runs side by side, each keep their own report.
    private static FileStream CreateUnique(string folder, string name)
    {
        for (var n = 1; ; n++)
        {
            var path = Path.Combine(folder, n == 1 ? $"{name}.txt" : $"{name}-{n}.txt");
            try
            {
                return new FileStream(path, FileMode.CreateNew, FileAccess.Write);
            }
            catch (IOException) when (n < 100 && File.Exists(path))
            {
                // Taken: the next number.
            }
        }
    }

    private static void RemoveOldReports(string folder)
    {
        try
        {
            var reports = new DirectoryInfo(folder).GetFiles(ReportPattern);
            Array.Sort(reports, NewestFirst);
            for (var i = KeptReports; i < reports.Length; i++) reports[i].Delete();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"older crash reports in {folder} could not be removed: {e.Message}");
        }
    }

    // Reports within one tick of the file clock share a time; then the later number, in the longer name or the larger, is newer.
    private static int NewestFirst(FileInfo a, FileInfo b)
    {
        var byTime = b.LastWriteTimeUtc.CompareTo(a.LastWriteTimeUtc);
        if (byTime != 0) return byTime;
        var byLength = b.Name.Length.CompareTo(a.Name.Length);
        return byLength != 0 ? byLength : string.CompareOrdinal(b.Name, a.Name);
    }
}
