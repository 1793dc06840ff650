/*
 * Opens a font cache on a folder where both font names belong to something other than a regular
 * file, and checks the error logged for each.
 */
using ConvoyDuty.Desktop;
using ConvoyDuty.Engine;
using ConvoyDuty.Tests.Engine.Storage;

namespace ConvoyDuty.Tests.Desktop.Ui;

public sealed class FontCacheTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so no case meets entries left by another.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(HostileEntries.EndlessLink, "a device")]
    [InlineData(HostileEntries.Pipe, "a named pipe")]
    [InlineData(HostileEntries.Folder, "a folder")]
    public void A_font_that_is_not_a_regular_file_is_not_read_and_the_built_in_font_stands_in(string entry, string named)
    {
        var log = new MemoryLog();
        foreach (var name in new[] { "DejaVuSans.ttf", "DejaVuSans-Bold.ttf" }) HostileEntries.Make(entry, Path.Combine(_folder.Path, name));

        HostileEntries.Within(() => new FontCache(_folder.Path, log), "opening the fonts").Dispose();

        Assert.Equal(2, log.Errors.Count);
        // Only the end of each line is compared, which leaves the text before the reason free.
        Assert.All(log.Errors, line => Assert.EndsWith($"cannot be read (not a regular file but {named}); using the built-in font", line, StringComparison.Ordinal));
    }
}
