using System.Globalization;

namespace ConvoyDuty.Game.State;

/// <summary>
/// The build's settings for the outside pages the game opens: the store's base address, the publisher, the
/// privacy policy and the publisher's other games. The desktop opens nothing outside these bases.
/// </summary>
public static class OutsideAddresses
{
    public const string StoreBase = "https://store.example";
    public const string OwnSite = "https://convoyduty.example";
    public const string Publisher = "Convoy Duty Games";
    public const string PrivacyPolicy = OwnSite + "/privacy";

    /// <summary>The other games of the same publisher, by the button that opens them.</summary>
    public const string BusGame = "com.convoyduty.bus";
    public const string TruckGame = "com.convoyduty.cargo";
    public const string CarGame = "com.convoyduty.rally";
    public const string ShootingGame = "com.convoyduty.range";

    /// <summary>The one list of address bases the desktop opens; it refuses anything else.</summary>
    public static readonly IReadOnlyList<string> AllowedPrefixes = [StoreBase + "/store/apps/", OwnSite + "/"];

    public static string AppDetails(string identifier) =>
        string.Create(CultureInfo.InvariantCulture, $"{StoreBase}/store/apps/details?id={Uri.EscapeDataString(identifier)}");

    public static string DeveloperPage =>
        string.Create(CultureInfo.InvariantCulture, $"{StoreBase}/store/apps/developer?id={Uri.EscapeDataString(Publisher)}");
}
