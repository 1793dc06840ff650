namespace ConvoyDuty.Tests.Window;

/// <summary>A window test that presses keys and buttons with xdotool and looks with import; skipped without them.</summary>
public sealed class XvfbPressTheoryAttribute : TheoryAttribute
{
    public XvfbPressTheoryAttribute()
    {
        if (VirtualDisplay.FindXvfb() is null) Skip = XvfbTheoryAttribute.Missing;
        else if (GameProcess.Find("xdotool") is null || GameProcess.Find("import") is null)
            Skip = "xdotool or import (ImageMagick) is not installed, so nothing can press the window here";
    }
}
