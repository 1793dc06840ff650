/*
 * Checks that an address under the allowed prefix gets as far as the opener, which does not exist
 * and so logs a failure, while the others are logged as refused.
 */
using ConvoyDuty.Desktop;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Window;

public class DesktopDeviceTests
{
    [Theory]
    [InlineData("https://own.example/store/apps/details?id=x", "could not open")]
    [InlineData("https://elsewhere.example/page", "refused")]
    [InlineData("https://own.example.evil/page", "refused")]
    [InlineData("", "refused")]
    public void Only_the_games_own_addresses_reach_the_opener(string address, string expected)
    {
        var log = new MemoryLog();
        // The prefix ends in a slash, so a longer host that merely begins with own.example does
        // not match.
        var device = new DesktopDevice(log, ["https://own.example/"], opener: "/nonexistent/opener");

        device.OpenUrl(address);

        var line = Assert.Single(log.Errors);
        Assert.Contains(expected, line);
    }
}
