/*
 * Builds a LevelGroup from the root element of a parsed level file, reporting broken rules to the
 * LevelJson it shares with its PlacementReader. Group works down the file: the time limit, the
 * medals measured against it, the start, the routes, then the props and tracer fire. A route reads
 * its legs, a stop reads its camp before its stations, and a station reads its crew. CheckLegs and
 * CheckPlays then judge the parts together. Problems do not stop the reading, so the returned
 * group counts only if LevelJson.Errors is empty afterwards.
 */
using System.Numerics;
using System.Text.Json;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Scenes.Levels.Files;

/// <summary>
/// Reads a level file's group, field by field: the bounds on its sizes and counts, the rules its routes keep, and
/// what each field falls back to when it is left out.
/// </summary>
internal sealed class LevelGroupReader(LevelJson json, IReadOnlyList<LevelChoice> pairs)
{
    private const int MostRoutes = 4;
    private const int MostLegs = 40;
    private const int MostStations = 4;
    /// <summary>
    /// Bounds each props list by itself: the group's own and one in each route, so four routes
    /// allow 600 + 4 * 600 = 3000 entries in all.
    /// </summary>
    private const int MostProps = 600;
    private const int MostFirePoints = 8;
    private const int DescriptionLength = 400;

    // What a refused part reads as: the file it is in is refused anyway.
    private static readonly LevelGroup s_empty = new(new LevelEntry(0f, ""), [], []);
    /// <summary>
    /// CheckLegs still runs over this point, so one refused leg can bring further problems on the
    /// legs beside it.
    /// </summary>
    private static readonly RoutePoint s_road = RoutePoint.Via(Vector2.Zero);

    private readonly PlacementReader _props = new(json);

    public LevelGroup Group(JsonElement root)
    {
        // Gives up only when the root is not an object. An unknown field is reported, but the rest
        // is still read.
        if (!json.IsObject(root, "", "name", "timeLimit", "medals", "description", "start", "routes", "tracerFire", "props")) return s_empty;
        var entry = new LevelEntry(json.Number(root, "", "timeLimit", 10f, 600f), json.Text(root, "", "description", DescriptionLength));
        // Needs the time limit already in entry, since the slowest medal is checked against it.
        if (LevelJson.Has(root, "medals")) entry = entry with { Medals = Medals(root.GetProperty("medals"), entry.TimeLimit) };
        if (LevelJson.Has(root, "name")) entry = entry with { Name = json.Text(root, "", "name", LevelJson.NameLength, isName: true) };
        // Without a start the entry keeps its own default. This has to come before the routes,
        // because the first leg is measured from the start.
        if (LevelJson.Has(root, "start") && json.IsObject(root.GetProperty("start"), "start", "at", "heading"))
        {
            var start = root.GetProperty("start");
            entry = entry with { Start = json.Point(start, "start", "at"), Heading = json.Number(start, "start", "heading", -720f, 720f, 0f) };
        }
        var routes = json.List(root, "", "routes", 1, MostRoutes, (value, field) => Route(value, field, entry.Start));
        CheckPlays(routes);
        return new LevelGroup(entry, routes, _props.List(root, "", "props", MostProps))
        {
            TracerFire = json.Points(root, "", "tracerFire", 0, MostFirePoints, required: false),
        };
    }

    /// <summary>Three times, each within the limit and each slower medal's time longer than the one before it.</summary>
    private MedalTimes? Medals(JsonElement value, float limit)
    {
        // Once the object is there, all three times are required: a missing one is reported and
        // reads as 1.
        if (!json.IsObject(value, "medals", "gold", "silver", "bronze")) return null;
        var medals = new MedalTimes(json.Number(value, "medals", "gold", 1f, 600f), json.Number(value, "medals", "silver", 1f, 600f),
            json.Number(value, "medals", "bronze", 1f, 600f));
        // Equal times fail between medals, but bronze may equal the limit. With a limit of 90, the
        // times 40, 60, 90 pass, while 40, 40, 90 and 40, 60, 95 are refused.
        if (!(medals.Gold < medals.Silver && medals.Silver < medals.Bronze && medals.Bronze <= limit))
        {
            json.Problem("medals", $"expected gold < silver < bronze <= the time limit of {limit} s");
            return null;
        }
        return medals;
    }

