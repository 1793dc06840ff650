/*
 * Stands in for the window in tests, which fill in its presses and held buttons for PressCollector
 * to take.
 */
using ConvoyDuty.Desktop;

namespace ConvoyDuty.Tests.Desktop.Input;

/// <summary>The window's reports for the next frame; presses are taken once.</summary>
internal sealed class ReportedButtons : IButtonSource
{
    public List<int> KeyPresses { get; } = new();
    public HashSet<int> Held { get; } = new();
    public int PointerPresses { get; set; }
    public bool IsPointerDown { get; set; }

    public bool IsKeyDown(int code) => Held.Contains(code);

    /// <summary>
    /// Appends to the caller's list without emptying it. Held is untouched, so a held key stays
    /// down until the test removes it.
    /// </summary>
    public void TakeKeyPresses(List<int> codes)
    {
        codes.AddRange(KeyPresses);
        KeyPresses.Clear();
    }

    public int TakePointerPresses()
    {
        var taken = PointerPresses;
        PointerPresses = 0;
        return taken;
    }
}
