using ConvoyDuty.Desktop;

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

        Assert.Single(console.Split('\n'), line => line.Contains("/dev/full", StringComparison.Ordinal));
        foreach (var line in new[] { "info: first", "error: second", "info: third" })
            Assert.Contains(line, console, StringComparison.Ordinal);
        Assert.Equal(3, log.RecentLines().Length);
    }
}
