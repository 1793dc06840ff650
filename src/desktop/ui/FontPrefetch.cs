using ConvoyDuty.Engine;

namespace ConvoyDuty.Desktop;

/// <summary>
/// When a scene has been built, starts rasterising the text sizes it asks for, hidden panels' too, so neither its
/// first frame nor the frame a panel opens (the menu's loading panel) stops to rasterise them one after another.
/// </summary>
internal sealed class FontPrefetch : IDisposable
{
    private readonly World _world;
    private readonly FontCache _fonts;
    private readonly List<Text> _texts = new();

    public FontPrefetch(World world, FontCache fonts)
    {
        _world = world;
        _fonts = fonts;
        world.Scenes.BackgroundSceneBuilt += Prepare;
        world.Scenes.ForegroundSceneBuilt += Prepare;
    }

    public void Dispose()
    {
        _world.Scenes.BackgroundSceneBuilt -= Prepare;
        _world.Scenes.ForegroundSceneBuilt -= Prepare;
    }

    private void Prepare(IReadOnlyList<GameObject> roots)
    {
        foreach (var root in roots) root.GetComponentsInChildren(_texts);
        // The canvas that lays a text out is its nearest one: a canvas inside another lays out its own widgets.
        foreach (var text in _texts)
            if (text.GameObject.GetComponentInParent<Canvas>() is { } canvas)
                _fonts.Prepare(text.Bold, TextPainter.PixelSizeFor(text, _world.Ui.ScaleFor(canvas)));
        _texts.Clear();
    }
}
