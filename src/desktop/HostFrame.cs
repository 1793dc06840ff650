namespace ConvoyDuty.Desktop;

/// <summary>What the host's loop has just drawn with, for whoever watches it frame by frame.</summary>
internal readonly record struct HostFrame(ConvoyDuty.Engine.World World, SceneRenderer Scene, UiRenderer Ui, ViewTextures Views)
{
    public RendererHoldings Holdings => Scene.Holdings(Views.Count, Ui.HeldTexts);
}
