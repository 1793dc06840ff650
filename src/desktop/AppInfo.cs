namespace ConvoyDuty.Desktop;

/// <summary>What the build says about the app: its name, identifier, folders and the only addresses it may open.</summary>
internal static class AppInfo
{
    public const string Title = "Convoy Duty";
    public const string Identifier = "com.convoyduty.game";
    public const string FolderName = "convoy-duty";

    /// <summary>Address bases of the game's own pages; the device refuses anything else.</summary>
    public static readonly string[] OwnAddressPrefixes =
    [
        "https://store.example/store/apps/",
        "https://convoyduty.example/",
    ];
}
