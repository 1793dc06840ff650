namespace ConvoyDuty.Engine;

/// <summary>
/// A clickable area. A click (press and release over it) runs its bindings; pedals read <see cref="IsHeld"/>.
/// A disabled button (<see cref="Interactable"/> false) ignores the pointer.
/// </summary>
public sealed class Button : Widget
{
    private readonly List<Action> _onClick = new();

    public bool Interactable { get; set; } = true;

    /// <summary>A key that presses this button while it is visible.</summary>
    public Key? Shortcut { get; set; }

    /// <summary>The focus starts here when its screen opens: the screen's main action. Without one, the focus
    /// starts on the button Enter presses.</summary>
    public bool FirstFocus { get; set; }

    public bool IsHeld { get; internal set; }
    public int ClickCount { get; private set; }

    public void OnClick(Action binding) => _onClick.Add(binding);

    public int BindingCount => _onClick.Count;

    /// <summary>Runs the bindings as a click would.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        ClickCount++;
        foreach (var binding in _onClick) binding();
    }

    protected internal override void OnDisable() => IsHeld = false;
}
