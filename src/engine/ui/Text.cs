/*
 * Holds a label's string and styling as plain properties; setting one does not itself mark the
 * layout as changed.
 */
namespace ConvoyDuty.Engine;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}

/// <summary>A text label, wrapped to its rectangle.</summary>
public sealed class Text : Widget
{
    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 24f;
    public Color Color { get; set; } = Color.White;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public bool Bold { get; set; }
}