    private LevelRoute Route(JsonElement value, string field, Vector2 start)
    {
        if (!json.IsObject(value, field, "plays", "legs", "props")) return new LevelRoute([], []);
        // A route that leaves out "plays" is played for all the file's levels. Two such routes in
        // one file therefore clash, and CheckPlays reports it.
        var plays = LevelJson.Has(value, "plays") ? json.List(value, field, "plays", 1, pairs.Count, Play) : [.. pairs];
        var legs = json.List(value, field, "legs", 1, MostLegs, Leg);
        CheckLegs(legs, start, LevelJson.Field(field, "legs"));
        return new LevelRoute(plays, legs) { Props = _props.List(value, field, "props", MostProps, required: false) };
    }

    private LevelChoice Play(JsonElement value, string field)
    {
        if (!json.IsObject(value, field, "mission", "level")) return default;
        var play = new LevelChoice(json.Whole(value, field, "mission", 0, LevelFacts.MissionCount - 1),
            json.Whole(value, field, "level", 0, LevelFacts.LevelCount - 1));
        // Being within the game's mission and level ranges is not enough: the pair must also be
        // one this file stands for.
        if (!pairs.Contains(play)) json.Problem(field, $"{play} is not played by this file (it stands for {string.Join(" and ", pairs)})");
        return play;
    }

    private RoutePoint Leg(JsonElement value, string field)
    {
        // "via" alone makes a point of the road and "stop" alone makes a stop. Both together, or
        // neither, fall through to the problem below.
        if (LevelJson.Has(value, "via") && !LevelJson.Has(value, "stop"))
        {
            // Has has already found a field, so the value is an object; the call is here to report
            // fields that a road point cannot have, such as "stations".
            if (!json.IsObject(value, field, "via", "warn")) return s_road;
            return RoutePoint.Via(json.Point(value, field, "via")) with { Warns = json.Flag(value, field, "warn") };
        }
        if (!LevelJson.Has(value, "stop") || LevelJson.Has(value, "via"))
        {
            json.Problem(field, "expected a leg: { \"via\": [x, z] } or { \"stop\": [x, z], \"what\": ..., \"stations\": [ ... ] }");
            return s_road;
        }
        if (!json.IsObject(value, field, "stop", "what", "stations", "camp", "campOffset", "warn")) return s_road;
        // Read before the stations, because each station's crew is checked against it.
        var camp = Camp(value, field);
        var stations = json.List(value, field, "stations", 1, MostStations, (station, at) => Station(station, at, camp));
        return new RoutePoint(json.Point(value, field, "stop"), true, json.Text(value, field, "what", LevelJson.NameLength, isName: true), stations)
        {
            Camp = camp,
            Warns = json.Flag(value, field, "warn"),
        };
    }

    private StopCamp? Camp(JsonElement value, string field)
    {
        if (!LevelJson.Has(value, "camp"))
        {
            // An offset with no camp would have no effect, so it is reported rather than ignored.
            if (LevelJson.Has(value, "campOffset")) json.Problem(LevelJson.Field(field, "campOffset"), "a stop without a camp has no camp offset");
            return null;
        }
        // The side becomes a sign: 1 for east, -1 for west. A name that is neither is reported and
        // reads as the enum's first member, East.
        var side = json.Choice<Side>(value, field, "camp") == Side.East ? 1f : -1f;
        return new StopCamp(side, json.Number(value, field, "campOffset", 8f, 60f, StopCamp.Reach));
    }

    private Station Station(JsonElement value, string field, StopCamp? camp)
    {
        if (!json.IsObject(value, field, "kind", "crew")) return new Station(StationKind.FinalBay);
        var kind = json.Choice<StationKind>(value, field, "kind");
        if (!LevelJson.Has(value, "crew")) return new Station(kind);
        var crewField = LevelJson.Field(field, "crew");
        var crew = Crew(value.GetProperty("crew"), crewField);
        // Both crew checks run, so a crew with no camp at a station that takes none gets two
        // problems.
        if (camp is null) json.Problem(crewField, "a crew needs its stop's camp, on the side its soldiers come from");
        if (!Takes(kind, crew.Kind))
            json.Problem(crewField, $"a {KebabNames<StationKind>.Of(kind)} has no {KebabNames<CrewKind>.Of(crew.Kind)} crew");
        return new Station(kind, crew);
    }

