/*
 * Checks how a remembered window place, given as x, y, width and height, is judged against the
 * monitors and brought back onto them. Fits only answers yes or no, while OnScreen returns a place
 * moved and shrunk as needed. The OnScreen tests pass their result to Fits as well, so the two
 * must agree on what is usable.
 */
using ConvoyDuty.Desktop;
using Place = ConvoyDuty.Desktop.WindowMemory.Place;

namespace ConvoyDuty.Tests.Desktop;

public sealed class WindowMemoryTests
{
    /// <summary>
    /// The second monitor begins where the first ends, at x 1920, reaches to 3200 and is 56 pixels
    /// less tall.
    /// </summary>
    private static readonly Place[] s_twoMonitors = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    /// <summary>
    /// A window at x -600 still shows 200 of its 800 pixels and is kept, but one at y -40 has its
    /// top edge off the screen. A width of 2600 is refused though both monitors together span 3200.
    /// The rows near the limit of int would wrap if x and width were added as 32-bit numbers.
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
    [InlineData(2147483000, 100, 1280, 720, false)]
    [InlineData(-2147483000, 100, 1280, 720, false)]
    [InlineData(100, 2147483000, 800, 600, false)]
    public void A_stored_place_is_used_only_when_the_window_can_be_grabbed_on_a_monitor(int x, int y, int width, int height, bool fits)
    {
        Assert.Equal(fits, WindowMemory.Fits(new Place(x, y, width, height), s_twoMonitors, 320, 180));
    }

    [Theory]
    // As the window opens centred on a screen narrower than it.
    [InlineData(-128, 24, 1280, 720, 0, 24, 1024, 720)]
    [InlineData(0, 0, 1600, 1000, 0, 0, 1024, 768)]
    [InlineData(2147483000, 100, 1280, 720, 0, 48, 1024, 720)]
    [InlineData(-5000, -5000, 800, 600, 0, 0, 800, 600)]
    public void A_window_wider_or_taller_than_its_screen_or_off_it_is_brought_onto_it_and_shrunk_to_fit(
        int x, int y, int width, int height, int keptX, int keptY, int keptWidth, int keptHeight)
    {
        // On this single screen a window 720 tall can start no lower than 768 - 720 = 48, which is
        // where the row with y 100 ends up.
        Place[] small = [new(0, 0, 1024, 768)];

        var kept = WindowMemory.OnScreen(new Place(x, y, width, height), small, 320, 180);

        Assert.Equal(new Place(keptX, keptY, keptWidth, keptHeight), kept);
        Assert.True(WindowMemory.Fits(kept, small, 320, 180));
    }

    /// <summary>
    /// At x 1500 a window 3000 wide covers 420 pixels of the first monitor and all 1280 of the
    /// second, so it takes the second. At x 0 it covers 1920 and 1080, so it takes the first.
    /// </summary>
    [Theory]
    [InlineData(100, 80, 1280, 720, 100, 80, 1280, 720)]
    [InlineData(-600, 100, 800, 600, -600, 100, 800, 600)]
    [InlineData(0, 0, 3000, 900, 0, 0, 1920, 900)]
    [InlineData(1500, 0, 3000, 900, 1920, 0, 1280, 900)]
    [InlineData(2000, 0, 1000, 1100, 2000, 0, 1000, 1024)]
    public void A_window_a_monitor_shows_stays_and_one_too_large_takes_the_monitor_it_lies_on_most(
        int x, int y, int width, int height, int keptX, int keptY, int keptWidth, int keptHeight)
    {
        var kept = WindowMemory.OnScreen(new Place(x, y, width, height), s_twoMonitors, 320, 180);

        Assert.Equal(new Place(keptX, keptY, keptWidth, keptHeight), kept);
        Assert.True(WindowMemory.Fits(kept, s_twoMonitors, 320, 180));
    }
}
