using ConvoyDuty.Engine;

namespace ConvoyDuty.Desktop;

/// <summary>
/// When a scene has been built in the background, starts rasterising the text sizes it asks for, so its first
/// frame does not stop to rasterise them one after another.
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
    }

    public void Dispose() => _world.Scenes.BackgroundSceneBuilt -= Prepare;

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
