namespace ConvoyDuty.Engine;

/// <summary>Something drawn on a canvas at its object's <see cref="UiRect"/>.</summary>
public abstract class Widget : Behaviour
{
    public UiRect? Rect => GameObject.GetComponent<UiRect>();
}
