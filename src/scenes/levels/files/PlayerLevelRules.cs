using ConvoyDuty.Game.Level;
namespace ConvoyDuty.Scenes.Levels.Files;

/// <summary>
/// What a player's level may hold beyond the rules of every level file: only the stations and crews that its
/// stand-in level works, since the fuel, the camp bays' soldiers and the riders who get off go by the game's own
/// level numbers.
/// </summary>
internal static class PlayerLevelRules
{
    private static readonly StationKind[] s_stations =
        [StationKind.CampStop, StationKind.DropStop, StationKind.Gate, StationKind.FinalBay, StationKind.FinalDestination];

    public static IReadOnlyList<LevelFileError> Check(string file, LevelGroup group)
    {
        var errors = new List<LevelFileError>();
        for (var r = 0; r < group.Routes.Count; r++)
            for (var l = 0; l < group.Routes[r].Legs.Count; l++)
            {
                var stations = group.Routes[r].Legs[l].Stations;
                for (var s = 0; s < stations.Count; s++)
                {
                    var field = $"routes[{r}].legs[{l}].stations[{s}]";
                    if (Array.IndexOf(s_stations, stations[s].Kind) < 0)
                        errors.Add(new LevelFileError(file, field + ".kind",
                            $"a level of your own has no {KebabNames<StationKind>.Of(stations[s].Kind)} (it may have {string.Join(", ", s_stations.Select(KebabNames<StationKind>.Of))})"));
                    if (stations[s].Crew is { Kind: not CrewKind.Boarding } crew)
                        errors.Add(new LevelFileError(file, field + ".crew", $"a level of your own has no {KebabNames<CrewKind>.Of(crew.Kind)} crew, only boarding ones"));
                }
            }
        return errors;
    }
}
