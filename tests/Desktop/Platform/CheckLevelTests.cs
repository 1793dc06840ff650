/*
 * Calls Program.CheckLevel with arguments as typed and a StringWriter as the console, then checks
 * the exit status together with the printed lines. The broken file is the example level with one
 * piece of text replaced, written to a temporary folder that is disposed after each test.
 */
using ConvoyDuty.Desktop;
using ConvoyDuty.Tests.Engine.Storage;

namespace ConvoyDuty.Tests.Desktop.Platform;

/// <summary>--check-level: a player's level file read as the levels folder would read it, its problems printed.</summary>
public sealed class CheckLevelTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private (int Status, string[] Lines) Check(params string[] args)
    {
        var output = new StringWriter();
        var status = Program.CheckLevel(args, output);
        // Empty entries are dropped so that the closing line break does not count as a line.
        return (status, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_sound_file_is_said_to_play_with_status_0()
    {
        var (status, lines) = Check("--check-level", ExampleLevel.Path);

        Assert.Equal(0, status);
        Assert.Equal("example-level.json: can be played: \"Hill Camp Run\", 120 s", Assert.Single(lines));
    }

    [Fact]
    public void A_broken_file_prints_each_problem_by_field_with_status_1()
    {
        // One replacement plants two faults, a limit above 600 and an unknown field, so a check
        // that stopped at the first would fail.
        ExampleLevel.CopyTo(_folder.Path, "broken.json", "\"timeLimit\": 120", "\"timeLimit\": 5000, \"colour\": \"red\"");

        var (status, lines) = Check("--check-level", Path.Combine(_folder.Path, "broken.json"));

        Assert.Equal(1, status);
        // Sorted and cut before any bracketed detail, so neither the order of the problems nor
        // that detail is fixed here.
        Assert.Equal(["broken.json: colour: not a field here", "broken.json: timeLimit: 5000 is outside 10 to 600"],
            lines.Select(l => l.Split(" (")[0]).Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("missing.json", "missing.json: is not there")]
    [InlineData("", "--check-level needs the level file to check")]
    public void A_file_that_is_not_there_or_not_named_gets_status_1(string name, string line)
    {
        // The empty name stands for leaving the argument out, not for an empty path.
        var (status, lines) = name.Length == 0 ? Check("--check-level") : Check("--check-level", Path.Combine(_folder.Path, name));

        Assert.Equal(1, status);
        Assert.StartsWith(line, Assert.Single(lines), StringComparison.Ordinal);
    }
}