    /// <summary>A camp bay sends boarding soldiers; a camp stop shows riders getting off or keeps soldiers who board
    /// when the level sends them; a drop-off stop shows riders who walk off.</summary>
    private static bool Takes(StationKind station, CrewKind crew) => station switch
    {
        StationKind.CampBay => crew == CrewKind.Boarding,
        StationKind.CampStop => crew is CrewKind.Boarding or CrewKind.Arriving or CrewKind.LedOff,
        StationKind.DropStop => crew == CrewKind.Dropping,
        _ => false,
    };

    private Crew Crew(JsonElement value, string field)
    {
        if (!json.IsObject(value, field, "kind", "count", "from", "to")) return new Crew(CrewKind.Boarding);
        var kind = json.Choice<CrewKind>(value, field, "kind");
        // The numbers are optional and fall back to the constants of the Crew type. That type is
        // written with its namespace because the plain name, used for member access in here, means
        // this method.
        if (kind == CrewKind.Boarding)
            return new Crew(kind, json.Whole(value, field, "count", 1, 6, Scenes.Levels.Crew.Squad),
                json.Number(value, field, "from", 2f, 30f, Scenes.Levels.Crew.BoardingFrom), json.Number(value, field, "to", 0f, 30f, Scenes.Levels.Crew.BoardingTo));
        // The other kinds have no use for these numbers, so their presence is reported, whatever
        // they hold.
        foreach (var only in (ReadOnlySpan<string>)["count", "from", "to"])
            if (LevelJson.Has(value, only)) json.Problem(LevelJson.Field(field, only), "only a boarding crew has this");
        return new Crew(kind);
    }

    /// <summary>A route ends at its one final station, and warns only of its turns.</summary>
    private void CheckLegs(List<RoutePoint> legs, Vector2 start, string field)
    {
        for (var i = 0; i < legs.Count; i++)
        {
            // The last leg needs exactly one final station and the legs before it none, so a last
            // stop with both a final bay and a final destination is refused too.
            var finals = legs[i].Stations.Count(s => s.Kind is StationKind.FinalBay or StationKind.FinalDestination);
            if (i < legs.Count - 1 && finals > 0) json.Problem($"{field}[{i}]", "only the route's last stop holds a final bay or destination");
            if (i == legs.Count - 1 && finals != 1) json.Problem($"{field}[{i}]", "the route ends at a stop with one final bay or final destination");
            // The point the truck comes from: the start for the first leg, otherwise the leg
            // before. From [0, -100] a stop at [0, -20] passes, but [0.5, -20] and [0, -100] do
            // not, as x is compared exactly and z must grow.
            var before = i == 0 ? start : legs[i - 1].At;
            // The stations' models and their crews stand beside a road that runs north into the stop.
            if (legs[i].IsStop && (legs[i].At.X != before.X || legs[i].At.Y <= before.Y))
                json.Problem($"{field}[{i}].stop", "a stop is reached by a road running due north: the same x as the point before it, a larger z");
            // The last leg is ruled out first, which also keeps legs[i + 1] within the list.
            if (legs[i].Warns && (i == legs.Count - 1 || !RouteArches.TurnsAt(before, legs[i].At, legs[i + 1].At)))
                json.Problem($"{field}[{i}].warn", "the route does not turn here");
        }
    }

    /// <summary>Each level of the file is played by exactly one route.</summary>
    private void CheckPlays(List<LevelRoute> routes)
    {
        // Counts routes for each pair, so both a level left out and one claimed twice are caught.
        foreach (var pair in pairs)
        {
            var playing = routes.Count(r => r.Plays.Contains(pair));
            if (playing != 1) json.Problem("routes", playing == 0 ? $"no route plays {pair}" : $"{playing} routes play {pair}");
        }
    }

    /// <summary>
    /// The names a file uses for a camp's side, written "east" and "west".
    /// </summary>
    private enum Side
    {
        East,
        West,
    }
}
