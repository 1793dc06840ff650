using ConvoyDuty.Tests.Scenes;

namespace ConvoyDuty.Tests.Drive;

/// <summary>The managed bytes of the game's own loop in one frame: the world's step and the HUD layout the window does.</summary>
internal static class LoopBytes
{
    public static long OfFrame(LevelStart level)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        level.Host.RunFrames(1);
        level.World.Ui.Layout();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
