namespace ConvoyDuty.Game.Replay;

/// <summary>A 64-bit FNV-1a hash of a level's data: a replay carries it, so a changed level passes its old replays over.</summary>
public static class ContentFingerprint
{
    private const ulong Offset = 14695981039346656037;
    private const ulong Prime = 1099511628211;

    public static ulong Of(ReadOnlySpan<byte> bytes)
    {
        var hash = Offset;
        foreach (var b in bytes) hash = (hash ^ b) * Prime;
        return hash;
    }
}
