using ConvoyDuty.Engine;

namespace ConvoyDuty.Desktop;

/// <summary>
/// Writes every line to standard error and to a log file; without a folder, or when the file cannot be opened,
/// to standard error only. The last lines are kept for a crash report.
/// </summary>
internal sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "convoy-duty.log";
    private const int KeptLines = 40;
    private readonly object _gate = new();
    private readonly StreamWriter? _file;
    private readonly Queue<string> _recent = new(KeptLines);

    public FileLog(string? folder)
    {
        if (folder is null) return;
        try
        {
            Directory.CreateDirectory(folder);
            _file = new StreamWriter(Path.Combine(folder, FileName), append: false) { AutoFlush = true };
            FilePath = Path.Combine(folder, FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write("error", $"log file in {folder} could not be opened: {e.Message}");
        }
    }

    /// <summary>Where the log is written, or null when it goes to the console only.</summary>
    public string? FilePath { get; }

    public void Info(string line) => Write("info", line);

    public void Error(string line) => Write("error", line);

    /// <summary>The last lines written, oldest first.</summary>
    public string[] RecentLines()
    {
        lock (_gate) return [.. _recent];
    }

    public void Dispose()
    {
        lock (_gate) _file?.Dispose();
    }

    private void Write(string level, string line)
    {
        var stamped = $"{DateTime.Now:HH:mm:ss.fff} {level}: {line}";
        lock (_gate)
        {
            if (_recent.Count == KeptLines) _recent.Dequeue();
            _recent.Enqueue(stamped);
            Console.Error.WriteLine(stamped);
            try
            {
                _file?.WriteLine(stamped);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                Console.Error.WriteLine($"log file write failed: {e.Message}");
            }
        }
    }
}
