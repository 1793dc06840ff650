/*
 * Checks where widgets end up on screen, in pixels, for various window sizes and nestings, and in
 * which order they are listed. A canvas is scaled by the smaller of width/1280 and height/720, and
 * space left over in the other direction widens or heightens the canvas instead of stretching its
 * widgets.
 */
using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Engine.Ui;

public class UiLayoutTests
{
    /// <summary>
    /// At 640x720 the scale is min(0.5, 1) = 0.5, so the top right box starts at 640 - 5 - 50 = 585
    /// and the bottom left one at 720 - 5 - 25 = 690. At 2560x720 the scale stays 1 and only the
    /// right edge moves.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1170, 10, 100, 50, 10, 660)]
    [InlineData(640, 720, 585, 5, 50, 25, 5, 690)]
    [InlineData(1920, 1080, 1755, 15, 150, 75, 15, 990)]
    [InlineData(2560, 720, 2450, 10, 100, 50, 10, 660)]
    public void Corner_widgets_stay_in_their_corners_at_a_uniform_scale(int width, int height,
        float topRightX, float topRightY, float boxWidth, float boxHeight, float bottomLeftX, float bottomLeftY)
    {
        var ui = new UiFixture(width, height);
        var canvas = ui.Canvas();
        var topRight = UiFixture.Panel(canvas, UiRect.Pinned(new Vector2(1, 0), new Vector2(-10, 10), new Vector2(100, 50)));
        var bottomLeft = UiFixture.Panel(canvas, UiRect.Pinned(new Vector2(0, 1), new Vector2(10, -10), new Vector2(100, 50)));

        Assert.Equal(new ScreenRect(topRightX, topRightY, boxWidth, boxHeight), ui.RectOf(topRight));
        Assert.Equal(new ScreenRect(bottomLeftX, bottomLeftY, boxWidth, boxHeight), ui.RectOf(bottomLeft));
    }

    [Fact]
    public void A_child_is_placed_in_its_nearest_laid_out_ancestor()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var card = UiFixture.Node(canvas, UiRect.Pinned(new Vector2(0.5f), Vector2.Zero, new Vector2(200, 100)));
        // This group has no UiRect and must be passed over: the panel is inset by 10 within the
        // card, which sits at (540, 310) with size 200x100.
        var plain = new GameObject("Group", card);
        var inner = UiFixture.Panel(plain, UiRect.Stretched(10));

        Assert.Equal(new ScreenRect(550, 320, 180, 80), ui.RectOf(inner));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(1, 5000)]
    public void A_degenerate_window_lays_out_finite_rectangles(int width, int height)
    {
        var ui = new UiFixture(width, height);
        var canvas = ui.Canvas();
        var panel = UiFixture.Panel(canvas, UiRect.Pinned(new Vector2(1, 1), new Vector2(-10, -10), new Vector2(100, 50)));

        // Input is run as well as layout, so that an error logged by either is caught below.
        ui.Tap(0, 0);
        var rect = ui.RectOf(panel);

        Assert.True(float.IsFinite(rect.X) && float.IsFinite(rect.Y) && rect.Width > 0 && float.IsFinite(rect.Width));
        // A window of width 0 is held to the same bound as one of width 1.
        Assert.InRange(rect.Right, 0f, MathF.Max(1, width) + 0.001f);
        Assert.Empty(ui.Log.Errors);
    }

    [Fact]
    public void Inactive_widgets_and_canvases_are_not_laid_out_and_canvases_follow_sort_order()
    {
        var ui = new UiFixture();
        var front = ui.Canvas(sortOrder: 5);
        // Made after the front canvas but with a lower sort order, so it must be listed first.
        var back = ui.Canvas(sortOrder: 1);
        var hidden = ui.Canvas(sortOrder: 9);
        var frontPanel = UiFixture.Panel(front, UiRect.Stretched());
        var backPanel = UiFixture.Panel(back, UiRect.Stretched());
        var hiddenPanel = UiFixture.Panel(hidden, UiRect.Stretched());
        var switchedOff = UiFixture.Panel(front, UiRect.Stretched());
        switchedOff.GameObject.SetActive(false);
        hidden.SetActive(false);

        ui.World.Ui.Layout();
        var order = ui.World.Ui.Elements.Select(e => e.Widget).ToList();

        Assert.Equal(new Widget[] { backPanel, frontPanel }, order);
        Assert.DoesNotContain(hiddenPanel, order);
    }
}
