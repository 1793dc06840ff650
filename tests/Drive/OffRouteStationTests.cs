using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Pilots;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Levels;
using ConvoyDuty.Tests.Scenes;

namespace ConvoyDuty.Tests.Drive;

/// <summary>
/// On a level group that two missions share, the truck takes the other level's road and stops at each of that
/// level's stations: none of them holds it, and none completes the level.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class OffRouteStationTests
{
    // Every stop of the game lets the truck go within ten seconds of holding it.
    private const int HeldForGood = 60 * 20;

    public static TheoryData<int, int, int> ForeignStations()
    {
        var data = new TheoryData<int, int, int>();
        for (var index = 0; index < LevelPlans.Count; index++)
        {
            if (!LevelFacts.IsShared(index)) continue;
            foreach (var pair in LevelFacts.PairsOf(index))
                for (var stop = 0; stop < ForeignStops(pair).Count; stop++) data.Add(pair.Mission, pair.Level, stop);
        }
        return data;
    }

    [Fact]
    public void The_shared_groups_with_two_roads_have_stations_off_each_level_s_road()
    {
        var levels = LevelFacts.AllPairs().Where(p => LevelFacts.IsShared(p.Index)).ToList();

        Assert.Equal(10, levels.Count);
        Assert.Equal(6, levels.Count(p => ForeignStops(p).Count > 0));
    }

    [Theory]
    [MemberData(nameof(ForeignStations))]
    public void A_station_of_the_other_level_neither_holds_the_truck_nor_completes_the_level(int mission, int levelNumber, int stop)
    {
        var choice = new LevelChoice(mission, levelNumber);
        var (route, what) = ForeignStops(choice)[stop];
        using var level = LevelStart.Open(choice, seed: 11);
        var controller = Game_Controller.Instance!;
        controller.okbtn();
        var pilot = new Autopilot(level.World, LevelRoute.DrivePathOf(route));

        var truck = level.World.FindFirstActive<TruckController>()!;
        var heldFrames = 0;
        while (pilot.Stuck is null && !controller.HasEnded && heldFrames < HeldForGood)
        {
            pilot.Drive();
            level.Host.RunFrames(1);
            heldFrames = truck.Body!.IsKinematic ? heldFrames + 1 : 0;
        }

        Assert.True(heldFrames < HeldForGood, $"{choice}: a station holds the truck for good on the way to the {what} of the other level");
        Assert.False(controller.HasEnded, $"{choice}: the way to the {what} of the other level ended this one");
        // The pilot stood at the station and was never held there.
        Assert.NotNull(pilot.Stuck);
        Assert.DoesNotContain("levelcomplete called", level.Log.Lines);
    }

    /// <summary>
    /// For each station of the group that the level's own route does not stop at: the other route's legs up to
    /// it, its earlier stops driven through and this one stood in.
    /// </summary>
    private static List<(IReadOnlyList<RoutePoint> Route, string What)> ForeignStops(LevelChoice choice)
    {
        var group = LevelPlans.For(choice.Index);
        var own = group.Routes.Single(r => r.IsPlayedBy(choice)).Stations().Select(s => (s.Kind, s.At)).ToHashSet();
        var stops = new List<(IReadOnlyList<RoutePoint>, string)>();
        foreach (var other in group.Routes.Where(r => !r.IsPlayedBy(choice)))
        {
            for (var i = 0; i < other.Legs.Count; i++)
            {
                var leg = other.Legs[i];
                if (!leg.IsStop || leg.Stations.All(s => own.Contains((s.Kind, leg.At)))) continue;
                var legs = other.Legs.Take(i).Select(l => RoutePoint.Via(l.At.X, l.At.Y)).ToList();
                legs.Add(leg);
                stops.Add((legs, leg.What));
            }
        }
        return stops;
    }
}
