namespace ConvoyDuty.Desktop;

/// <summary>One frame's view and solid draws, copied out of the renderer so they can be drawn again unchanged.</summary>
internal sealed record FrameCapture(FrameView View, List<InstanceBatch> Batches);
