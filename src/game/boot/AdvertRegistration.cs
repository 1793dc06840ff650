using ConvoyDuty.Engine.Adverts;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Boot;

/// <summary>
/// The build's advert registration: the eight unit identifiers the start-up hands to the advert wrapper, and the
/// cards the desktop's local network serves under them (the game's own modes and pages, nothing from outside).
/// </summary>
public static class AdvertRegistration
{
    public const string FirstNetworkAppID = "convoyduty.house";
    public const string TopBannerLeftID = "convoyduty.house.banner.modes";
    public const string TopBannerRightID = "convoyduty.house.banner.rate";
    public const string BottomBannerLeftID = "convoyduty.house.banner.publisher";
    public const string BottomBannerRightID = "convoyduty.house.banner.campaign";
    public const string FirstNetworkIntersID = "convoyduty.house.card.missions";
    public const string FirstNetworkRewardedID = "convoyduty.house.video";
    public const string SecondNetworkGameID = "convoyduty.house.card.games";

    /// <summary>The cards by unit; <paramref name="appIdentifier"/> is this app's own, for its store page.</summary>
    public static IReadOnlyDictionary<string, AdvertCard> Inventory(string appIdentifier) => new Dictionary<string, AdvertCard>
    {
        [TopBannerLeftID] = new("THREE MODES", "Six missions, fifteen levels each"),
        [TopBannerRightID] = new("LIKE CONVOY DUTY?", "Rate it on the store page", OutsideAddresses.AppDetails(appIdentifier)),
        [BottomBannerLeftID] = new("MORE FROM US", OutsideAddresses.Publisher, OutsideAddresses.DeveloperPage),
        [BottomBannerRightID] = new("THE CAMPAIGN", "Fifteen errands, one clock"),
        [FirstNetworkIntersID] = new("NEW ORDERS EVERY MISSION",
            "Base runs, fuel stops and guarded gates: try every mode from the menu and park in the last bay before the clock runs out."),
        [SecondNetworkGameID] = new("MORE GAMES FROM " + OutsideAddresses.Publisher.ToUpperInvariant(),
            "Buses, cargo, rallies and the shooting range: find them all on our store page.", OutsideAddresses.DeveloperPage),
    };
}
