/*
 * Checks the width of a 100-unit box once the interface scale is set, across window sizes and
 * optional canvas minimums. The window's own scale, the smaller of width/1280 and height/720, is
 * multiplied by the interface scale.
 */
using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Engine.Ui;

public sealed class InterfaceScaleLayoutTests
{
    /// <summary>
    /// In the rows with minimums, growth stops at the smaller of width/minimumWidth and
    /// height/minimumHeight: at 1024x768, 0.8 times 1.5 gives 1.2, cut to 1024/1000 = 1.024.
    /// Without minimums, 1.5 stays at 1.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, null, null, 1f)]
    [InlineData(1280, 720, 0.75f, null, null, 0.75f)]
    [InlineData(1280, 720, 1.5f, null, null, 1f)]
    [InlineData(1280, 720, 1.5f, 1000f, 600f, 1.2f)]
    [InlineData(1280, 720, 1.1f, 1000f, 600f, 1.1f)]
    [InlineData(1024, 600, 1.5f, 1000f, 600f, 1f)]
    [InlineData(1024, 600, 0.75f, 1000f, 600f, 0.6f)]
    [InlineData(2560, 1440, 1.5f, 1000f, 600f, 2.4f)]
    [InlineData(1024, 768, 1.5f, 1000f, 600f, 1.024f)]
    [InlineData(1280, 720, float.NaN, 1000f, 600f, 1f)]
    public void The_interface_scale_grows_a_canvas_only_while_the_window_holds_its_smallest_layout(
        int width, int height, float interfaceScale, float? minimumWidth, float? minimumHeight, float expected)
    {
        var ui = new UiFixture(width, height);
        var root = ui.Canvas();
        var canvas = root.GetComponent<Canvas>()!;
        canvas.MinimumWidth = minimumWidth;
        canvas.MinimumHeight = minimumHeight;
        var box = UiFixture.Panel(root, UiRect.Pinned(Vector2.Zero, Vector2.Zero, new Vector2(100, 100)));

        ui.World.Ui.InterfaceScale = interfaceScale;

        Assert.Equal(100f * expected, ui.RectOf(box).Width, 3);
    }
}
