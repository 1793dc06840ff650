using ConvoyDuty.Tests.Window;

namespace ConvoyDuty.Tests.Packaging;

/// <summary>A test of the Windows archive under Wine on a virtual display; skipped, saying why, where either is missing.</summary>
public sealed class WineFactAttribute : FactAttribute
{
    public WineFactAttribute()
    {
        if (VirtualDisplay.FindXvfb() is null) Skip = XvfbTheoryAttribute.Missing;
        else if (WindowsGameUnderWine.FindWine() is null) Skip = WindowsGameUnderWine.Missing;
    }
}
