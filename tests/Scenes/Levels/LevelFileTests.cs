/*
 * Feeds level files to LevelFile and checks what comes back: a group, or errors that name the
 * file, the field and the problem. Most tests start from the Sound text, which reads without an
 * error, and swap a piece of it, so that a refusal can be traced to that piece. Read hands the
 * text over as UTF-8 bytes under the name test.json. The shipped files go through LevelFile.Load
 * and LevelPlans instead, and one test has LevelPlans.ReadAll read a temporary folder of its own.
 */
using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Levels;
using ConvoyDuty.Scenes.Levels.Files;
using ConvoyDuty.Scenes.Levels.Placements;

namespace ConvoyDuty.Tests.Scenes.Levels;

/// <summary>Level files read by the one loader: the shipped ones, and broken or hostile ones refused with what is wrong.</summary>
public sealed class LevelFileTests
{
    // A small sound file for level 3 of the first mission: a camp bay, a marked turn, the final bay.
    private const string Sound = """
        {
          "timeLimit": 60,
          "description": "Fetch the soldiers, turn left and park.",
          "routes": [
            {
              "legs": [
                { "stop": [0, -100], "what": "base camp", "camp": "east", "stations": [{ "kind": "camp-bay", "crew": { "kind": "boarding", "count": 4 } }] },
                { "via": [0, -50], "warn": true },
                { "via": [30, -50] },
                { "stop": [30, 10], "what": "final bay", "stations": [{ "kind": "final-bay" }] }
              ]
            }
          ],
          "props": [
            { "prop": "barrel", "at": [4.4, -109], "wobbles": true },
            { "row": "cone", "from": [10, -54.6], "to": [25, -54.6], "count": 4 },
            { "trees": [[8, -62], [12.5, -65]] },
            { "person": "Camp cook", "path": [[36, -6], [36, 14]], "shirt": 2 }
          ]
        }
        """;

    /// <summary>
    /// The plays a file read here stands for. A route that lists no plays of its own gets these,
    /// and one that lists another pair is refused. Both numbers count from 0, so this is level 3 of
    /// the first mission.
    /// </summary>
    private static readonly LevelChoice[] s_plays = [new(0, 2)];

    /// <summary>
    /// The rows follow LevelPlans.Count, so a group added there is tested without a change here.
    /// </summary>
    public static TheoryData<int> Groups() => new(Enumerable.Range(0, LevelPlans.Count));

    [Theory]
    [MemberData(nameof(Groups))]
    public void Every_shipped_group_file_reads_without_a_problem(int index)
    {
        // The loader needs the pairs that this index stands for, as it checks a route's plays
        // against them.
        var read = LevelFile.Load(Path.Combine(LevelPlans.Folder, LevelPlans.FileName(index)), [.. LevelFacts.PairsOf(index)]);

        Assert.Empty(read.Errors);
        Assert.NotNull(read.Group);
    }

    [Theory]
    [MemberData(nameof(Groups))]
    public void Every_shipped_group_has_medal_times_inside_its_limit_each_slower_medal_slower(int index)
    {
        var entry = LevelPlans.For(index).Entry;

        Assert.NotNull(entry.Medals);
        // Bronze may equal the time limit, but no two medals may share a time: 30, 40 and 54
        // within 60 s pass, while 30, 25 and 50 do not.
        Assert.True(entry.Medals.Gold < entry.Medals.Silver && entry.Medals.Silver < entry.Medals.Bronze && entry.Medals.Bronze <= entry.TimeLimit,
            $"{entry.Medals} within {entry.TimeLimit} s");
    }

    [Fact]
    public void A_file_s_medal_times_are_read_and_a_file_may_go_without()
    {
        var medalled = Read(Sound.Replace("\"timeLimit\": 60", "\"timeLimit\": 60, \"medals\": { \"gold\": 30, \"silver\": 40, \"bronze\": 54 }", StringComparison.Ordinal));

        Assert.Equal(new MedalTimes(30f, 40f, 54f), medalled.Group!.Entry.Medals);
        Assert.Null(Read(Sound).Group!.Entry.Medals);
    }

    [Fact]
    public void The_shipped_folder_holds_the_groups_files_and_nothing_else()
    {
        // The comparison is by position, so a missing, extra or misnamed file fails. It relies on
        // names that sort in index order, which the two digits of group00.json and group01.json
        // give.
        var files = Directory.GetFiles(LevelPlans.Folder).Select(Path.GetFileName).Order();

        Assert.Equal(Enumerable.Range(0, LevelPlans.Count).Select(LevelPlans.FileName), files);
        Assert.Empty(LevelPlans.Problems);
    }

