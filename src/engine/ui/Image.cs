namespace ConvoyDuty.Engine;

public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial,
}

/// <summary>A coloured shape or icon. Its fill fraction is kept within 0..1, so it can serve as a gauge.</summary>
public sealed class Image : Widget
{
    private float _fillAmount = 1f;

    public Color Color { get; set; } = Color.White;
    public FillMethod FillMethod { get; set; }

    /// <summary>A drawn icon ("star", "lock", "pause", ...) instead of a plain rectangle; null for a rectangle.</summary>
    public string? Icon { get; set; }

    /// <summary>A visible image catches the pointer, so buttons under a panel cannot be pressed through it.
    /// Fully transparent images never catch it.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>Corner rounding in reference pixels.</summary>
    public float CornerRadius { get; set; }

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
