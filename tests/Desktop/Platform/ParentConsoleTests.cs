using ConvoyDuty.Desktop;

namespace ConvoyDuty.Tests.Desktop.Platform;

public sealed class ParentConsoleTests
{
    [Theory]
    [InlineData(HostSystem.Windows, 0, true)] // started from a Command Prompt or by a double-click: no output at all
    [InlineData(HostSystem.Windows, -1, true)]
    [InlineData(HostSystem.Windows, 0x1C, false)] // sent to a file or a pipe, which must keep it
    [InlineData(HostSystem.Linux, 0, false)]
    [InlineData(HostSystem.MacOS, 0, false)]
    public void Only_a_windows_game_whose_output_would_go_nowhere_joins_its_parents_console(HostSystem system, long standardOutput, bool joins) =>
        Assert.Equal(joins, ParentConsole.ShouldJoin(system, (nint)standardOutput));
}
