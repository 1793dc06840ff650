namespace ConvoyDuty.Tests.Window;

/// <summary>A single window test; skipped, saying why, on a machine without Xvfb.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (VirtualDisplay.FindXvfb() is null) Skip = XvfbTheoryAttribute.Missing;
    }
}
