/*
 * Drives buttons, sliders and shortcuts through simulated input and checks who reacts, and how
 * often. Input arrives in two ways: as a state, through PointerAt and SetKey, or as a noted press
 * that was already let go before the frame ran. Both must lead to exactly one click per press. The
 * default 1280x720 window keeps layout units equal to pixels, so pointer positions can be compared
 * directly with the boxes.
 */
using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Engine.Ui;

public class UiInputTests
{
    [Fact]
    public void A_button_is_held_while_the_pointer_is_down_and_clicks_on_release_over_it()
    {
        var ui = new UiFixture();
        var button = UiFixture.Button(ui.Canvas(), UiFixture.Box(100, 100, 200, 80));
        var clicks = 0;
        button.OnClick(() => clicks++);

        ui.PointerAt(150, 130, down: true);
        // Moving within the box while down must keep the hold and not count as another press.
        ui.PointerAt(160, 140, down: true);
        Assert.True(button.IsHeld);
        Assert.Equal(0, clicks);

        ui.PointerAt(160, 140, down: false);
        Assert.False(button.IsHeld);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The pointer is never reported as down here, so the noted presses alone must produce the
    /// clicks. Three frames leave room for two presses to be worked off and would show a press
    /// counted again.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Presses_let_go_before_the_frame_click_the_button_under_the_pointer_once_each(int presses)
    {
        var ui = new UiFixture();
        var button = UiFixture.Button(ui.Canvas(), UiFixture.Box(100, 100, 200, 80));
        var input = ui.World.Input;

        input.PointerPosition = new Vector2(150, 130);
        for (var i = 0; i < presses; i++) input.NotePointerPress();
        ui.Frame();
        ui.Frame();
        ui.Frame();

        Assert.Equal(presses, button.ClickCount);
        Assert.False(button.IsHeld);
    }

    /// <summary>
    /// The same press reaches the input twice, once noted and once as the pointer's state. Counting
    /// both would give two clicks, and treating it as already let go would lose the hold in the
    /// second frame.
    /// </summary>
    [Fact]
    public void A_press_noted_while_the_pointer_goes_down_is_one_press_held_until_release()
    {
        var ui = new UiFixture();
        var button = UiFixture.Button(ui.Canvas(), UiFixture.Box(100, 100, 200, 80));

        ui.World.Input.NotePointerPress();
        ui.PointerAt(150, 130, down: true);
        ui.PointerAt(150, 130, down: true);
        Assert.True(button.IsHeld);
        ui.PointerAt(150, 130, down: false);
        // An extra frame after the release, in which a leftover noted press would show up as a
        // second click.
        ui.Frame();

        Assert.Equal(1, button.ClickCount);
    }

    [Fact]
    public void A_key_tap_let_go_before_the_frame_clicks_its_shortcut_once()
    {
        var ui = new UiFixture();
        var next = UiFixture.Button(ui.Canvas(), UiFixture.Box(100, 100, 200, 80));
        next.Shortcut = Key.Enter;

        ui.World.Input.NotePress(Key.Enter);
        // A noted key counts as pressed although it is not down, which is how a tap shorter than a
        // frame still reaches the shortcut.
        Assert.True(ui.World.Input.WasPressed(Key.Enter));
        Assert.False(ui.World.Input.IsDown(Key.Enter));
        ui.Frame();
        ui.Frame();
        Assert.Equal(1, next.ClickCount);

        // Seen going down as well as noted: still one press.
        ui.World.Input.NotePress(Key.Enter);
        // The key stays down for two frames and is then released; the total goes from 1 to 2, so
        // neither the holding nor the release adds a click.
        ui.World.Input.SetKey(Key.Enter, true);
        ui.Frame();
        ui.Frame();
        ui.World.Input.SetKey(Key.Enter, false);
        ui.Frame();
        Assert.Equal(2, next.ClickCount);
    }

    [Fact]
    public void A_click_let_go_before_the_frame_sets_a_slider_where_it_lands()
    {
        var ui = new UiFixture();
        var slider = UiFixture.Node(ui.Canvas(), UiFixture.Box(100, 100, 400, 40))
            .AddComponent(new Slider { MinValue = 1, MaxValue = 5 });

        // The slider spans x 100 to 500, so 300 is halfway: 1 + 0.5 * (5 - 1) = 3.
        ui.World.Input.PointerPosition = new Vector2(300, 120);
        ui.World.Input.NotePointerPress();
        ui.Frame();
        // If the slider were still being dragged, this move to its left end would pull the value
        // down to 1.
        ui.World.Input.PointerPosition = new Vector2(100, 120);
        ui.Frame();

        Assert.Equal(3f, slider.Value, 3);
    }

    [Fact]
    public void Releasing_away_from_the_button_does_not_click_it()
    {
        var ui = new UiFixture();
        var button = UiFixture.Button(ui.Canvas(), UiFixture.Box(100, 100, 200, 80));

        ui.PointerAt(150, 130, down: true);
        // The hold belongs to the button where the press began and survives leaving its box; only
        // the place of release decides about the click.
        ui.PointerAt(600, 500, down: true);
        Assert.True(button.IsHeld);
        ui.PointerAt(600, 500, down: false);

        Assert.False(button.IsHeld);
        Assert.Equal(0, button.ClickCount);
    }

    [Fact]
    public void Sliding_onto_a_button_with_the_pointer_down_neither_holds_nor_clicks_it()
    {
        var ui = new UiFixture();
        var button = UiFixture.Button(ui.Canvas(), UiFixture.Box(100, 100, 200, 80));

        // The press starts on empty screen, so the button never takes it, even though the release
        // lands on it.
        ui.PointerAt(600, 500, down: true);
        ui.PointerAt(150, 130, down: true);
        Assert.False(button.IsHeld);
        ui.PointerAt(150, 130, down: false);

        Assert.Equal(0, button.ClickCount);
    }

    [Fact]
    public void The_button_drawn_last_takes_the_pointer_and_a_higher_canvas_is_on_top()
    {
        var ui = new UiFixture();
        // The top canvas is made first, so that its place in front can come only from its sort
        // order and not from the order of creation.
        var top = ui.Canvas(sortOrder: 3);
        var bottom = ui.Canvas(sortOrder: 0);
        var underAll = UiFixture.Button(bottom, UiFixture.Box(100, 100, 200, 200));
        var earlier = UiFixture.Button(top, UiFixture.Box(100, 100, 200, 200));
        var later = UiFixture.Button(top, UiFixture.Box(150, 150, 200, 200));

        // All three boxes contain (200, 200), and the one added last on the top canvas wins. Only
        // the first two contain (120, 120), where the higher canvas wins.
        ui.Tap(200, 200);
        ui.Tap(120, 120);

        Assert.Equal(1, later.ClickCount);
        Assert.Equal(1, earlier.ClickCount);
        Assert.Equal(0, underAll.ClickCount);
    }

    /// <summary>
    /// Blocking takes both the flag and some visible colour: with BlocksPointer on but alpha 0, the
    /// tap still reaches the button.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 0)]
    [InlineData(false, 1f, 1)]
    [InlineData(true, 0f, 1)]
    public void A_panel_above_a_button_blocks_it_unless_it_lets_the_pointer_through(bool blocks, float alpha, int expectedClicks)
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var button = UiFixture.Button(canvas, UiFixture.Box(100, 100, 200, 80));
        var panel = UiFixture.Panel(canvas, UiRect.Stretched(), new Color(0, 0, 0, alpha));
        panel.BlocksPointer = blocks;

        ui.Tap(150, 130);

        Assert.Equal(expectedClicks, button.ClickCount);
        // Holds in all three cases, since the button lies at this point whether or not the panel
        // lets the pointer through.
        Assert.True(ui.World.Ui.IsOverUi(new Vector2(150, 130)));
    }

