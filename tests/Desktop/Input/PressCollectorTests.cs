/*
 * Runs PressCollector on a scripted window, ReportedButtons, and checks what arrives in InputState
 * and at the UI buttons that read it. Each frame collects first and runs the UI after, since a
 * press has to be in the input before the UI looks.
 */
using System.Numerics;
using ConvoyDuty.Desktop;
using ConvoyDuty.Engine;
using ConvoyDuty.Tests.Engine.Ui;

namespace ConvoyDuty.Tests.Desktop.Input;

public class PressCollectorTests
{
    private const int EnterCode = 257;
    private const int PadEnterCode = 335;

    /// <summary>
    /// Enter has two rows, so its state must join both codes: if the last row simply won, a tap on
    /// EnterCode would be lost to the idle PadEnterCode.
    /// </summary>
    private static readonly (Key, int)[] Bindings = [(Key.Enter, EnterCode), (Key.Enter, PadEnterCode), (Key.Space, 32)];

    [Fact]
    public void A_click_reported_down_and_up_in_one_frame_clicks_the_button_under_the_pointer_once()
    {
        var ui = new UiFixture();
        var button = UiFixture.Button(ui.Canvas(), UiFixture.Box(100, 100, 200, 80));
        // IsPointerDown stays false: the button was already up again when the frame began, and the
        // count alone tells of the click.
        var window = new ReportedButtons { PointerPresses = 1 };
        var collector = new PressCollector(window);

        ui.World.Input.PointerPosition = new Vector2(150, 130);
        for (var frame = 0; frame < 3; frame++)
        {
            collector.Collect(ui.World.Input, Bindings);
            ui.Frame();
        }

        Assert.Equal(1, button.ClickCount);
        Assert.False(button.IsHeld);
    }

    [Theory]
    [InlineData(EnterCode, 1)]
    [InlineData(PadEnterCode, 1)]
    [InlineData(32, 0)]
    public void A_key_tap_reported_down_and_up_in_one_frame_presses_its_bound_key_once(int code, int clicks)
    {
        var ui = new UiFixture();
        var next = UiFixture.Button(ui.Canvas(), UiFixture.Box(100, 100, 200, 80));
        next.Shortcut = Key.Enter;
        var window = new ReportedButtons();
        window.KeyPresses.Add(code);
        var collector = new PressCollector(window);

        // The two further frames would show a second click or a key left down. Code 32 is bound to
        // Space, so the Enter shortcut stays at 0 clicks.
        for (var frame = 0; frame < 3; frame++)
        {
            collector.Collect(ui.World.Input, Bindings);
            ui.Frame();
        }

        Assert.Equal(clicks, next.ClickCount);
        Assert.False(ui.World.Input.IsDown(Key.Enter));
    }

    [Fact]
    public void A_key_held_on_either_of_its_codes_is_down()
    {
        var input = new InputState();
        var window = new ReportedButtons();
        window.Held.Add(PadEnterCode);

        new PressCollector(window).Collect(input, Bindings);

        Assert.True(input.IsDown(Key.Enter));
        Assert.False(input.IsDown(Key.Space));
    }
}
