using ConvoyDuty.Scenes;

namespace ConvoyDuty.Desktop;

/// <summary>What the build says about the app: its name, identifier, version and folders.</summary>
internal static class AppInfo
{
    public const string Title = "Convoy Duty";
    public const string Identifier = "com.convoyduty.game";
    public const string FolderName = "convoy-duty";
    public const string ExecutableName = "ConvoyDuty";

    public static string Version => GameVersion.Text;
}
