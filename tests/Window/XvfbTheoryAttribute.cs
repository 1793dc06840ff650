namespace ConvoyDuty.Tests.Window;

/// <summary>A window test; skipped, saying why, on a machine without Xvfb.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public const string Missing = "Xvfb is not installed, so the game window cannot be started here";

    public XvfbTheoryAttribute()
    {
        if (VirtualDisplay.FindXvfb() is null) Skip = Missing;
    }
}
