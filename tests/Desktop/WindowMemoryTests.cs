/*
 * Checks when WindowMemory.Fits accepts a stored window place, against two monitors side by side.
 */
using ConvoyDuty.Desktop;
using Place = ConvoyDuty.Desktop.WindowMemory.Place;

namespace ConvoyDuty.Tests.Desktop;

public sealed class WindowMemoryTests
{
    private static readonly Place[] s_twoMonitors = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    /// <summary>
    /// At x = -600 an 800 wide window still shows 200 pixels and fits; 2600 is wider than either
    /// monitor, though not both together, and is refused.
    /// </summary>
    [Theory]
    [InlineData(100, 80, 1280, 720, true)]
    [InlineData(2100, 50, 1000, 700, true)]
    [InlineData(-600, 100, 800, 600, true)]
    [InlineData(4000, 100, 800, 600, false)]
    [InlineData(100, -40, 800, 600, false)]
    [InlineData(100, 1060, 800, 600, false)]
    [InlineData(0, 0, 2600, 900, false)]
    [InlineData(10, 10, 200, 100, false)]
    [InlineData(10, 10, 0, 0, false)]
    public void A_stored_place_is_used_only_when_the_window_can_be_grabbed_on_a_monitor(int x, int y, int width, int height, bool fits)
    {
        Assert.Equal(fits, WindowMemory.Fits(new Place(x, y, width, height), s_twoMonitors, 320, 180));
    }
}
