using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Paths;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Missions;
using ConvoyDuty.Game.Soldiers;
using ConvoyDuty.Scenes.Blocks;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes.Levels;

/// <summary>
/// The soldiers of a base camp: those who come to the truck to board, and those who get off at a stop. On the
/// levels that have walkers, the level controller also starts them walking.
/// </summary>
public static class CampCrew
{
    // Riders step off this far out from the middle of the stop, beside the truck.
    private const float BesideTruck = 2.6f;
    private const float DroppingDoor = 11f;
    private const float LedOffDoor = 15f;

    public static GameObject[] Build(StationSite site, Crew crew) => AlsoWalkers(site, crew.Kind switch
    {
        CrewKind.Boarding => Boarding(site, crew),
        CrewKind.Dropping => Dropping(site),
        CrewKind.Arriving => Arriving(site),
        _ => LedOff(site),
    });

    /// <summary>
    /// Soldiers in a row beside the stop, who once sent jog across to it and board the truck its levels are driven with.
    /// </summary>
    private static GameObject[] Boarding(StationSite site, Crew crew)
    {
        var riders = site.Truck.GameObject.GetComponent<PlayerScript>();
        var soldiers = Row(site, "Camp soldier", crew.Count, crew.From, crew.To, dropped: false);
        foreach (var soldier in soldiers) soldier.GetComponent<armymen>()!.ps = riders;
        return soldiers;
    }

    /// <summary>Riders hidden until the stop shows them beside the truck; then they walk off into the barracks door, where they vanish.</summary>
    private static GameObject[] Dropping(StationSite site)
    {
        StationVolume.Build(site.Group, "Barracks door", site.At.X + site.Side * DroppingDoor, site.At.Y, new Vector3(1.2f, 2f, 8f));
        return Row(site, "Dropped soldier", Crew.Squad, BesideTruck, DroppingDoor + 1f, dropped: true);
    }

    /// <summary>
    /// Soldiers who appear beside a stop when the truck has parked there and march off to the door of the camp's
    /// big tent.
    /// </summary>
    private static GameObject[] Arriving(StationSite site)
    {
        var (group, materials, x, z, side) = (site.Group, site.Materials, site.At.X, site.At.Y, site.Side);
        var tent = (site.Camp ?? new StopCamp(side)).TentDoor(site.At);
        var soldiers = new GameObject[Crew.Squad];
        for (var i = 0; i < Crew.Squad; i++)
        {
            var rowZ = z - 2f + 2f * i;
            var name = $"Arriving soldier {i + 1}";
            var soldier = SoldierBlock.Figure(group, materials, PersonStyle.Soldier, name, new Vector2(x + side * 2.9f, rowZ), i);
            var route = new GameObject(name + " Path", group);
            Vector2[] points = [new(x + side * 7f, rowZ), new(tent.X, tent.Y + i - 1f)];
            var waypoints = new Waypoint[points.Length];
            for (var p = 0; p < points.Length; p++)
            {
                var point = new GameObject($"Waypoint {p}", route);
                point.Transform.LocalPosition = new Vector3(points[p].X, 0f, points[p].Y);
                waypoints[p] = point.AddComponent<Waypoint>();
            }
            // Shown by the stop: they set off at once and halt inside the tent.
            soldier.AddComponent(new WaypointFollower { Waypoints = waypoints, MovementSpeed = SoldierBlock.JogSpeed * 0.6f });
            soldier.GetComponent<Animator>()!.SetBool(WalkCycle.WalkFlag, true);
            soldier.SetActive(false);
            soldiers[i] = soldier;
        }
        StationVolume.Build(group, "Tent door", tent.X, tent.Y, new Vector3(1.5f, 2f, 4f)).AddComponent<soldier_stoper>();
        return soldiers;
    }

    /// <summary>Riders hidden beside the stop until the level walks them in at the barracks door.</summary>
    private static GameObject[] LedOff(StationSite site)
    {
        var (group, x, z, side) = (site.Group, site.At.X, site.At.Y, site.Side);
        var door = StationVolume.Build(group, "Barracks door", x + side * LedOffDoor, z, new Vector3(1.2f, 2f, 6f));
        var soldiers = new GameObject[Crew.Squad];
        for (var i = 0; i < soldiers.Length; i++)
        {
            var rowZ = z - 2f + 2f * i;
            var walker = SoldierBlock.OnPath(group, site.Materials, $"Dropped soldier {i + 1}", new Vector2(x + side * BesideTruck, rowZ),
                [new Vector2(door.Transform.LocalPosition.X + side, rowZ)], shirt: i);
            walker.gc = site.Level.Controller;
            walker.Enabled = false;
            walker.GameObject.SetActive(false);
            soldiers[i] = walker.GameObject;
        }
        return soldiers;
    }

    private static GameObject[] Row(StationSite site, string name, int count, float from, float to, bool dropped) =>
        SoldierBlock.Squad(site.Group, site.Level, name, new Vector2(site.At.X + site.Side * from, site.At.Y - (count - 1)),
            site.At.X + site.Side * to, count, dropped);

    /// <summary>A squad that the level controller also starts walking, on those of the station's levels that have walkers.</summary>
    private static GameObject[] AlsoWalkers(StationSite site, GameObject[] squad)
    {
        var controller = site.Level.Controller;
        foreach (var play in site.Plays)
        {
            switch (LevelFacts.Walkers.SlotOf(play.Level))
            {
                case 0: controller.level1soldiers = [.. controller.level1soldiers, .. squad]; break;
                case 1: controller.level2soldiers = [.. controller.level2soldiers, .. squad]; break;
            }
        }
        return squad;
    }
}
