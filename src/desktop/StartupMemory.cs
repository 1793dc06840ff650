using System.Globalization;
using System.Runtime;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Desktop;

/// <summary>
/// Gives back what the start-up rehearsal left behind: its builds of every level are garbage the steady frames
/// never allocate enough to collect, so the heap would stay at its start-up size for the whole run.
/// </summary>
internal static class StartupMemory
{
    public static void GiveBack(ILog log)
    {
        var before = GC.GetGCMemoryInfo().TotalCommittedBytes;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        // Aggressive: compacts and decommits the freed regions too, which an ordinary collection keeps for reuse.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        FrameBufferHeap.GiveBackFree();
        var after = GC.GetGCMemoryInfo().TotalCommittedBytes;
        log.Info(string.Create(CultureInfo.InvariantCulture, $"start-up rehearsal done: managed heap committed {before / 1e6:F1} MB -> {after / 1e6:F1} MB"));
    }
}
