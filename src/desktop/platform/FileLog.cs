using ConvoyDuty.Engine;

namespace ConvoyDuty.Desktop;

/// <summary>Writes every line to standard error and to a log file; a file that cannot be opened leaves stderr only.</summary>
internal sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "convoy-duty.log";
    private readonly object _gate = new();
    private readonly StreamWriter? _file;

    public FileLog(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            _file = new StreamWriter(Path.Combine(folder, FileName), append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write("error", $"log file in {folder} could not be opened: {e.Message}");
        }
    }

    public void Info(string line) => Write("info", line);

    public void Error(string line) => Write("error", line);

    public void Dispose()
    {
        lock (_gate) _file?.Dispose();
    }

    private void Write(string level, string line)
    {
        var stamped = $"{DateTime.Now:HH:mm:ss.fff} {level}: {line}";
        lock (_gate)
        {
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
