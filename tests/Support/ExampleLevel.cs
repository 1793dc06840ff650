using ConvoyDuty.Tests.Packaging;

namespace ConvoyDuty.Tests;

/// <summary>The example of a player's own level that the archives ship.</summary>
internal static class ExampleLevel
{
    public static string Path => System.IO.Path.Combine(PlayerArchives.RepositoryRoot(), "build", "example-level.json");

    /// <summary>Puts a copy of the example in <paramref name="folder"/> as <paramref name="name"/>, with one text replaced.</summary>
    public static void CopyTo(string folder, string name, string replace = "", string with = "")
    {
        var text = File.ReadAllText(Path);
        if (replace.Length > 0)
        {
            Assert.Contains(replace, text, StringComparison.Ordinal);
            text = text.Replace(replace, with, StringComparison.Ordinal);
        }
        File.WriteAllText(System.IO.Path.Combine(folder, name), text);
    }
}
