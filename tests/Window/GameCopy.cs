namespace ConvoyDuty.Tests.Window;

/// <summary>A copy of the built game in a folder of the test's own, for a test that alters the files it ships with.</summary>
internal static class GameCopy
{
    /// <summary>The copy's folder, <c>game</c> under <paramref name="folder"/>.</summary>
    public static string Make(string folder)
    {
        var from = AppContext.BaseDirectory;
        var to = Path.Combine(folder, "game");
        Directory.CreateDirectory(to);
        foreach (var inner in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, inner)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        return to;
    }
}
