/*
 * Puts one image on a canvas and asks CoversScreen whether it hides everything beneath. The first
 * case is the plain backdrop that does; the others each change one property of it, so a failing
 * case points at the condition that was missed.
 */
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Engine.Ui;

/// <summary>An opaque plain image over the whole screen hides whatever would be drawn under the widgets.</summary>
public sealed class ScreenCoverTests
{
    private readonly UiFixture _ui = new(1280, 720);

    [Theory]
    [InlineData("a full-screen backdrop", true)]
    [InlineData("a see-through backdrop", false)]
    [InlineData("a backdrop a pixel short", false)]
    [InlineData("a backdrop with rounded corners", false)]
    [InlineData("a backdrop filled halfway", false)]
    [InlineData("a backdrop switched off", false)]
    [InlineData("a full-screen button", false)]
    [InlineData("an icon", false)]
    public void Only_an_opaque_plain_image_over_the_whole_screen_covers_it(string backdrop, bool covers)
    {
        var canvas = _ui.Canvas();
        // The window is 1280x720, so units equal pixels and a height of 719 leaves the bottom row
        // open. The size has to be chosen here, while the switch below alters the finished image.
        var image = UiFixture.Panel(canvas, backdrop == "a backdrop a pixel short" ? UiFixture.Box(0, 0, 1280, 719) : UiRect.Stretched(), Color.Black);
        switch (backdrop)
        {
            case "a see-through backdrop": image.Color = Color.Black.WithAlpha(0.9f); break;
            case "a backdrop with rounded corners": image.CornerRadius = 12f; break;
            case "a backdrop filled halfway": (image.FillMethod, image.FillAmount) = (FillMethod.Horizontal, 0.5f); break;
            case "a backdrop switched off": image.GameObject.SetActive(false); break;
            case "a full-screen button": image.GameObject.AddComponent(new Button()); break;
            case "an icon": image.Icon = "star"; break;
        }
        _ui.Frame();
        _ui.World.Ui.Layout();

        Assert.Equal(covers, _ui.World.Ui.CoversScreen());
    }
}
