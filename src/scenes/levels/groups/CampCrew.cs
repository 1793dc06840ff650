using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Paths;
using ConvoyDuty.Game;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes;

/// <summary>The soldiers of a base camp: those who come to a bay to board, and those who get off at a stop.</summary>
public static class CampCrew
{
    private const int Squad = 3;

    /// <summary>
    /// Soldiers in a row <paramref name="from"/> metres <paramref name="side"/> (+1 = +X) of a camp bay; once sent
    /// they jog across to <paramref name="to"/> metres from its middle and board the truck its levels are driven with.
    /// </summary>
    public static GameObject[] Boarding(StationSite site, float side, int count = Squad, float from = 11f, float to = 0.5f)
    {
        var riders = site.Truck.GameObject.GetComponent<PlayerScript>();
        var soldiers = Row(site, "Camp soldier", side, count, from, to, dropped: false);
        foreach (var soldier in soldiers) soldier.GetComponent<armymen>()!.ps = riders;
        return soldiers;
    }

    /// <summary>
    /// The riders of a drop-off stop: hidden until the stop shows them beside the truck, then they walk off
    /// <paramref name="side"/> into the barracks door, where they vanish.
    /// </summary>
    public static GameObject[] Dropping(StationSite site, float side)
    {
        StationVolume.Build(site.Group, "Barracks door", site.At.X + side * 11f, site.At.Y, new Vector3(1.2f, 2f, 8f));
        return Row(site, "Dropped soldier", side, Squad, 2.6f, 12f, dropped: true);
    }

    private static GameObject[] Row(StationSite site, string name, float side, int count, float from, float to, bool dropped) =>
        SoldierBlock.Squad(site.Group, site.Level, name, new Vector2(site.At.X + side * from, site.At.Y - (count - 1)),
            site.At.X + side * to, count, dropped);

    /// <summary>
    /// A squad that the level controller also starts walking, on those of the station's levels that have walkers.
    /// </summary>
    public static GameObject[] AlsoWalkers(StationSite site, GameObject[] squad)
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

    /// <summary>
    /// Soldiers who appear beside a stop when the truck has parked there and march off <paramref name="side"/> to
    /// the tent at (<paramref name="tentX"/>, <paramref name="tentZ"/>).
    /// </summary>
    public static GameObject[] GettingOff(StationSite site, float side, float tentX, float tentZ)
    {
        var (group, materials, x, z) = (site.Group, site.Materials, site.At.X, site.At.Y);
        var soldiers = new GameObject[Squad];
        for (var i = 0; i < Squad; i++)
        {
            var rowZ = z - 2f + 2f * i;
            var name = $"Arriving soldier {i + 1}";
            var soldier = SoldierBlock.Figure(group, materials, PersonStyle.Soldier, name, new Vector2(x + side * 2.9f, rowZ), i);
            var route = new GameObject(name + " Path", group);
            Vector2[] points = [new(x + side * 7f, rowZ), new(tentX, tentZ + i - 1f)];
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
        StationVolume.Build(group, "Tent door", tentX, tentZ, new Vector3(1.5f, 2f, 4f)).AddComponent<soldier_stoper>();
        return soldiers;
    }
}
