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
    /// Soldiers waiting <paramref name="side"/> (+1 = +X) of a camp bay at (x, z); once sent they jog into the
    /// bay and board the truck the level is driven with.
    /// </summary>
    public static GameObject[] Boarding(GameObject group, LevelContext level, int levelNumber, float x, float z, float side)
    {
        var riders = level.TruckFor(levelNumber).GameObject.GetComponent<PlayerScript>();
        var soldiers = new GameObject[Squad];
        for (var i = 0; i < Squad; i++)
        {
            var rowZ = z - 2f + 2f * i;
            var walker = SoldierBlock.OnPath(group, level.Materials, $"Camp soldier {i + 1}", new Vector2(x + side * 11f, rowZ),
                [new Vector2(x + side * 0.5f, rowZ)], shirt: i);
            walker.ps = riders;
            walker.gc = level.Controller;
            soldiers[i] = walker.GameObject;
        }
        return soldiers;
    }

    /// <summary>
    /// Soldiers who appear beside a stop at (x, z) when the truck has parked there and march off
    /// <paramref name="side"/> to the tent at (<paramref name="tentX"/>, <paramref name="tentZ"/>).
    /// </summary>
    public static GameObject[] GettingOff(GameObject group, SceneMaterials materials, float x, float z, float side, float tentX, float tentZ)
    {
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
