namespace ConvoyDuty.Desktop;

/// <summary>What the build says about the app: its name, identifier and folders.</summary>
internal static class AppInfo
{
    public const string Title = "Convoy Duty";
    public const string Identifier = "com.convoyduty.game";
    public const string FolderName = "convoy-duty";
}
