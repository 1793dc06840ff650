namespace ConvoyDuty.Desktop;

/// <summary>
/// Where this user's progress and settings (<see cref="Data"/>) and the log and crash reports (<see cref="State"/>)
/// are kept, by each system's convention: the XDG base folders on Linux, the application-data folders on Windows,
/// Application Support and Logs in the home's Library on macOS. A folder is null where no home can be found:
/// the game then saves nothing rather than writing into whatever folder it was started from.
/// </summary>
internal sealed record UserFolders(string? Data, string? State)
{
    public static UserFolders Current { get; } =
        For(CurrentSystem, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static HostSystem CurrentSystem =>
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;

    /// <param name="environment">Reads an environment variable.</param>
    /// <param name="accountHome">The account's home from the system's user database, for when HOME says nothing.</param>
    public static UserFolders For(HostSystem system, Func<string, string?> environment, string? accountHome)
    {
        string? Absolute(string variable) => IsAbsolute(system, environment(variable)) ? environment(variable) : null;
        string? Join(string? folder, params string[] names) =>
            folder is null ? null : string.Join(system == HostSystem.Windows ? '\\' : '/', [folder.TrimEnd('/', '\\'), .. names]);

        // An account the user database does not know comes back with the root folder: that is no home at all.
        var known = IsAbsolute(system, accountHome) && accountHome != "/" ? accountHome : null;
        var home = Absolute(HomeVariable(system)) ?? known;
        switch (system)
        {
            case HostSystem.Windows:
                var roaming = Absolute("APPDATA") ?? Join(home, "AppData", "Roaming");
                var local = Absolute("LOCALAPPDATA") ?? Join(home, "AppData", "Local");
                return new UserFolders(Join(roaming, AppInfo.Title), Join(local, AppInfo.Title, "Logs"));
            case HostSystem.MacOS:
                return new UserFolders(Join(home, "Library", "Application Support", AppInfo.Title), Join(home, "Library", "Logs", AppInfo.Title));
            default:
                // A relative XDG value is invalid by the XDG rules and is ignored.
                var data = Absolute("XDG_DATA_HOME") ?? Join(home, ".local", "share");
                var state = Absolute("XDG_STATE_HOME") ?? Join(home, ".local", "state");
                return new UserFolders(Join(data, AppInfo.FolderName), Join(state, AppInfo.FolderName));
        }
    }

    /// <summary>Why no home was found, for the line that says so: the home variable is unset, or not an absolute path.</summary>
    public static string WhyNoHome(HostSystem system, Func<string, string?> environment)
    {
        var variable = HomeVariable(system);
        var value = environment(variable);
        return string.IsNullOrEmpty(value) ? $"{variable} is unset and the account has none" : $"{variable} is \"{value}\", which is not an absolute path";
    }

    private static string HomeVariable(HostSystem system) => system == HostSystem.Windows ? "USERPROFILE" : "HOME";

    private static bool IsAbsolute(HostSystem system, string? path)
    {
        if (string.IsNullOrEmpty(path)) return false;
        if (system != HostSystem.Windows) return path[0] == '/';
        return path.StartsWith(@"\\", StringComparison.Ordinal)
            || (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/');
    }
}
