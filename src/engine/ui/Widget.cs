namespace ConvoyDuty.Engine;

/// <summary>Something drawn on a canvas at its object's <see cref="UiRect"/>.</summary>
public abstract class Widget : Behaviour
{
    public UiRect? Rect => GameObject.GetComponent<UiRect>();

    /// <summary>Whether keys and the gamepad may move the focus here; only buttons and sliders ever take it.
    /// Controls the play screen drives by its own keys (pedals, the pause icon) stay out of the way.</summary>
    public bool Focusable { get; set; } = true;
}