    [Fact]
    public void A_sound_file_reads_as_its_values_with_the_defaults_filled_in()
    {
        var group = Read(Sound).Group!;

        Assert.Equal(60f, group.Entry.TimeLimit);
        // Sound names no start, so this is the default one, at x 0.
        Assert.Equal(new Vector2(0f, LevelLayout.StartZ), group.Entry.Start);
        var route = Assert.Single(group.Routes);
        // The route has no plays field either and takes the pairs passed to the loader.
        Assert.Equal(s_plays, route.Plays);
        Assert.Equal([true, false, false, true], route.Legs.Select(l => l.IsStop));
        // The file says only "east": that side becomes 1, and the reach is filled in from
        // StopCamp.
        Assert.Equal(new StopCamp(1f, StopCamp.Reach), route.Legs[0].Camp);
        // Kind and count come from the file, the two ends of the boarding walk from the defaults
        // in Crew.
        Assert.Equal(new Crew(CrewKind.Boarding, 4, Crew.BoardingFrom, Crew.BoardingTo), route.Legs[0].Stations[0].Crew);
        Assert.True(route.Legs[1].Warns);
        // Props of different kinds stay in one list in file order, which is what lets the casts
        // below pick entries 2 and 3 by position.
        Assert.Equal(
            [
                new PropAt(PropKind.Barrel, new Vector2(4.4f, -109f), Wobbles: true),
                new PropRow(PropKind.Cone, new Vector2(10f, -54.6f), new Vector2(25f, -54.6f), 4),
            ],
            group.Props.Take(2));
        Assert.Equal(new Vector2(12.5f, -65f), ((TreeLine)group.Props[2]).At[1]);
        Assert.Equal(("Camp cook", 2), (((PersonWalk)group.Props[3]).Name, ((PersonWalk)group.Props[3]).Shirt));
    }

