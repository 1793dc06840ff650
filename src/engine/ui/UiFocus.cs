using System.Numerics;

namespace ConvoyDuty.Engine;

/// <summary>
/// The control that keys and the gamepad work on, always one the pointer could reach: it starts on the screen's
/// main action, moves to the nearest control in the direction asked (never round the edge), and Activate clicks
/// it as the pointer would. A control a panel covered takes the focus back when the panel goes.
/// </summary>
internal sealed class UiFocus
{
    private const float SliderStep = 0.05f;
    // Sideways distance counts three times as much as distance ahead, so a move keeps to its row or column.
    private const float SidewaysWeight = 3f;
    // A control more to the side than ahead is taken only when none lies within 45 degrees of the move.
    private const float OutsideTheCone = 1e6f;
    // A control in the same row (or column) is taken before one off it, however near: Left from NEXT is the button
    // beside it, not the one above and a little to the left.
    private const float OffTheRow = 1e4f;
    private const int RememberedCovers = 8;

    private readonly List<(Widget Control, ScreenRect Rect)> _candidates = new();
    private readonly List<Widget> _covered = new();
    // Nobody has moved the focus since it was chosen for the screen: a main action shown later may take it.
    private bool _unmoved;

    public Widget? Focused { get; private set; }

    /// <summary>The button Esc would press, which the gamepad's Back presses too, on a screen the focus works.</summary>
    public Button? BackButton { get; private set; }

    /// <summary>While held the focus neither moves nor clicks: a rebinding is listening to those keys.</summary>
    public bool Held { get; set; }

    /// <summary>Works the focus for this frame's commands; true when it clicked something.</summary>
    public bool Step(UiSystem ui, IReadOnlyList<UiElement> elements, InputState input)
    {
        Collect(ui, elements);
        if (Focused is not null && IndexOf(Focused) < 0) Lose();
        if (Focused is null) Focused = Default();
        else if (_unmoved && MainAction() is { } main) Focused = main;
        if (Held) return false;
        if (input.WasCommanded(UiCommand.Back) && BackButton is not null && !input.WasPressed(Key.Escape))
            return Click(BackButton);
        if (Focused is null) return false;
        if (input.WasCommanded(UiCommand.Activate) && Focused is Button button) return Click(button);
        Steer(input, UiCommand.Up, new Vector2(0f, -1f));
        Steer(input, UiCommand.Down, new Vector2(0f, 1f));
        Steer(input, UiCommand.Left, new Vector2(-1f, 0f));
        Steer(input, UiCommand.Right, new Vector2(1f, 0f));
        if (input.WasCommanded(UiCommand.Next)) Cycle(1);
        if (input.WasCommanded(UiCommand.Previous)) Cycle(-1);
        return false;
    }

    /// <summary>The pointer pressed a control: the keys carry on from there.</summary>
    public void Take(Widget control)
    {
        if (!control.Focusable) return;
        Focused = control;
        _unmoved = false;
    }

    private static bool Click(Button button)
    {
        button.Click();
        return true;
    }

    private void Collect(UiSystem ui, IReadOnlyList<UiElement> elements)
    {
        _candidates.Clear();
        Button? back = null;
        for (var i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            if (element.Widget is not (Button or Slider) || element.Rect.IsEmpty) continue;
            if (!ReferenceEquals(ui.ControlAt(element.Rect.Center, out _), element.Widget)) continue;
            if (element.Widget is Button { Shortcut: Key.Escape } escape) back = escape;
            if (element.Widget.Focusable) _candidates.Add((element.Widget, element.Rect));
        }
        // Where nothing takes the focus (the play screen while driving), Back leaves Esc's button alone.
        BackButton = _candidates.Count > 0 ? back : null;
        _covered.RemoveAll(static control => !Component.IsLive(control));
    }

    private void Lose()
    {
        // Still there but out of reach: a panel covers it, so it is where the focus returns.
        if (Component.IsLive(Focused) && Focused!.IsActiveAndEnabled)
        {
            _covered.Remove(Focused);
            if (_covered.Count == RememberedCovers) _covered.RemoveAt(0);
            _covered.Add(Focused);
        }
        Focused = null;
    }

    private Widget? Default()
    {
        for (var i = _covered.Count - 1; i >= 0; i--)
        {
            if (IndexOf(_covered[i]) < 0) continue;
            var control = _covered[i];
            _covered.RemoveRange(i, _covered.Count - i);
            _unmoved = false;
            return control;
        }
        _unmoved = true;
        if (MainAction() is { } main) return main;
        // Later controls are on top, as for Enter's own shortcut.
        for (var i = _candidates.Count - 1; i >= 0; i--)
            if (_candidates[i].Control is Button { Shortcut: Key.Enter }) return _candidates[i].Control;
        return _candidates.Count > 0 ? _candidates[0].Control : null;
    }

    private Widget? MainAction()
    {
        // Later controls are on top, as for Enter's own shortcut.
        for (var i = _candidates.Count - 1; i >= 0; i--)
            if (_candidates[i].Control is Button { FirstFocus: true }) return _candidates[i].Control;
        return null;
    }

    private void Steer(InputState input, UiCommand command, Vector2 direction)
    {
        if (!input.WasCommanded(command)) return;
        _unmoved = false;
        if (Focused is Slider slider && direction.Y == 0f)
        {
            slider.Value += direction.X * SliderStep * (slider.MaxValue - slider.MinValue);
            return;
        }
        var from = _candidates[IndexOf(Focused!)].Rect;
        Widget? best = null;
        var bestScore = float.PositiveInfinity;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var (control, rect) = _candidates[i];
            if (ReferenceEquals(control, Focused)) continue;
            var offset = rect.Center - from.Center;
            var ahead = Vector2.Dot(offset, direction);
            if (ahead <= 0.5f) continue;
            var aside = MathF.Abs(direction.X != 0f ? offset.Y : offset.X);
            var gap = SidewaysGap(from, rect, direction);
            var score = ahead + SidewaysWeight * gap + (gap > 0f ? OffTheRow : 0f) + (aside > ahead ? OutsideTheCone : 0f);
            if (score < bestScore) (best, bestScore) = (control, score);
        }
        if (best is not null) Focused = best;
    }

    /// <summary>How far apart two boxes lie across the direction of a move; 0 where they overlap.</summary>
    private static float SidewaysGap(ScreenRect a, ScreenRect b, Vector2 direction) => direction.X != 0f
        ? MathF.Max(0f, MathF.Max(a.Y - b.Bottom, b.Y - a.Bottom))
        : MathF.Max(0f, MathF.Max(a.X - b.Right, b.X - a.Right));

    private void Cycle(int step)
    {
        _unmoved = false;
        var count = _candidates.Count;
        Focused = _candidates[((IndexOf(Focused!) + step) % count + count) % count].Control;
    }

    private int IndexOf(Widget control)
    {
        for (var i = 0; i < _candidates.Count; i++)
            if (ReferenceEquals(_candidates[i].Control, control)) return i;
        return -1;
    }
}
