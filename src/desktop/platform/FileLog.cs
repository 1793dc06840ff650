using System.Text;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Desktop;

/// <summary>
/// Writes every line to standard error and to a log file, the previous run's log kept beside it; without a folder,
/// or when the file cannot be opened or written, to standard error only. The last lines are kept for a crash report.
/// </summary>
internal sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "convoy-duty.log";
    public const string PreviousFileName = FileName + ".1";
    private const int KeptLines = 40;
    private readonly object _gate = new();
    private readonly Queue<string> _recent = new(KeptLines);
    private Stream? _file;

    public FileLog(string? folder)
    {
        if (folder is null) return;
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            KeepPrevious(path);
            // Unbuffered: a line that cannot be written is not held back for a flush at quit that would fail again.
            _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
            FilePath = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write("error", $"log file in {folder} could not be opened: {e.Message}");
        }
    }

    /// <summary>Writes into <paramref name="file"/>, already open, as into the log file at <paramref name="path"/>.</summary>
    internal FileLog(Stream file, string path)
    {
        _file = file;
        FilePath = path;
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
        lock (_gate) CloseFile();
    }

    // A player who starts again after a run that went wrong still has that run's log to send.
    private static void KeepPrevious(string path)
    {
        try
        {
            if (File.Exists(path)) File.Move(path, Path.Combine(Path.GetDirectoryName(path)!, PreviousFileName), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"the previous log {path} could not be kept as {PreviousFileName}: {e.Message}");
        }
    }

    private void Write(string level, string line)
    {
        var stamped = $"{DateTime.Now:HH:mm:ss.fff} {level}: {line}";
        lock (_gate)
        {
            if (_recent.Count == KeptLines) _recent.Dequeue();
            _recent.Enqueue(stamped);
            Console.Error.WriteLine(stamped);
            if (_file is null) return;
            try
            {
                _file.Write(Encoding.UTF8.GetBytes(stamped + "\n"));
            }
            catch (Exception e) when (e is IOException or NotSupportedException or ObjectDisposedException)
            {
                CloseFile(e);
            }
        }
    }

    // Stops writing the file. A failure, a full disk say, is said once on the console, and the game goes on.
    private void CloseFile(Exception? failure = null)
    {
        var file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or NotSupportedException)
        {
            failure ??= e;
        }
        if (failure is not null)
            Console.Error.WriteLine($"the log file {FilePath} cannot be written ({failure.Message}); from here on the log goes to the console only");
    }
}
