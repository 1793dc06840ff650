/*
 * Checks where UserFolders.For puts the player's data and logs on each system. The environment
 * comes in as a function and the account's home as a string, so the rules of all three systems can
 * be tested on one machine. On Linux and Windows a folder's own variable comes first, then the
 * home variable, then the account's home; macOS starts at HOME. A value that is empty or not
 * absolute is passed over, and with nothing left the folder is null.
 */
using ConvoyDuty.Desktop;

namespace ConvoyDuty.Tests.Desktop.Platform;

public sealed class UserFoldersTests
{
    /// <summary>
    /// The default home has "account" in it, so an expected path shows at once when the fallback
    /// was used.
    /// </summary>
    private static UserFolders Folders(HostSystem system, string variables, string? accountHome = "/home/account") =>
        UserFolders.For(system, Environment(variables), accountHome);

    // "NAME=value;NAME=value" read as an environment.
    private static Func<string, string?> Environment(string variables)
    {
        var environment = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var pair in variables.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            // Splits at the first equals sign, so a value may hold more of them; a pair without
            // one throws.
            var (name, value) = (pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..]);
            environment[name] = value;
        }
        // A name not listed gives null and "HOME=" gives an empty string, so the cases can tell
        // unset from empty.
        return name => environment.GetValueOrDefault(name);
    }

    /// <summary>
    /// Data and state are worked out separately. The slash at the end of /state/xdg/ is not
    /// doubled, and "relative/dir" and "." are ignored in favour of the home.
    /// </summary>
    [Theory]
    [InlineData("HOME=/home/player", "/home/player/.local/share/convoy-duty", "/home/player/.local/state/convoy-duty")]
    [InlineData("HOME=/home/player;XDG_DATA_HOME=/data/xdg;XDG_STATE_HOME=/state/xdg/", "/data/xdg/convoy-duty", "/state/xdg/convoy-duty")]
    [InlineData("HOME=/home/player;XDG_DATA_HOME=;XDG_STATE_HOME=", "/home/player/.local/share/convoy-duty", "/home/player/.local/state/convoy-duty")]
    [InlineData("HOME=/home/player;XDG_DATA_HOME=relative/dir;XDG_STATE_HOME=.", "/home/player/.local/share/convoy-duty", "/home/player/.local/state/convoy-duty")]
    [InlineData("HOME=", "/home/account/.local/share/convoy-duty", "/home/account/.local/state/convoy-duty")]
    [InlineData("", "/home/account/.local/share/convoy-duty", "/home/account/.local/state/convoy-duty")]
    [InlineData("HOME=relative", "/home/account/.local/share/convoy-duty", "/home/account/.local/state/convoy-duty")]
    public void Linux_follows_the_xdg_rules_and_falls_back_to_the_accounts_home(string variables, string data, string state)
    {
        Assert.Equal(new UserFolders(data, state), Folders(HostSystem.Linux, variables));
    }

    /// <summary>
    /// A network path counts as absolute. In that last row only LOCALAPPDATA is relative, so the
    /// data folder keeps its variable while the logs go to the account's home.
    /// </summary>
    [Theory]
    [InlineData(@"APPDATA=C:\Users\p\AppData\Roaming;LOCALAPPDATA=C:\Users\p\AppData\Local",
        @"C:\Users\p\AppData\Roaming\Convoy Duty", @"C:\Users\p\AppData\Local\Convoy Duty\Logs")]
    [InlineData(@"USERPROFILE=D:\Home\p", @"D:\Home\p\AppData\Roaming\Convoy Duty", @"D:\Home\p\AppData\Local\Convoy Duty\Logs")]
    [InlineData(@"APPDATA=\\server\profiles\p;LOCALAPPDATA=relative", @"\\server\profiles\p\Convoy Duty", @"C:\Users\account\AppData\Local\Convoy Duty\Logs")]
    public void Windows_keeps_progress_in_the_users_application_data(string variables, string data, string state)
    {
        // Backslashes are expected whatever system runs the test, so the paths cannot be joined
        // with the running system's separator.
        Assert.Equal(new UserFolders(data, state), Folders(HostSystem.Windows, variables, @"C:\Users\account"));
    }

    /// <summary>
    /// The second row sets XDG_DATA_HOME to show that it has no say on macOS.
    /// </summary>
    [Theory]
    [InlineData("HOME=/Users/player", "/Users/player/Library/Application Support/Convoy Duty", "/Users/player/Library/Logs/Convoy Duty")]
    [InlineData("HOME=;XDG_DATA_HOME=/xdg", "/Users/account/Library/Application Support/Convoy Duty", "/Users/account/Library/Logs/Convoy Duty")]
    public void MacOS_keeps_progress_in_application_support_and_the_log_in_logs(string variables, string data, string state)
    {
        Assert.Equal(new UserFolders(data, state), Folders(HostSystem.MacOS, variables, "/Users/account"));
    }

    [Theory]
    [InlineData(HostSystem.Linux, "HOME=")]
    [InlineData(HostSystem.MacOS, "")]
    [InlineData(HostSystem.Windows, "")]
    public void Without_any_home_there_is_no_folder_at_all_rather_than_the_working_folder(HostSystem system, string variables)
    {
        // An empty home and the bare root both count as none; otherwise the folders would land
        // directly under the root.
        Assert.Equal(new UserFolders(null, null), Folders(system, variables, accountHome: ""));
        Assert.Equal(new UserFolders(null, null), Folders(system, variables, accountHome: "/"));
    }

    [Fact]
    public void Linux_xdg_folders_set_absolutely_are_used_even_without_a_home()
    {
        // A home matters only to a folder whose own variable is missing, and here both are set.
        Assert.Equal(new UserFolders("/d/convoy-duty", "/s/convoy-duty"), Folders(HostSystem.Linux, "XDG_DATA_HOME=/d;XDG_STATE_HOME=/s", accountHome: null));
    }

    /// <summary>
    /// An empty HOME is reported as unset, whereas a relative one is quoted. On Windows the
    /// variable named is USERPROFILE.
    /// </summary>
    [Theory]
    [InlineData(HostSystem.Linux, "", "HOME is unset and the account has none")]
    [InlineData(HostSystem.Linux, "HOME=", "HOME is unset and the account has none")]
    [InlineData(HostSystem.Linux, "HOME=games", "HOME is \"games\", which is not an absolute path")]
    [InlineData(HostSystem.Windows, @"USERPROFILE=Users\p", @"USERPROFILE is ""Users\p"", which is not an absolute path")]
    public void The_reason_for_no_home_names_the_variable_and_what_is_wrong_with_it(HostSystem system, string variables, string reason)
    {
        Assert.Equal(reason, UserFolders.WhyNoHome(system, Environment(variables)));
    }
}
