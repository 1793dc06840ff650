using ConvoyDuty.Engine;

namespace ConvoyDuty.Desktop;

/// <summary>One frame's view and draws, copied out of the renderer so they can be drawn again unchanged.</summary>
internal sealed record FrameCapture(FrameView View, List<InstanceBatch> Solids, List<MeshRenderer> SeeThrough) : IDisposable
{
    public void Dispose()
    {
        foreach (var batch in Solids) batch.Dispose();
    }
}
