namespace ConvoyDuty.Tests.Engine.Core;

/// <summary>
/// What fixture behaviours did, in order. A plain object rather than a list, so that template copies keep
/// writing to the test's journal instead of a copy of it.
/// </summary>
internal sealed class Journal
{
    private readonly List<string> _entries = new();

    public IReadOnlyList<string> Entries => _entries;

    public void Add(string entry) => _entries.Add(entry);

    public void Clear() => _entries.Clear();

    public int Count(string entry)
    {
        var count = 0;
        foreach (var e in _entries) if (e == entry) count++;
        return count;
    }

    /// <summary>The entries written after the first <paramref name="mark"/>, to read one frame of a longer run.</summary>
    public IReadOnlyList<string> After(string mark)
    {
        var at = _entries.IndexOf(mark);
        return at < 0 ? Array.Empty<string>() : _entries.GetRange(at + 1, _entries.Count - at - 1);
    }
}
