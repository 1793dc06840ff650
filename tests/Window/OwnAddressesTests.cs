/*
 * Gathers page addresses from OutsideAddresses and the advert cards, and opens each as its own
 * case through a DesktopDevice holding the allowed prefixes. The opener's path does not exist, so
 * no browser starts.
 */
using ConvoyDuty.Desktop;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Boot;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Tests.Window;

public class OwnAddressesTests
{
    public static TheoryData<string> GamePages()
    {
        var pages = new List<string>
        {
            OutsideAddresses.AppDetails("com.convoyduty.game"),
            OutsideAddresses.DeveloperPage,
            OutsideAddresses.PrivacyPolicy,
        };
        foreach (var game in new[] { OutsideAddresses.BusGame, OutsideAddresses.TruckGame, OutsideAddresses.CarGame, OutsideAddresses.ShootingGame })
            pages.Add(OutsideAddresses.AppDetails(game));
        // Cards without an address add no case.
        foreach (var card in AdvertRegistration.Inventory("com.convoyduty.game").Values)
            if (card.Address is { } address) pages.Add(address);
        // Advert cards link to the same store pages; each page is one case.
        return new TheoryData<string>(pages.Distinct());
    }

    [Theory]
    [MemberData(nameof(GamePages))]
    public void Every_page_the_game_opens_passes_the_one_list_the_desktop_keeps(string page)
    {
        var log = new MemoryLog();
        var device = new DesktopDevice(log, OutsideAddresses.AllowedPrefixes, opener: "/nonexistent/opener");

        device.OpenUrl(page);

        // The expected error is the opener's failure, which shows that the address got as far as
        // being opened. Single also fails on an empty log or a second error.
        Assert.Contains("could not open", Assert.Single(log.Errors));
    }
}