    [Fact]
    public void A_panel_under_a_button_does_not_block_it_and_the_buttons_own_icon_presses_it()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        UiFixture.Panel(canvas, UiRect.Stretched());
        var button = UiFixture.Button(canvas, UiFixture.Box(100, 100, 200, 80));
        // The icon is inset by 10 and so covers (150, 130). It is drawn over its parent and takes
        // the hit, which must count for the button it belongs to.
        UiFixture.Node(button.GameObject, UiRect.Stretched(10)).AddComponent(new Image { Icon = "star" });

        ui.Tap(150, 130);

        Assert.Equal(1, button.ClickCount);
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("inactive")]
    [InlineData("disabled")]
    public void A_button_that_is_off_ignores_the_pointer_and_its_shortcut(string how)
    {
        var ui = new UiFixture();
        var button = UiFixture.Button(ui.Canvas(), UiFixture.Box(100, 100, 200, 80));
        button.Shortcut = Key.Enter;
        if (how == "not interactable") button.Interactable = false;
        else if (how == "inactive") button.GameObject.SetActive(false);
        else button.Enabled = false;

        ui.PointerAt(150, 130, down: true);
        Assert.False(button.IsHeld);
        ui.PointerAt(150, 130, down: false);
        ui.PressKey(Key.Enter);

        Assert.Equal(0, button.ClickCount);
    }

    [Fact]
    public void A_held_button_lets_go_when_it_is_switched_off_and_does_not_click()
    {
        var ui = new UiFixture();
        var button = UiFixture.Button(ui.Canvas(), UiFixture.Box(100, 100, 200, 80));

        ui.PointerAt(150, 130, down: true);
        // The hold must end in the next frame and not come back: the button is interactable again
        // and under the pointer at the release, yet that press is spent.
        button.Interactable = false;
        ui.PointerAt(150, 130, down: true);
        Assert.False(button.IsHeld);
        button.Interactable = true;
        ui.PointerAt(150, 130, down: false);

        Assert.Equal(0, button.ClickCount);
    }

    /// <summary>
    /// The boxes do not overlap, so topmost here means drawn last, not lying over the other. The
    /// key stays down for three frames to show that only its going down clicks.
    /// </summary>
    [Fact]
    public void A_shortcut_clicks_once_per_press_and_only_the_topmost_button_with_that_key()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var under = UiFixture.Button(canvas, UiFixture.Box(0, 0, 50, 50));
        var over = UiFixture.Button(canvas, UiFixture.Box(500, 500, 50, 50));
        var other = UiFixture.Button(canvas, UiFixture.Box(300, 300, 50, 50));
        under.Shortcut = Key.Escape;
        over.Shortcut = Key.Escape;
        other.Shortcut = Key.C;

        ui.World.Input.SetKey(Key.Escape, true);
        ui.Frame();
        ui.Frame();
        ui.Frame();

        Assert.Equal(1, over.ClickCount);
        Assert.Equal(0, under.ClickCount);
        Assert.Equal(0, other.ClickCount);
    }

    /// <summary>
    /// Shortcuts obey the same covering rule as the pointer: a half-transparent panel drawn later
    /// blocks the key, which keeps controls behind a dialog out of reach.
    /// </summary>
    [Fact]
    public void A_shortcut_does_not_press_a_button_covered_by_a_panel()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var pause = UiFixture.Button(canvas, UiFixture.Box(100, 100, 80, 80));
        pause.Shortcut = Key.Escape;
        UiFixture.Node(canvas, UiFixture.Box(0, 0, 1280, 720)).AddComponent(new Image { Color = new Color(0, 0, 0, 0.6f) });

        ui.PressKey(Key.Escape);

        Assert.Equal(0, pause.ClickCount);
    }

    [Fact]
    public void Dragging_a_slider_sets_its_value_along_its_width_and_stops_on_release()
    {
        var ui = new UiFixture();
        var slider = UiFixture.Node(ui.Canvas(), UiFixture.Box(100, 100, 400, 40))
            .AddComponent(new Slider { MinValue = 1, MaxValue = 5 });
        var reported = new List<float>();
        slider.OnValueChanged(reported.Add);

        // A quarter of the way along, (200 - 100) / 400, gives 1 + 0.25 * 4 = 2.
        ui.PointerAt(200, 120, down: true);
        Assert.Equal(2f, slider.Value, 3);
        // Past the right end and below the slider: the drag goes on, with the value held at the
        // maximum.
        ui.PointerAt(900, 700, down: true);
        Assert.Equal(5f, slider.Value, 3);
        ui.PointerAt(900, 700, down: false);
        // After the release this position would give the minimum if the drag were still on. The
        // list of reported values also shows that releasing reports nothing.
        ui.PointerAt(50, 120, down: false);

        Assert.Equal(5f, slider.Value, 3);
        Assert.Equal(new[] { 2f, 5f }, reported);
        Assert.False(ui.World.Ui.IsPointerOverUi);
    }

    [Fact]
    public void The_pointer_counts_as_over_the_ui_on_a_panel_or_while_holding_a_control()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        UiFixture.Panel(canvas, UiFixture.Box(0, 0, 100, 100));
        UiFixture.Button(canvas, UiFixture.Box(500, 500, 100, 100));
        // Text alone does not count as interface under the pointer, so (350, 50) is reported as
        // free.
        UiFixture.Node(canvas, UiFixture.Box(300, 0, 100, 100)).AddComponent(new Text { Value = "label" });

        ui.PointerAt(50, 50, down: false);
        Assert.True(ui.World.Ui.IsPointerOverUi);
        ui.PointerAt(350, 50, down: false);
        Assert.False(ui.World.Ui.IsPointerOverUi);
        ui.PointerAt(550, 550, down: true);
        // Empty screen, but the button pressed at (550, 550) is still held, and that is enough.
        ui.PointerAt(900, 300, down: true);
        Assert.True(ui.World.Ui.IsPointerOverUi);
    }

    [Fact]
    public void Visible_buttons_lists_the_reachable_interactable_ones_in_drawing_order()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var first = UiFixture.Button(canvas, UiFixture.Box(0, 0, 100, 100));
        var covered = UiFixture.Button(canvas, UiFixture.Box(300, 300, 100, 100));
        var locked = UiFixture.Button(canvas, UiFixture.Box(600, 0, 100, 100));
        locked.Interactable = false;
        UiFixture.Panel(canvas, UiFixture.Box(250, 250, 200, 200));
        var last = UiFixture.Button(canvas, UiFixture.Box(900, 0, 100, 100));
        // No frame has run yet, so the widgets must be placed before VisibleButtons can tell which
        // are covered.
        ui.World.Ui.Layout();

        var found = new List<Button>();
        ui.World.Ui.VisibleButtons(found);

        // The sequences are compared in order: the second button lies wholly under the panel and
        // the third is not interactable, which leaves the first and last.
        Assert.Equal(new[] { first, last }, found);
        Assert.DoesNotContain(covered, found);
    }
}
