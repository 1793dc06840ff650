/*
 * Exercises which control holds the menu focus: how it is first chosen, how commands move it, and
 * what takes it away or brings it back. Tests build controls on a UiFixture canvas and run a frame
 * so that the focus is settled. They then send commands through Hands, or tap a control to put the
 * focus on it. Most compare FocusedName with the row and column names given by Grid, so "21" is
 * the middle button of the bottom row.
 */
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Engine.Ui;

public class UiFocusTests
{
    /// <summary>Three rows of three buttons, 200 x 80 with gaps of 40, named by row and column.</summary>
    private static Button[,] Grid(UiFixture ui, GameObject canvas)
    {
        var grid = new Button[3, 3];
        for (var row = 0; row < 3; row++)
            for (var column = 0; column < 3; column++)
            {
                // Steps of 240 and 120 are the button's size plus the gap: the last column covers
                // x 580 to 780 and the last row y 340 to 420.
                grid[row, column] = UiFixture.Button(canvas, UiFixture.Box(100 + column * 240, 100 + row * 120, 200, 80));
                grid[row, column].GameObject.Name = $"{row}{column}";
            }
        // Lays the buttons out and gives the first focus, so changes a test makes afterwards meet
        // a focus already on "00".
        ui.Frame();
        return grid;
    }

    [Fact]
    public void The_focus_starts_on_the_main_action_then_on_what_enter_presses_then_on_the_first_control()
    {
        var ui = new UiFixture();
        Grid(ui, ui.Canvas());
        Assert.Equal("00", ui.Hands.FocusedName);

        var enter = new UiFixture();
        var withShortcut = Grid(enter, enter.Canvas());
        withShortcut[2, 1].Shortcut = Key.Enter;
        // Both marks are present: FirstFocus wins with "12", and once that button is hidden the
        // one with Enter, "21", is next in line.
        withShortcut[1, 2].FirstFocus = true;
        enter.Frame();
        Assert.Equal("12", enter.Hands.FocusedName);
        withShortcut[1, 2].GameObject.SetActive(false);
        enter.Frame();
        Assert.Equal("21", enter.Hands.FocusedName);

        var shortcutOnly = new UiFixture();
        var buttons = Grid(shortcutOnly, shortcutOnly.Canvas());
        buttons[2, 1].Shortcut = Key.Enter;
        // Grid's frame has already focused "00", so locking it forces a new choice, in which "21"
        // must beat "01", the first control left.
        buttons[0, 0].Interactable = false;
        shortcutOnly.Frame();
        Assert.Equal("21", shortcutOnly.Hands.FocusedName);
    }

    [Fact]
    public void A_main_action_shown_after_the_screen_opened_takes_the_focus_until_the_player_moves_it()
    {
        var ui = new UiFixture();
        var grid = Grid(ui, ui.Canvas());
        grid[2, 2].GameObject.SetActive(false);
        ui.Frame();
        Assert.Equal("00", ui.Hands.FocusedName);

        // A result panel's NEXT that appears once its count has run.
        grid[2, 2].FirstFocus = true;
        grid[2, 2].GameObject.SetActive(true);
        ui.Frame();
        Assert.Equal("22", ui.Hands.FocusedName);

        ui.Hands.Command(UiCommand.Left);
        // A second main action after the player's own move from "22" to "21": this time the focus
        // must stay.
        grid[0, 1].FirstFocus = true;
        ui.Frame();
        Assert.Equal("21", ui.Hands.FocusedName);
    }

    /// <summary>
    /// The four directions stop at the edge, but Next and Previous follow reading order and do
    /// wrap: "22" goes on to "00", "00" back to "22", and "02" to the start of the next row.
    /// </summary>
    [Theory]
    [InlineData("11", UiCommand.Up, "01")]
    [InlineData("11", UiCommand.Down, "21")]
    [InlineData("11", UiCommand.Left, "10")]
    [InlineData("11", UiCommand.Right, "12")]
    [InlineData("00", UiCommand.Up, "00")]
    [InlineData("00", UiCommand.Left, "00")]
    [InlineData("22", UiCommand.Right, "22")]
    [InlineData("22", UiCommand.Down, "22")]
    [InlineData("22", UiCommand.Next, "00")]
    [InlineData("00", UiCommand.Previous, "22")]
    [InlineData("02", UiCommand.Next, "10")]
    public void A_move_goes_to_the_nearest_control_that_way_and_never_round_the_edge(string from, UiCommand move, string to)
    {
        var ui = new UiFixture();
        var grid = Grid(ui, ui.Canvas());
        // Turns a name into indexes, "21" into row 2 and column 1; the tap then puts the focus
        // there without using the moves under test.
        var start = ui.RectOf(grid[from[0] - '0', from[1] - '0']).Center;
        ui.Tap(start.X, start.Y);
        Assert.Equal(from, ui.Hands.FocusedName);

        ui.Hands.Command(move);

        Assert.Equal(to, ui.Hands.FocusedName);
    }