    /// <summary>
    /// Each row holds a piece of Sound, its replacement and the start of the error expected. The
    /// fault may be reported away from the edit: moving the third leg from [30, -50] to [0, -40]
    /// leaves the road straight from [0, -100] through [0, -50], so it is the warn on the second
    /// leg that is refused.
    /// </summary>
    [Theory]
    [InlineData("\"timeLimit\": 60", "\"timeLimit\": \"soon\"", "timeLimit: expected a number, found \"soon\"")]
    [InlineData("\"timeLimit\": 60", "\"timeLimit\": 5000", "timeLimit: 5000 is outside 10 to 600")]
    [InlineData("\"description\": \"Fetch the soldiers, turn left and park.\",", "", "description: is missing")]
    [InlineData("\"timeLimit\": 60", "\"timeLimit\": 60, \"colour\": \"red\"", "colour: not a field here")]
    [InlineData("{ \"via\": [30, -50] }", "{ \"go\": [30, -50] }", "routes[0].legs[2]: expected a leg")]
    [InlineData("\"kind\": \"final-bay\"", "\"kind\": \"car-park\"", "routes[0].legs[3].stations[0].kind: \"car-park\" is not one of camp-stop, drop-stop, camp-bay")]
    [InlineData("\"kind\": \"final-bay\"", "\"kind\": \"gate\"", "routes[0].legs[3]: the route ends at a stop with one final bay or final destination")]
    [InlineData("{ \"via\": [30, -50] }", "{ \"via\": [0, -40] }", "routes[0].legs[1].warn: the route does not turn here")]
    [InlineData("\"camp\": \"east\", ", "", "routes[0].legs[0].stations[0].crew: a crew needs its stop's camp")]
    [InlineData("\"camp\": \"east\"", "\"camp\": \"north\"", "routes[0].legs[0].camp: \"north\" is not one of east, west")]
    [InlineData("\"kind\": \"boarding\", \"count\": 4", "\"kind\": \"dropping\"", "routes[0].legs[0].stations[0].crew: a camp-bay has no dropping crew")]
    [InlineData("\"kind\": \"camp-bay\", \"crew\": { \"kind\": \"boarding\", \"count\": 4 }", "\"kind\": \"drop-stop\", \"crew\": { \"kind\": \"dropping\", \"count\": 4 }",
        "routes[0].legs[0].stations[0].crew.count: only a boarding crew has this")]
    [InlineData("\"count\": 4", "\"count\": 4.5", "routes[0].legs[0].stations[0].crew.count: expected a whole number, found 4.5")]
    [InlineData("\"legs\": [", "\"plays\": [{ \"mission\": 1, \"level\": 3 }], \"legs\": [", "routes[0].plays[0]: mission 1 level 3 is not played by this file (it stands for mission 0 level 2)")]
    [InlineData("\"routes\": [", "\"routes\": [{ \"legs\": [{ \"stop\": [0, 0], \"what\": \"final bay\", \"stations\": [{ \"kind\": \"final-bay\" }] }] },",
        "routes: 2 routes play mission 0 level 2")]
    [InlineData("\"prop\": \"barrel\"", "\"prop\": \"tank\"", "props[0].prop: \"tank\" is not one of barrel, blue-barrel, cone")]
    [InlineData("\"prop\": \"barrel\"", "\"prop\": \"pine\"", "props[0].wobbles: only obstacles wobble")]
    [InlineData("\"wobbles\": true", "\"variant\": 2", "props[0].variant: only rocks and mountains come in variants")]
    [InlineData("\"at\": [4.4, -109]", "\"at\": [4.4, -109, 0]", "props[0].at: expected a point [x, z], found a list")]
    [InlineData("\"at\": [4.4, -109]", "\"at\": [999, -109]", "props[0].at[0]: 999 is outside -250 to 250")]
    [InlineData("\"at\": [4.4, -109]", "\"at\": [4.4, -109], \"row\": \"cone\"", "props[0]: holds both prop and row")]
    [InlineData("{ \"stop\": [30, 10]", "{ \"stop\": [40, 10]", "routes[0].legs[3].stop: a stop is reached by a road running due north")]
    [InlineData("\"timeLimit\": 60", "\"name\": \"..\\\\up\", \"timeLimit\": 60", "name: a name may not hold a slash or a backslash")]
    [InlineData("\"Camp cook\"", "\"../../settings\"", "props[3].person: a name may not hold a slash or a backslash")]
    [InlineData("\"Camp cook\"", "\"Camp\\ncook\"", "props[3].person: holds a control character or a line break")]
    [InlineData("\"count\": 4 }", "\"count\": 100000 }", "props[1].count: 100000 is outside 1 to 60")]
    [InlineData("\"trees\": [[8, -62], [12.5, -65]]", "\"trees\": @many", "props[2].trees: 1000 entries, more than 80")]
    [InlineData("\"trees\": [[8, -62], [12.5, -65]]", "\"trees\": @deep", "test.json: not readable as JSON")]
    [InlineData("\"timeLimit\": 60", "\"timeLimit\": 60,", "test.json: not readable as JSON")]
    [InlineData("\"timeLimit\": 60", "\"timeLimit\": 60, \"medals\": { \"gold\": 30, \"silver\": 25, \"bronze\": 50 }", "medals: expected gold < silver < bronze <= the time limit of 60 s")]
    [InlineData("\"timeLimit\": 60", "\"timeLimit\": 60, \"medals\": { \"gold\": 30, \"silver\": 40, \"bronze\": 61 }", "medals: expected gold < silver < bronze <= the time limit of 60 s")]
    [InlineData("\"timeLimit\": 60", "\"timeLimit\": 60, \"medals\": { \"gold\": 30, \"silver\": 40 }", "medals.bronze: is missing")]
    [InlineData("\"timeLimit\": 60", "\"timeLimit\": 60, \"medals\": [30, 40, 50]", "medals: expected an object")]
    public void A_broken_file_is_refused_with_the_file_the_field_and_the_problem(string sound, string broken, string problem)
    {
        // Replace changes nothing when it finds no match, so a row that has drifted from Sound is
        // stopped here, at its cause.
        Assert.Contains(sound, Sound, StringComparison.Ordinal);
        var text = Sound.Replace(sound, broken, StringComparison.Ordinal)
            .Replace("@many", $"[{string.Join(", ", Enumerable.Repeat("[1, 2]", 1000))}]", StringComparison.Ordinal)
            .Replace("@deep", new string('[', 40) + new string(']', 40), StringComparison.Ordinal);

        var read = Read(text);

        // A row gives the field alone, and the file name is put in front of it, except where the
        // problem concerns the whole file and the row already starts with that name.
        var expected = problem.StartsWith("test.json", StringComparison.Ordinal) ? problem : "test.json: " + problem;
        // One problem anywhere costs the whole group: no partly read level is handed out.
        Assert.Null(read.Group);
        // One edit can raise several errors, so any of them may match. Comparing only the start
        // lets a row leave out a long tail, such as the rest of the allowed kinds.
        Assert.True(read.Errors.Any(e => e.ToString().StartsWith(expected, StringComparison.Ordinal)), string.Join("\n", read.Errors));
    }

    [Fact]
    public void A_file_too_large_to_be_a_level_is_refused_before_it_is_read()
    {
        // Spaces between JSON tokens are legal, so size is the only thing wrong. The padding alone
        // equals the limit, and Sound's own bytes take the file over it.
        var read = Read(Sound.Replace("\"props\": [", "\"props\": [" + new string(' ', LevelFile.MostBytes), StringComparison.Ordinal));

        Assert.Null(read.Group);
        // Each added space is one byte in UTF-8, so the size reported is the plain sum of the two.
        // A single error shows that the content was not judged as well.
        Assert.StartsWith($"test.json: {Encoding.UTF8.GetByteCount(Sound) + LevelFile.MostBytes} bytes, more than {LevelFile.MostBytes}", Assert.Single(read.Errors).ToString());
    }

