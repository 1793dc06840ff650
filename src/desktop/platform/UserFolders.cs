namespace ConvoyDuty.Desktop;

/// <summary>The XDG base folders of the current user, with their documented fallbacks.</summary>
internal static class UserFolders
{
    /// <summary>Logs and other state: $XDG_STATE_HOME/convoy-duty, else ~/.local/state/convoy-duty.</summary>
    public static string State => AppFolder("XDG_STATE_HOME", ".local/state");

    /// <summary>A relative value is invalid by the XDG rules and is ignored.</summary>
    private static string AppFolder(string variable, string fallbackUnderHome)
    {
        var configured = Environment.GetEnvironmentVariable(variable);
        var home = Environment.GetEnvironmentVariable("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var baseFolder = !string.IsNullOrEmpty(configured) && Path.IsPathRooted(configured)
            ? configured
            : Path.Combine(home, fallbackUnderHome);
        return Path.Combine(baseFolder, AppInfo.FolderName);
    }
}
