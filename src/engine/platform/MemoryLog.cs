namespace ConvoyDuty.Engine;

/// <summary>Keeps every line, for headless runs and tests; optionally echoes them to another log.</summary>
public sealed class MemoryLog(ILog? echo = null) : ILog
{
    private readonly List<string> _lines = new();
    private readonly List<string> _errors = new();

    public IReadOnlyList<string> Lines => _lines;
    public IReadOnlyList<string> Errors => _errors;

    public void Info(string line)
    {
        _lines.Add(line);
        echo?.Info(line);
    }

    public void Error(string line)
    {
        _errors.Add(line);
        echo?.Error(line);
    }

    public void Clear()
    {
        _lines.Clear();
        _errors.Clear();
    }
}