    [Fact]
    public void Every_problem_of_a_file_is_reported_not_just_the_first()
    {
        var read = Read(Sound.Replace("\"timeLimit\": 60", "\"timeLimit\": true", StringComparison.Ordinal)
            .Replace("\"prop\": \"barrel\"", "\"prop\": \"tank\"", StringComparison.Ordinal));

        // The exact list checks the order too, and that the unknown prop brings no further error
        // about the wobbles field beside it.
        Assert.Equal(["timeLimit", "props[0].prop"], read.Errors.Select(e => e.Field));
    }

    [Fact]
    public void Any_value_of_a_sound_file_given_another_shape_is_refused_or_read_never_thrown_over()
    {
        string[] shapes = ["\"text\"", "-1", "0.5", "[]", "{}", "null", "true", "[[1, 2]]", "{ \"kind\": 3 }"];
        var places = Places(JsonNode.Parse(Sound)!).ToList();

        foreach (var place in places)
            foreach (var shape in shapes)
            {
                // Parsed afresh for each shape, because the replacement below alters the tree and
                // would spoil the next try.
                var file = JsonNode.Parse(Sound)!;
                var value = place(file);
                // The path has to be taken first: once replaced, the node has no parent left to
                // build a path from.
                var where = value.GetPath();
                value.ReplaceWith(JsonNode.Parse(shape));
                var read = Read(file.ToJsonString());
                // An exception in Read fails the test by itself. This catches the quieter failure,
                // where there is neither a group nor an error to explain it.
                Assert.True(read.Group is not null || read.Errors.Count > 0, $"{where} as {shape}: neither read nor refused");
            }
        // Guards the test itself: if Places stopped finding values, the loops above would pass
        // without trying much.
        Assert.True(places.Count > 50, $"only {places.Count} values tried");
    }

    /// <summary>Every value of a JSON tree below its root, as a way to find the same value in a fresh copy.</summary>
    private static IEnumerable<Func<JsonNode, JsonNode>> Places(JsonNode node, Func<JsonNode, JsonNode>? at = null)
    {
        // Only the outermost call comes without a function, and there the node is the root itself.
        at ??= static root => root;
        // Each child's function first runs its parent's on the given root, then takes one more
        // step, so it works on any copy with the same layout. Plain values have no children and
        // end the walk. Sound must hold no null, as a place has to lead to a real node.
        IEnumerable<(Func<JsonNode, JsonNode> Child, JsonNode Node)> children = node switch
        {
            JsonObject o => o.Select(p => ((Func<JsonNode, JsonNode>)(root => at(root)[p.Key]!), p.Value!)),
            JsonArray a => a.Select((item, i) => ((Func<JsonNode, JsonNode>)(root => at(root)[i]!), item!)),
            _ => [],
        };
        foreach (var (child, value) in children)
        {
            // Objects and lists are returned as well as the values inside them, so a whole leg or
            // the entire props list also gets swapped for each shape.
            yield return child;
            foreach (var deeper in Places(value, child)) yield return deeper;
        }
    }

    [Fact]
    public void A_folder_with_a_broken_or_missing_file_leaves_those_groups_empty_and_names_each_problem()
    {
        var folder = Directory.CreateTempSubdirectory("convoy-levels-").FullName;
        try
        {
            // Three cases share the folder: group 0 is a good copy, group 1 is valid JSON without
            // its required fields, and the other groups have no file at all.
            File.Copy(Path.Combine(LevelPlans.Folder, LevelPlans.FileName(0)), Path.Combine(folder, LevelPlans.FileName(0)));
            File.WriteAllText(Path.Combine(folder, LevelPlans.FileName(1)), "{ \"timeLimit\": 60 }");

            var (groups, problems) = LevelPlans.ReadAll(folder);

            Assert.NotEmpty(groups[0].Routes);
            // Groups that fail keep their place in the list with no routes, so the index of a good
            // group does not shift.
            Assert.All(groups.Skip(1), g => Assert.Empty(g.Routes));
            Assert.Contains("group01.json: description: is missing", problems);
            Assert.Contains(problems, p => p.StartsWith("group02.json: could not be read", StringComparison.Ordinal));
            Assert.DoesNotContain(problems, p => p.StartsWith("group00.json", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static LevelFileResult Read(string text) => LevelFile.Read("test.json", Encoding.UTF8.GetBytes(text), s_plays);
}
