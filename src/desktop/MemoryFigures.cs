using System.Globalization;

namespace ConvoyDuty.Desktop;

/// <summary>
/// The managed heap after a full collection, its long-lived part, what the renderers hold, and how many objects of
/// released scenes are still alive.
/// </summary>
internal readonly record struct MemoryFigures(long LiveHeapBytes, long Gen2AndLohBytes, RendererHoldings Holdings, int ReleasedAlive)
{
    private const int Gen2 = 2;
    private const int LargeObjects = 3;

    /// <summary>Collects everything unreachable first, so the figures show what is still held.</summary>
    public static MemoryFigures Measure(HostFrame frame, ReleasedObjects released)
    {
        var live = GC.GetTotalMemory(forceFullCollection: true);
        var generations = GC.GetGCMemoryInfo(GCKind.FullBlocking).GenerationInfo;
        return new MemoryFigures(live, generations[Gen2].SizeAfterBytes + generations[LargeObjects].SizeAfterBytes, frame.Holdings, released.CountAlive());
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"live heap {LiveHeapBytes / 1e6:F1} MB, gen2+LOH {Gen2AndLohBytes / 1e6:F1} MB; the renderers hold {Holdings}; {ReleasedAlive} objects of released starts alive");
}
