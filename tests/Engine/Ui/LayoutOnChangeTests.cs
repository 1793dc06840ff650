/*
 * Checks that layout work is done only when needed, by watching the LayoutsDone counter, and that
 * no kind of change is missed, by reading the rectangles in Elements. The constructor builds one
 * canvas with one panel, and xUnit makes a new instance for each case, so a change never leaks
 * into the next. Each test then changes something, runs a frame and calls Layout before it looks.
 */
using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Engine.Ui;

/// <summary>The widgets are placed once in a frame in which something that moves them changed, and not otherwise.</summary>
public sealed class LayoutOnChangeTests
{
    private readonly UiFixture _ui = new();
    private readonly GameObject _canvas;
    private readonly Image _panel;

    public LayoutOnChangeTests()
    {
        _canvas = _ui.Canvas();
        _panel = UiFixture.Panel(_canvas, UiFixture.Box(100, 100, 200, 50));
        // Gets the first layout out of the way, so that the counter read by the steady-frame test
        // starts from a settled scene.
        _ui.Frame();
    }

    [Fact]
    public void Steady_frames_place_nothing_and_a_change_is_placed_once_in_its_frame()
    {
        var before = _ui.World.Ui.LayoutsDone;
        for (var i = 0; i < 10; i++) _ui.Frame();
        Assert.Equal(before, _ui.World.Ui.LayoutsDone);

        // One edit followed by a frame and an explicit Layout must raise the counter by one in
        // total, so the second call has to find nothing left to do.
        _panel.GameObject.GetComponent<UiRect>()!.OffsetMin = new Vector2(120, 100);
        _ui.Frame();
        // As the window draws it after the frame.
        _ui.World.Ui.Layout();

        Assert.Equal(before + 1, _ui.World.Ui.LayoutsDone);
    }

    public static TheoryData<string> Changes() => ["switched off", "disabled", "moved", "scaled", "reparented", "destroyed", "screen resized", "canvas disabled", "added"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_that_moves_a_widget_shows_in_the_next_layout(string change)
    {
        var rect = _panel.GameObject.GetComponent<UiRect>()!;
        var added = (Image?)null;
        switch (change)
        {
            case "switched off": _panel.GameObject.SetActive(false); break;
            case "disabled": _panel.Enabled = false; break;
            case "moved": rect.OffsetMax = new Vector2(400, 150); break;
            // Scaling works about the panel's centre, (200, 125): the 200x50 box becomes 400x100,
            // with its corner at (0, 75).
            case "scaled": _panel.Transform.LocalScale = new Vector3(2f, 2f, 1f); break;
            case "reparented": _panel.Transform.SetParent(_ui.Canvas(sortOrder: 1).Transform); break;
            case "destroyed": _panel.GameObject.Destroy(); break;
            // Half of 1280x720 in both directions gives a scale of 0.5, which halves the position
            // and size of the panel.
            case "screen resized": _ui.Device.ScreenWidth = 640; _ui.Device.ScreenHeight = 360; break;
            case "canvas disabled": _canvas.GetComponent<Canvas>()!.Enabled = false; break;
            case "added": added = UiFixture.Panel(_canvas, UiFixture.Box(0, 0, 10, 10)); break;
        }
        _ui.Frame();
        // As the window lays out what it draws after the frame: objects destroyed in it are gone by then.
        _ui.World.Ui.Layout();

        var laidOut = _ui.World.Ui.Elements.Where(e => ReferenceEquals(e.Widget, _panel)).Select(e => e.Rect).ToList();
        switch (change)
        {
            case "switched off" or "disabled" or "destroyed" or "canvas disabled":
                Assert.Empty(laidOut);
                break;
            case "moved":
                Assert.Equal(new ScreenRect(100, 100, 300, 50), Assert.Single(laidOut));
                break;
            case "scaled":
                Assert.Equal(new ScreenRect(0, 75, 400, 100), Assert.Single(laidOut));
                break;
            case "reparented":
                // The new canvas has sort order 1 against 0 for the old one, so the moved panel
                // must now come last.
                Assert.Equal(_ui.World.Ui.Elements[^1].Widget, _panel);
                break;
            case "screen resized":
                Assert.Equal(new ScreenRect(50, 50, 100, 25), Assert.Single(laidOut));
                break;
            case "added":
                Assert.Contains(_ui.World.Ui.Elements, e => ReferenceEquals(e.Widget, added));
                break;
        }
    }
}
