/*
 * Checks that disposing a virtual display removes the files X keeps for its number under /tmp.
 */
namespace ConvoyDuty.Tests.Window;

[Collection(VirtualDisplayCollection.Name)]
public sealed class VirtualDisplayTests
{
    [XvfbFact]
    public void A_closed_display_leaves_neither_its_lock_file_nor_its_socket_behind()
    {
        string number;
        using (var display = VirtualDisplay.Start(320, 200))
        {
            number = display.Name.TrimStart(':');
            // The socket must exist while the display is open, or its absence afterwards would
            // prove nothing.
            Assert.True(File.Exists($"/tmp/.X11-unix/X{number}"));
        }

        Assert.False(File.Exists($"/tmp/.X{number}-lock"), "the X lock file was left behind");
        Assert.False(File.Exists($"/tmp/.X11-unix/X{number}"), "the X socket was left behind");
    }
}
