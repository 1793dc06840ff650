/*
 * Checks that FileLog outlives a disk that takes no more writes, and that it keeps just one
 * earlier log. The first test needs Linux's /dev/full. Standard error belongs to the whole
 * process, so the class sits in a collection, whose tests do not run side by side.
 */
using ConvoyDuty.Desktop;
using ConvoyDuty.Tests.Engine.Storage;

namespace ConvoyDuty.Tests.Desktop.Platform;

[Collection(StandardError.Name)]
public sealed class FileLogTests
{
    // The device that is always full behaves as a log file on a full disk: unbuffered, the first line fails;
    // buffered, the close does.
    [Theory]
    [InlineData(0)]
    [InlineData(4096)]
    public void A_log_file_on_a_full_disk_stops_with_one_console_line_and_closes_without_a_fault(int bufferSize)
    {
        var full = new FileStream("/dev/full", FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize);
        var log = new FileLog(full, "/dev/full");

        var console = StandardError.During(() =>
        {
            log.Info("first");
            log.Error("second");
            log.Info("third");
            log.Dispose();
        });

        // The failure is told once, although three lines were logged and the log then closed.
        Assert.Single(console.Split('\n'), line => line.Contains("/dev/full", StringComparison.Ordinal));
        foreach (var line in new[] { "info: first", "error: second", "info: third" })
            Assert.Contains(line, console, StringComparison.Ordinal);
        Assert.Equal(3, log.RecentLines().Length);
    }

    [Fact]
    public void The_previous_runs_log_is_kept_as_one_file_beside_the_new_one()
    {
        using var folder = new TempFolder();

        // Three runs, because only the third has to replace an earlier previous log: "second run"
        // takes that place and "first run" is gone.
        foreach (var run in new[] { "first run", "second run", "third run" })
        {
            // Disposed at the end of each pass, so every log is closed before the next one opens
            // the folder.
            using var log = new FileLog(folder.Path);
            log.Info(run);
        }

        Assert.Equal([FileLog.FileName, FileLog.PreviousFileName], folder.FileNames());
        Assert.EndsWith("info: third run\n", File.ReadAllText(Path.Combine(folder.Path, FileLog.FileName)), StringComparison.Ordinal);
        Assert.EndsWith("info: second run\n", File.ReadAllText(Path.Combine(folder.Path, FileLog.PreviousFileName)), StringComparison.Ordinal);
    }
}
