using System.Numerics;
using ConvoyDuty.Desktop;
using ConvoyDuty.Engine;
using ConvoyDuty.Tests.Desktop.Input;
using Raylib_cs;

namespace ConvoyDuty.Tests;

/// <summary>
/// A keyboard and a gamepad on a headless game, through the host's own mapping: a key goes through the press
/// collector, the bindings and the menus' keys as the window's would, a gamepad button through the menus' pad
/// mapping. Each press is a frame down and a frame up.
/// </summary>
internal sealed class MenuKeys
{
    private readonly World _world;
    private readonly HeadlessHost _host;
    private readonly ReportedButtons _window = new();
    private readonly PressCollector _collector;
    private readonly BoundKeys _bound = new();
    private readonly UiCommandInput _pad = new();

    public MenuKeys(TestWorld test)
    {
        _world = test.World;
        _host = test.Host;
        _collector = new PressCollector(_window);
    }

    public void Key(KeyboardKey key, bool shift = false)
    {
        _window.KeyPresses.Add((int)key);
        KeyFrame(shift);
        KeyFrame(shift);
    }

    public void Pad(GamepadButton button)
    {
        // As the host's bindings note the first button pressed, for a rebinding that listens.
        _world.Input.PadButtonPressed = (int)button;
        _pad.MapPad(_world.Input, pressed => pressed == button, Vector2.Zero);
        _host.RunFrames(1);
        _pad.MapPad(_world.Input, static _ => false, Vector2.Zero);
        _host.RunFrames(1);
    }

    private void KeyFrame(bool shift)
    {
        _collector.Collect(_world.Input, _bound.Keys(_world));
        UiCommandInput.MapKeys(_world.Input, _collector.Pressed, shift);
        _host.RunFrames(1);
    }
}
