using ConvoyDuty.Scenes;

namespace ConvoyDuty.Desktop;

/// <summary>What the build says about the app: its name, identifier, version, folders and the only addresses it may open.</summary>
internal static class AppInfo
{
    public const string Title = "Convoy Duty";
    public const string Identifier = "com.convoyduty.game";
    public const string FolderName = "convoy-duty";
    public const string ExecutableName = "ConvoyDuty";

    public static string Version => GameVersion.Text;

    /// <summary>Address bases of the game's own pages; the device refuses anything else.</summary>
    public static readonly string[] OwnAddressPrefixes =
    [
        "https://store.example/store/apps/",
        "https://convoyduty.example/",
    ];
}