    [Fact]
    public void A_move_takes_a_control_ahead_before_a_nearer_one_more_to_the_side_than_ahead()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        // By centres, belowRight lies 125 to the right and 380 down, about 400 away; right lies
        // 815 to the right and 342 down. Moving right must skip the nearer one, since it is more
        // down than right, while moving down must take it.
        var from = UiFixture.Button(canvas, UiFixture.Box(60, 220, 330, 100));
        var belowRight = UiFixture.Button(canvas, UiFixture.Box(250, 620, 200, 60));
        var right = UiFixture.Button(canvas, UiFixture.Box(840, 540, 400, 144));
        ui.Frame();
        Assert.Same(from, ui.World.Ui.Focused);

        ui.Hands.Command(UiCommand.Right);
        Assert.Same(right, ui.World.Ui.Focused);
        ui.Tap(225, 270);
        ui.Hands.Command(UiCommand.Down);
        Assert.Same(belowRight, ui.World.Ui.Focused);
    }

    [Fact]
    public void A_move_along_a_row_takes_the_control_beside_before_a_nearer_one_in_the_row_above()
    {
        // The completion card: RESTART and HOME above, LEVELS, WATCH REPLAY and NEXT below, 10 apart.
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        UiFixture.Button(canvas, UiFixture.Box(450, 380, 180, 60));
        // Its centre is 80 left of next's and 70 above, nearer than watch's at 180 left. It is
        // also more ahead than aside, so only watch's place in the same row can decide for watch.
        var home = UiFixture.Button(canvas, UiFixture.Box(650, 380, 180, 60));
        UiFixture.Button(canvas, UiFixture.Box(370, 450, 180, 60));
        var watch = UiFixture.Button(canvas, UiFixture.Box(560, 450, 160, 60));
        var next = UiFixture.Button(canvas, UiFixture.Box(730, 450, 180, 60));
        ui.Frame();
        ui.Tap(820, 480);
        Assert.Same(next, ui.World.Ui.Focused);

        ui.Hands.Command(UiCommand.Left);
        Assert.Same(watch, ui.World.Ui.Focused);
        // Back to next, from where both upper buttons lie 70 above; home is only 80 aside, the
        // other 280.
        ui.Hands.Command(UiCommand.Right);
        ui.Hands.Command(UiCommand.Up);
        Assert.Same(home, ui.World.Ui.Focused);
    }

    [Fact]
    public void A_move_passes_over_locked_hidden_and_covered_controls()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var grid = Grid(ui, canvas);
        grid[0, 1].Interactable = false;
        grid[1, 0].GameObject.SetActive(false);
        // A panel over the right-hand column keeps the pointer, and so the focus, off it.
        UiFixture.Panel(canvas, UiFixture.Box(560, 0, 400, 720));
        // The panel spans x 560 to 960 and so covers the whole last column, which starts at 580.
        ui.Frame();

        // Past the locked one beside it, the nearest to the right is the one below that.
        ui.Hands.Command(UiCommand.Right);
        Assert.Equal("11", ui.Hands.FocusedName);
        // Column 2 is covered, so nothing is left to the right and the focus stays.
        ui.Hands.Command(UiCommand.Right);
        Assert.Equal("11", ui.Hands.FocusedName);
        ui.Hands.Command(UiCommand.Down);
        ui.Hands.Command(UiCommand.Left);
        Assert.Equal("20", ui.Hands.FocusedName);
        // Passes the hidden "10" and reaches "00" beyond it.
        ui.Hands.Command(UiCommand.Up);
        Assert.Equal("00", ui.Hands.FocusedName);
    }

    [Fact]
    public void Activate_clicks_the_focused_button_once_and_enter_presses_no_shortcut_beside_it()
    {
        var ui = new UiFixture();
        var grid = Grid(ui, ui.Canvas());
        grid[0, 0].Shortcut = Key.Enter;
        var ran = 0;
        grid[0, 1].OnClick(() => ran++);
        ui.Hands.Command(UiCommand.Right);

        // The window presses Enter, and with it the menu's Activate.
        ui.World.Input.NotePress(Key.Enter);
        ui.Hands.Command(UiCommand.Activate);
        // One more frame, so that a second click or a late answer to the shortcut would show in
        // the counts.
        ui.Frame();

        Assert.Equal(1, ran);
        Assert.Equal(1, grid[0, 1].ClickCount);
        Assert.Equal(0, grid[0, 0].ClickCount);
    }

    [Fact]
    public void The_focus_comes_back_to_the_control_a_panel_covered_when_the_panel_closes()
    {
        var ui = new UiFixture();
        Grid(ui, ui.Canvas());
        ui.Hands.Command(UiCommand.Down);
        ui.Hands.Command(UiCommand.Right);
        Assert.Equal("11", ui.Hands.FocusedName);

        var dialog = ui.Canvas(sortOrder: 5);
        // Stretched over the whole canvas and sorted above the grid, it covers the focused button
        // without hiding or locking it.
        UiFixture.Panel(dialog, UiRect.Stretched());
        var ok = UiFixture.Button(dialog, UiFixture.Box(500, 500, 200, 80));
        ok.GameObject.Name = "OK";
        ok.Shortcut = Key.Enter;
        ui.Frame();
        Assert.Equal("OK", ui.Hands.FocusedName);

        dialog.SetActive(false);
        ui.Frame();
        // Choosing afresh would give "00"; "11" shows that the earlier place was remembered.
        Assert.Equal("11", ui.Hands.FocusedName);
    }

    [Fact]
    public void Back_presses_the_button_esc_presses_but_not_where_nothing_takes_the_focus()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var back = UiFixture.Button(canvas, UiFixture.Box(40, 40, 200, 60));
        back.Shortcut = Key.Escape;
        var other = UiFixture.Button(canvas, UiFixture.Box(40, 200, 200, 60));
        ui.Frame();
        ui.Hands.Command(UiCommand.Back, InputDevice.Gamepad);
        Assert.Equal(1, back.ClickCount);

        // As on the play screen: the pause icon answers Esc, and the gamepad's B is the truck's.
        other.GameObject.SetActive(false);
        // With the other button hidden, no control can take the focus now. Esc is still this
        // button's shortcut, yet the count must stay at 1.
        back.Focusable = false;
        ui.Frame();
        ui.Hands.Command(UiCommand.Back, InputDevice.Gamepad);
        Assert.Equal(1, back.ClickCount);
        Assert.Null(ui.World.Ui.Focused);
    }

    [Fact]
    public void The_hovering_pointer_leaves_the_focus_where_it_is_and_a_click_moves_it()
    {
        var ui = new UiFixture();
        var grid = Grid(ui, ui.Canvas());
        var far = ui.RectOf(grid[2, 2]).Center;

        ui.PointerAt(far.X, far.Y, down: false);
        ui.Frame();
        Assert.Equal("00", ui.Hands.FocusedName);

        ui.Tap(far.X, far.Y);
        Assert.Equal("22", ui.Hands.FocusedName);
    }

    [Fact]
    public void Left_and_right_step_a_focused_slider_and_up_and_down_leave_it()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var slider = UiFixture.Node(canvas, UiFixture.Box(100, 100, 400, 40)).AddComponent(new Slider { MinValue = 0, MaxValue = 2 });
        slider.SetValueWithoutNotify(1f);
        var below = UiFixture.Button(canvas, UiFixture.Box(100, 200, 200, 60));
        ui.Frame();
        Assert.Same(slider, ui.World.Ui.Focused);

        ui.Hands.Command(UiCommand.Right);
        ui.Hands.Command(UiCommand.Right);
        // Two steps up and one down leave one step of 0.1 above the starting value; the comparison
        // to three decimals allows for float rounding.
        ui.Hands.Command(UiCommand.Left);
        Assert.Equal(1.1f, slider.Value, 3);

        ui.Hands.Command(UiCommand.Down);
        Assert.Same(below, ui.World.Ui.Focused);
    }

    [Fact]
    public void Moves_given_in_one_frame_are_one_move_and_none_waits_for_the_panel_after_the_drive()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        Grid(ui, canvas);
        var input = ui.World.Input;

        input.NoteUiCommand(UiCommand.Down);
        // Two presses noted before one frame count once: the focus lands on "10", not "20".
        input.NoteUiCommand(UiCommand.Down);
        ui.Frame();
        Assert.Equal("10", ui.Hands.FocusedName);

        // While nothing takes the focus, a held key's presses come and go.
        canvas.SetActive(false);
        for (var i = 0; i < 5; i++) input.NoteUiCommand(UiCommand.Down);
        ui.Frame();
        canvas.SetActive(true);
        ui.Frame();
        ui.Frame();
        // A Down left over from the hidden time would have moved the focus on to "10".
        Assert.Equal("00", ui.Hands.FocusedName);
    }

    [Fact]
    public void A_held_focus_neither_moves_nor_clicks()
    {
        var ui = new UiFixture();
        var grid = Grid(ui, ui.Canvas());
        // The focus stays visible on "00" while held, but neither the move nor the activation
        // reaches a control.
        ui.World.Ui.FocusHeld = true;

        ui.Hands.Command(UiCommand.Right);
        ui.Hands.Command(UiCommand.Activate);

        Assert.Equal("00", ui.Hands.FocusedName);
        Assert.Equal(0, grid[0, 0].ClickCount);
    }
}
