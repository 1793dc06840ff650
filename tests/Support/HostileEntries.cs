using System.Diagnostics;

namespace ConvoyDuty.Tests;

/// <summary>
/// What a player's folder can hold where the game expects a file of its own: a link to a device that never ends,
/// a named pipe that nobody writes to, a folder.
/// </summary>
internal static class HostileEntries
{
    public const string EndlessLink = "a link to /dev/zero";
    public const string Pipe = "a named pipe";
    public const string Folder = "a folder";

    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case EndlessLink:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Pipe:
                using (var mkfifo = Process.Start("mkfifo", [path]))
                    mkfifo.WaitForExit();
                Assert.True(File.Exists(path), $"mkfifo made no pipe at {path}");
                break;
            case Folder:
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "keep.txt"), "somebody's file");
                break;
            default:
                throw new ArgumentException($"no such entry: {kind}", nameof(kind));
        }
    }

    /// <summary>What <paramref name="read"/> returns, failing when it is still waiting after ten seconds, as on a pipe.</summary>
    public static T Within<T>(Func<T> read, string what)
    {
        var reading = Task.Run(read);
        Assert.True(reading.Wait(TimeSpan.FromSeconds(10)), $"{what} was still waiting after 10 s");
        return reading.Result;
    }
}
