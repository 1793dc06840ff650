using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests;

/// <summary>A player's hands on a headless game: pointer clicks on what is on screen, and keys, a frame each.</summary>
internal sealed class Hands(World world, HeadlessHost host)
{
    private readonly List<Button> _visible = new();

    public IReadOnlyList<Button> VisibleButtons()
    {
        _visible.Clear();
        world.Ui.Layout();
        world.Ui.VisibleButtons(_visible);
        return _visible;
    }

    /// <summary>Clicks the visible button of that name with the pointer.</summary>
    public void Click(string name)
    {
        var button = VisibleButtons().FirstOrDefault(b => b.GameObject.Name == name)
            ?? throw new InvalidOperationException($"no button \"{name}\" on screen; visible: {string.Join(", ", _visible.Select(b => b.GameObject.Name))}");
        Click(button);
    }

    /// <summary>Clicks the middle of a laid-out button, then takes the pointer off the screen.</summary>
    public void Click(Button button)
    {
        Click(RectOf(button).Center);
        world.Input.PointerPosition = Vector2.Zero;
    }

    /// <summary>Pointer down at a point for a frame, then up for a frame.</summary>
    public void Click(Vector2 at)
    {
        PointerAt(at, down: true);
        PointerAt(at, down: false);
    }

    public void PointerAt(Vector2 at, bool down)
    {
        world.Input.PointerPosition = at;
        world.Input.PointerDown = down;
        host.RunFrames(1);
    }

    /// <summary>Presses a key for one frame and lets go for the next, as the window does.</summary>
    public void Press(Key key)
    {
        world.Input.SetKey(key, true);
        host.RunFrames(1);
        world.Input.SetKey(key, false);
        host.RunFrames(1);
    }

    /// <summary>A menu command from the keyboard or the gamepad, as the host notes it, and its frame.</summary>
    public void Command(UiCommand command, InputDevice device = InputDevice.Keyboard)
    {
        world.Input.LastDevice = device;
        world.Input.NoteUiCommand(command);
        host.RunFrames(1);
    }

    /// <summary>The name of the focused control's object, or "" where nothing has the focus.</summary>
    public string FocusedName => world.Ui.Focused?.GameObject.Name ?? "";

    /// <summary>The controls the focus may take now: focusable, enabled buttons and sliders the pointer could reach.</summary>
    public IReadOnlyList<Widget> FocusTargets()
    {
        world.Ui.Layout();
        var targets = new List<Widget>();
        foreach (var element in world.Ui.Elements)
        {
            if (element.Widget is not (Button { Interactable: true } or Slider) || !element.Widget.Focusable || element.Rect.IsEmpty) continue;
            if (ReferenceEquals(world.Ui.ControlAt(element.Rect.Center, out _), element.Widget)) targets.Add(element.Widget);
        }
        return targets;
    }

    /// <summary>Where a widget is on screen now, in window pixels.</summary>
    public ScreenRect RectOf(Widget widget)
    {
        world.Ui.Layout();
        foreach (var element in world.Ui.Elements)
            if (ReferenceEquals(element.Widget, widget)) return element.Rect;
        throw new InvalidOperationException($"\"{widget.GameObject.Name}\" is not on screen");
    }

    /// <summary>Steps frames, at most that many seconds of game time, until the condition holds.</summary>
    public void WaitFor(Func<bool> condition, string what, double seconds = 20) =>
        host.RunUntil(condition, host.FramesIn(seconds), what, () => $"scene \"{world.Scenes.ActiveScene?.Name}\"");
}
