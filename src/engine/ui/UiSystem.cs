using System.Numerics;

namespace ConvoyDuty.Engine;

/// <summary>
/// Lays out the canvases against the screen and turns pointer and key input into button presses and slider drags.
/// Later canvases and later widgets are on top; a visible image catches the pointer for whatever lies under it.
/// </summary>
public sealed class UiSystem
{
    private readonly World _world;
    private readonly UiLayout _layout = new();
    private readonly UiFocus _focus = new();
    private readonly bool[] _shortcutTaken = new bool[(int)Key.Count];
    private readonly List<Button> _clicksDue = new();
    private readonly List<Button> _queuedClicks = new();
    private Button? _pressed;
    private Slider? _dragged;
    private bool _layoutStale = true;
    private float _interfaceScale = 1f;
    private int _laidOutWidth;
    private int _laidOutHeight;

    internal UiSystem(World world) => _world = world;

    /// <summary>Every visible widget with its pixel rectangle, in drawing order, as of the last <see cref="Layout"/>.</summary>
    public IReadOnlyList<UiElement> Elements => _layout.Elements;

    /// <summary>The button or slider the keys and the gamepad work on, as of the last input pass; null where the
    /// screen offers none (the play screen while driving).</summary>
    public Widget? Focused => _focus.Focused;

    /// <summary>The button Esc or the gamepad's Back would press now, if it is one the focus could reach.</summary>
    public Button? BackButton => _focus.BackButton;

    /// <summary>Keeps the focus still and its keys unclicked, while something else listens to them.</summary>
    public bool FocusHeld { get => _focus.Held; set => _focus.Held = value; }

    /// <summary>True when the pointer was over a control or panel, or held a control, at the last input pass.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>Places every visible widget for the current screen size, if anything that moves them changed.</summary>
    public void Layout()
    {
        var width = _world.Device.ScreenWidth;
        var height = _world.Device.ScreenHeight;
        if (!_layoutStale && width == _laidOutWidth && height == _laidOutHeight) return;
        _layout.Build(_world.All<Canvas>(), width, height, InterfaceScale);
        (_layoutStale, _laidOutWidth, _laidOutHeight) = (false, width, height);
        LayoutsDone++;
    }

    /// <summary>
    /// Whether, as of the last <see cref="Layout"/>, an opaque plain image (a loading screen's backdrop, say) hides
    /// the whole screen, so that nothing drawn under the widgets could be seen.
    /// </summary>
    public bool CoversScreen()
    {
        var elements = _layout.Elements;
        for (var i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            if (element.Widget is not Image { Icon: null } image || element.Control is not null || element.Alpha < 1f || image.Color.A < 1f) continue;
            if (image.FillMethod != FillMethod.None && image.FillAmount < 1f) continue;
            var rect = element.Rect;
            if (image.CornerRadius * element.Scale < 0.5f && rect.X <= 0f && rect.Y <= 0f
                && rect.Right >= _laidOutWidth && rect.Bottom >= _laidOutHeight) return true;
        }
        return false;
    }

    /// <summary>Reference units to window pixels on <paramref name="canvas"/> at the current screen size, as the layout places it.</summary>
    public float ScaleFor(Canvas canvas) =>
        UiLayout.ScaleFor(canvas, _world.Device.ScreenWidth, _world.Device.ScreenHeight, InterfaceScale);

    /// <summary>How many times the widgets were placed since the world began: a new number means a new layout.</summary>
    internal int LayoutsDone { get; private set; }

    /// <summary>Something the layout depends on changed: what is switched on, the tree, a rectangle or a scale.</summary>
    internal void MarkChanged() => _layoutStale = true;

    /// <summary>The player's interface scale, 1 for the layout as designed; each canvas keeps it within what its layout fits.</summary>
    public float InterfaceScale
    {
        get => _interfaceScale;
        set
        {
            if (_interfaceScale == value) return;
            _interfaceScale = value;
            MarkChanged();
        }
    }

    /// <summary>Whether a point (window pixels) is over a control or a pointer-catching panel.</summary>
    public bool IsOverUi(Vector2 point)
    {
        ControlAt(point, out var overUi);
        return overUi;
    }

    /// <summary>The visible, interactable buttons the pointer can reach at their centre, in drawing order.</summary>
    public void VisibleButtons(List<Button> into)
    {
        var elements = _layout.Elements;
        for (var i = 0; i < elements.Count; i++)
        {
            if (elements[i].Widget is not Button { Interactable: true } button || elements[i].Rect.IsEmpty) continue;
            if (ReferenceEquals(ControlAt(elements[i].Rect.Center, out _), button)) into.Add(button);
        }
    }

