/*
 * Turns the entries of a "props" list into Placement objects for LevelGroupReader, which uses it
 * for the group's list and for each route's. List hands the entries to Placement, which picks the
 * form by the one naming field present and leaves the longer forms to Prop, Row and Person. Values
 * and problems go through the shared LevelJson, so a refused entry still yields a Placement and
 * the next one is read.
 */
using System.Text.Json;
using ConvoyDuty.Scenes.Levels.Placements;

namespace ConvoyDuty.Scenes.Levels.Files;

/// <summary>
/// Reads a level file's props: each entry is told by the field that names what it places (a prop, a row, trees,
/// rocks, a person, a slow zone or a sign).
/// </summary>
internal sealed class PlacementReader(LevelJson json)
{
    private const int MostInRow = 60;
    private const int MostInLine = 80;
    private const int MostOnPath = 16;
    /// <summary>
    /// The switch in Placement must keep step with this list: its last arm takes whatever the
    /// others do not name, so a form added only here would be read as a sign.
    /// </summary>
    private static readonly string[] s_forms = ["prop", "row", "trees", "rocks", "person", "slowZone", "sign"];
    // What a refused entry reads as: the file it is in is refused anyway.
    private static readonly Placement s_nothing = new TreeLine([]);

    /// <summary>
    /// The list is optional unless the caller says otherwise, and may be empty. When left out, it
    /// reads as no props.
    /// </summary>
    public List<Placement> List(JsonElement owner, string path, string name, int most, bool required = false) =>
        json.List(owner, path, name, 0, most, Placement, required);

    private Placement Placement(JsonElement value, string field)
    {
        // An entry that is not an object has none of the fields, so it gets the "expected one of"
        // problem.
        var forms = s_forms.Where(form => LevelJson.Has(value, form)).ToList();
        if (forms.Count != 1)
        {
            // The two named come in the order of s_forms, not of the file: an entry with "row"
            // before "prop" is said to hold both prop and row.
            json.Problem(field, forms.Count == 0 ? $"expected one of the fields {string.Join(", ", s_forms)}" : $"holds both {forms[0]} and {forms[1]}");
            return s_nothing;
        }
        // The value is known to be an object by now; the IsObject calls in the arms are there to
        // report fields that belong to another form, such as "length" on trees.
        return forms[0] switch
        {
            "prop" => Prop(value, field),
            "row" => Row(value, field),
            "trees" => json.IsObject(value, field, "trees") ? new TreeLine(json.Points(value, field, "trees", 1, MostInLine)) : s_nothing,
            "rocks" => json.IsObject(value, field, "rocks") ? new RockLine(json.Points(value, field, "rocks", 1, MostInLine)) : s_nothing,
            "person" => Person(value, field),
            "slowZone" => json.IsObject(value, field, "slowZone", "length")
                ? new SlowStretch(json.Point(value, field, "slowZone"), json.Number(value, field, "length", 1f, 200f))
                : s_nothing,
            _ => json.IsObject(value, field, "sign", "heading", "shownAt")
                ? new WarningSign(json.Point(value, field, "sign"), Heading(value, field), json.Point(value, field, "shownAt"))
                : s_nothing,
        };
    }

    private Placement Prop(JsonElement value, string field)
    {
        if (!json.IsObject(value, field, "prop", "at", "heading", "scale", "variant", "wobbles")) return s_nothing;
        var kind = json.Choice<PropKind>(value, field, "prop");
        // Goes by the field's presence, so even "variant": 0 is reported on a kind that has none.
        if (LevelJson.Has(value, "variant") && !PropModels.HasVariants(kind)) json.Problem(LevelJson.Field(field, "variant"), "only rocks and mountains come in variants");
        // The position is required. The rest falls back to heading 0, scale 1, variant 0 and no
        // wobble.
        return new PropAt(kind, json.Point(value, field, "at"), Heading(value, field), json.Number(value, field, "scale", 0.1f, 4f, 1f),
            json.Whole(value, field, "variant", 0, Models.TerrainProps.Variants - 1, 0), Wobbles(value, field, kind));
    }

    private Placement Row(JsonElement value, string field)
    {
        if (!json.IsObject(value, field, "row", "from", "to", "count", "wobbles")) return s_nothing;
        var kind = json.Choice<PropKind>(value, field, "row");
        // Both ends and the count are required; nothing here checks that the ends differ.
        return new PropRow(kind, json.Point(value, field, "from"), json.Point(value, field, "to"), json.Whole(value, field, "count", 1, MostInRow),
            Wobbles(value, field, kind));
    }

    private Placement Person(JsonElement value, string field)
    {
        if (!json.IsObject(value, field, "person", "path", "shirt")) return s_nothing;
        // A walk needs at least two points, so a single one is reported. The shirt is a number
        // from 0 to 9, and 0 when left out.
        return new PersonWalk(json.Text(value, field, "person", LevelJson.NameLength, isName: true), json.Points(value, field, "path", 2, MostOnPath),
            json.Whole(value, field, "shirt", 0, 9, 0));
    }

    /// <summary>
    /// Shared by props and signs, so both accept up to two full turns either way and face 0 by
    /// default.
    /// </summary>
    private float Heading(JsonElement value, string field) => json.Number(value, field, "heading", -720f, 720f, 0f);

    private bool Wobbles(JsonElement value, string field, PropKind kind)
    {
        var wobbles = json.Flag(value, field, "wobbles");
        // Only true is a problem here: unlike "variant", "wobbles": false is accepted on any kind.
        if (wobbles && !PropModels.IsObstacle(kind)) json.Problem(LevelJson.Field(field, "wobbles"), "only obstacles wobble");
        return wobbles;
    }
}
