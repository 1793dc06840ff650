using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.EndToEnd;

/// <summary>A player's hands on a headless game: pointer clicks on what is on screen, and keys.</summary>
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

    public void Click(Button button)
    {
        world.Ui.Layout();
        var element = world.Ui.Elements.First(e => ReferenceEquals(e.Widget, button));
        world.Input.PointerPosition = element.Rect.Center;
        world.Input.PointerDown = true;
        host.RunFrames(1);
        world.Input.PointerDown = false;
        host.RunFrames(1);
        world.Input.PointerPosition = Vector2.Zero;
    }

    /// <summary>Steps frames, at most that many seconds of game time, until the condition holds.</summary>
    public void WaitFor(Func<bool> condition, string what, double seconds = 20) =>
        host.RunUntil(condition, host.FramesIn(seconds), what, () => $"scene \"{world.Scenes.ActiveScene?.Name}\"");
}