    /// <summary>The button or slider that takes the pointer at <paramref name="point"/>, or null.</summary>
    public Widget? ControlAt(Vector2 point, out bool overUi)
    {
        var elements = _layout.Elements;
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var element = elements[i];
            if (element.Rect.IsEmpty || !element.Rect.Contains(point)) continue;
            switch (element.Widget)
            {
                case Button button:
                    overUi = true;
                    return button.Interactable ? button : null;
                case Slider slider:
                    overUi = true;
                    return slider;
                case Image { BlocksPointer: true } image when image.Color.A > 0f:
                    overUi = true;
                    return element.Control is Button { Interactable: false } ? null : element.Control;
            }
        }
        overUi = false;
        return null;
    }

    /// <summary>A click for the next input pass, where the player's own clicks run: how a replay presses a button.</summary>
    public void QueueClick(Button button) => _queuedClicks.Add(button);

    internal void ProcessInput()
    {
        Layout();
        var input = _world.Input;
        var hit = ControlAt(input.PointerPosition, out var overUi);
        if (input.PointerPressed) Press(hit);
        if (_pressed is not null) TrackPress(hit, input);
        if (_dragged is not null) Drag(input);
        IsPointerOverUi = overUi || _pressed is not null || _dragged is not null;
        // One key click a frame: a click may open a panel, and the shortcuts would read the layout before it.
        if (!_focus.Step(this, _layout.Elements, input)) ClickShortcuts(input);
        ClickQueued();
    }

    private void ClickQueued()
    {
        if (_queuedClicks.Count == 0) return;
        _clicksDue.AddRange(_queuedClicks);
        _queuedClicks.Clear();
        RunClicksDue();
    }

    private void RunClicksDue()
    {
        for (var i = 0; i < _clicksDue.Count; i++) _clicksDue[i].Click();
        _clicksDue.Clear();
    }

    private void Press(Widget? hit)
    {
        if (hit is not null) _focus.Take(hit);
        if (hit is Button button)
        {
            _pressed = button;
            button.IsHeld = true;
        }
        else if (hit is Slider slider)
        {
            _dragged = slider;
        }
    }

    private void TrackPress(Widget? hit, InputState input)
    {
        var button = _pressed!;
        if (!Component.IsLive(button) || !button.IsActiveAndEnabled || !button.Interactable)
        {
            button.IsHeld = false;
            _pressed = null;
            return;
        }
        if (input.PointerDown) return;
        button.IsHeld = false;
        _pressed = null;
        if (ReferenceEquals(hit, button)) button.Click();
    }

    private void Drag(InputState input)
    {
        var slider = _dragged!;
        // A press let go within the frame is a click on the slider: it still sets the value once.
        if ((!input.PointerDown && !input.PointerPressed) || !Component.IsLive(slider) || !slider.IsActiveAndEnabled
            || !TryGetRect(slider, out var rect))
        {
            _dragged = null;
            return;
        }
        var fraction = rect.Width > 0f ? Math.Clamp((input.PointerPosition.X - rect.X) / rect.Width, 0f, 1f) : 0f;
        slider.Value = slider.MinValue + (slider.MaxValue - slider.MinValue) * fraction;
        if (!input.PointerDown) _dragged = null;
    }

    private void ClickShortcuts(InputState input)
    {
        Array.Clear(_shortcutTaken);
        var elements = _layout.Elements;
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            if (elements[i].Widget is not Button { Interactable: true, Shortcut: { } key } button) continue;
            if (_shortcutTaken[(int)key] || !input.WasPressed(key) || elements[i].Rect.IsEmpty) continue;
            // A key presses only what the pointer could reach: a button under a panel stays asleep.
            if (!ReferenceEquals(ControlAt(elements[i].Rect.Center, out _), button)) continue;
            _shortcutTaken[(int)key] = true;
            _clicksDue.Add(button);
        }
        // Clicks run after the scan: a click may open or close panels, and the scan must see one layout.
        RunClicksDue();
    }

    private bool TryGetRect(Widget widget, out ScreenRect rect)
    {
        var elements = _layout.Elements;
        for (var i = 0; i < elements.Count; i++)
        {
            if (!ReferenceEquals(elements[i].Widget, widget)) continue;
            rect = elements[i].Rect;
            return true;
        }
        rect = default;
        return false;
    }
}
