/*
 * Checks how PlayerLevels.ReadFolder lists a folder that a player can fill with anything. Each
 * test puts files into a temporary folder, reads it once or twice and looks at the levels returned
 * and at the errors logged. A bad entry stays in the list with its first problem and must not keep
 * a good file from loading, while trouble with the folder as a whole goes to the log.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Levels.Files;
using ConvoyDuty.Tests.Engine.Storage;

namespace ConvoyDuty.Tests.Scenes.Levels;

/// <summary>The player's level folder: the files in it read by the game's loader, and whatever else is put there refused by name.</summary>
public sealed class PlayerLevelsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _folder.Dispose();

    private string At(string name) => Path.Combine(_folder.Path, name);

    [Fact]
    public void The_example_is_listed_by_its_name_with_its_description_and_time_limit()
    {
        ExampleLevel.CopyTo(_folder.Path, "mine.json");

        var level = Assert.Single(PlayerLevels.ReadFolder(_folder.Path, _log));

        Assert.True(level.IsPlayable, level.FirstError);
        Assert.Equal("Hill Camp Run", level.Title);
        Assert.Equal(120f, level.Read.Group!.Entry.TimeLimit);
        Assert.StartsWith("Pick up the soldiers at the hill camp", level.Read.Group.Entry.Description, StringComparison.Ordinal);
        Assert.Empty(_log.Errors);
    }

    /// <summary>
    /// Each row names an entry for Make to create and the start of its first error. The later rows
    /// are well-formed levels that break a rule, some of which bind only a player's own levels: a
    /// fuel point, for instance, has its place in the game's levels.
    /// </summary>
    [Theory]
    [InlineData(HostileEntries.EndlessLink, "bad.json: is a link")]
    [InlineData(HostileEntries.Pipe, "bad.json: could not be read: not a regular file but a named pipe")]
    [InlineData(HostileEntries.Folder, "bad.json: could not be read: not a regular file but a folder")]
    [InlineData("a link to a sound level file", "bad.json: is a link")]
    [InlineData("a huge file", "bad.json: could not be read: larger than the 262144 bytes")]
    [InlineData("a name with a path", "bad.json: name: a name may not hold a slash or a backslash")]
    [InlineData("a stop reached going south", "bad.json: routes[0].legs[1].stop: a stop is reached by a road running due north")]
    [InlineData("a fuel point", "bad.json: routes[0].legs[1].stations[0].kind: a level of your own has no fuel-point")]
    [InlineData("a crew that gets off", "bad.json: routes[0].legs[0].stations[0].crew: a level of your own has no arriving crew")]
    [InlineData("a level played as another", "bad.json: routes[0].plays[0]: mission 1 level 4 is not played by this file")]
    public void A_hostile_entry_is_listed_greyed_with_its_first_problem_beside_the_good_file(string kind, string problem)
    {
        ExampleLevel.CopyTo(_folder.Path, "good.json");
        Make(kind, At("bad.json"));

        var levels = HostileEntries.Within(() => PlayerLevels.ReadFolder(_folder.Path, _log), "reading the folder");

        // The list is in name order, not order of creation: good.json was written first.
        Assert.Equal(["bad.json", "good.json"], levels.Select(l => l.FileName));
        Assert.False(levels[0].IsPlayable);
        Assert.StartsWith(problem, levels[0].FirstError, StringComparison.Ordinal);
        Assert.True(levels[1].IsPlayable, levels[1].FirstError);
    }

    private void Make(string kind, string path)
    {
        switch (kind)
        {
            case "a link to a sound level file":
                ExampleLevel.CopyTo(_folder.Path, "elsewhere.txt");
                // The target is a sound level, so the link itself is the only ground for refusal.
                // Its .txt ending keeps it out of the list, which must hold exactly two files.
                File.CreateSymbolicLink(path, At("elsewhere.txt"));
                break;
            case "a huge file":
                // Setting the length makes a file of 4 GiB (1 shifted left by 32) without writing
                // its content, far above the 262144 bytes allowed.
                using (var file = File.Create(path))
                    file.SetLength(1L << 32);
                break;
            case "a name with a path":
                ExampleLevel.CopyTo(_folder.Path, "bad.json", "\"Hill Camp Run\"", "\"../../settings\"");
                break;
            case "a stop reached going south":
                // Puts the stop's z at -120 where it was -30, so that the road to it runs south.
                ExampleLevel.CopyTo(_folder.Path, "bad.json", "\"stop\": [0, -30]", "\"stop\": [0, -120]");
                break;
            case "a fuel point":
                ExampleLevel.CopyTo(_folder.Path, "bad.json", "\"kind\": \"gate\"", "\"kind\": \"fuel-point\"");
                break;
            case "a crew that gets off":
                ExampleLevel.CopyTo(_folder.Path, "bad.json", "\"kind\": \"boarding\"", "\"kind\": \"arriving\"");
                break;
            case "a level played as another":
                ExampleLevel.CopyTo(_folder.Path, "bad.json", "\"legs\": [", "\"plays\": [{\"mission\": 1, \"level\": 4}], \"legs\": [");
                break;
            default:
                HostileEntries.Make(kind, path);
                break;
        }
    }

    [Fact]
    public void A_folder_of_too_many_files_lists_the_first_by_name_and_says_so()
    {
        // Three digits make name order the same as number order. The six files past the limit are
        // the last by name, so they are the ones left out.
        for (var i = 0; i < PlayerLevels.MostFiles + 6; i++) ExampleLevel.CopyTo(_folder.Path, $"level{i:000}.json");
        // A file without the .json ending is not listed, nor reported as a problem.
        File.WriteAllText(At("notes.txt"), "not a level");

        var levels = PlayerLevels.ReadFolder(_folder.Path, _log);

        Assert.Equal(Enumerable.Range(0, PlayerLevels.MostFiles).Select(i => $"level{i:000}.json"), levels.Select(l => l.FileName));
        // One logged error covers all the files left out, not one for each.
        Assert.Contains($"more than {PlayerLevels.MostFiles} level files", Assert.Single(_log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void No_folder_lists_nothing_and_says_nothing()
    {
        // A folder that does not exist and a null path are treated alike, as having no levels, and
        // neither is logged as an error.
        Assert.Empty(PlayerLevels.ReadFolder(At("levels"), _log));
        Assert.Empty(PlayerLevels.ReadFolder(null, _log));
        Assert.Empty(_log.Errors);
    }
}
