using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Paths;
using ConvoyDuty.Game.Soldiers;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Levels;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes.Blocks;

/// <summary>
/// Figures that walk: a soldier on an authored path (armymen), and the body every walking figure needs so
/// that trigger volumes notice it.
/// </summary>
public static class SoldierBlock
{
    public const float JogSpeed = 3f;

    /// <summary>A soldier tagged "soldiers" who walks the given points once asked; his path follower starts off.</summary>
    public static armymen OnPath(GameObject parent, SceneMaterials materials, string name, Vector2 start,
        IReadOnlyList<Vector2> path, int shirt = 0)
    {
        var soldier = Figure(parent, materials, PersonStyle.Soldier, name, start, shirt);
        var route = new GameObject(name + " Path", parent);
        var waypoints = new Waypoint[path.Count];
        for (var i = 0; i < path.Count; i++)
        {
            var point = new GameObject($"Waypoint {i}", route);
            point.Transform.LocalPosition = new Vector3(path[i].X, 0f, path[i].Y);
            waypoints[i] = point.AddComponent<Waypoint>();
        }
        var follower = soldier.AddComponent(new WaypointFollower { Waypoints = waypoints, MovementSpeed = JogSpeed });
        follower.Enabled = false;
        return soldier.AddComponent(new armymen { anim = soldier.GetComponent<Animator>(), wm = follower });
    }

    /// <summary>
    /// Soldiers standing one behind the other, 2 m apart northwards from <paramref name="at"/>, each to walk straight
    /// across to <paramref name="toX"/>. Riders to be dropped start hidden and in stride: they step off the truck
    /// walking. Boarding ones report to the level controller, which seats the riders.
    /// </summary>
    public static GameObject[] Squad(GameObject parent, LevelContext level, string name, Vector2 at, float toX, int count,
        bool dropped)
    {
        var soldiers = new GameObject[count];
        for (var i = 0; i < count; i++)
        {
            var z = at.Y + 2f * i;
            var walker = OnPath(parent, level.Materials, $"{name} {i + 1}", new Vector2(at.X, z), [new Vector2(toX, z)], shirt: i);
            walker.gc = level.Controller;
            if (dropped)
            {
                walker.anim!.SetBool(WalkCycle.WalkFlag, true);
                walker.GameObject.SetActive(false);
            }
            soldiers[i] = walker.GameObject;
        }
        return soldiers;
    }

    /// <summary>A person ("Human") walking to and fro along the given points: hitting one fails the level.</summary>
    public static GameObject Person(GameObject parent, SceneMaterials materials, string name, IReadOnlyList<Vector2> path, int shirt = 0)
    {
        var person = Figure(parent, materials, PersonStyle.Civilian, name, path[0], shirt);
        var route = new GameObject(name + " Path", parent);
        var waypoints = new Waypoint[path.Count * 2 - 2];
        for (var i = 0; i < waypoints.Length; i++)
        {
            // Out along the points and back again, for ever.
            var at = path[i < path.Count ? i : waypoints.Length - i];
            var point = new GameObject($"Waypoint {i}", route);
            point.Transform.LocalPosition = new Vector3(at.X, 0f, at.Y);
            waypoints[i] = point.AddComponent<Waypoint>();
        }
        person.AddComponent(new WaypointFollower { Waypoints = waypoints, MovementSpeed = 1.2f, Loop = true, CurrentWaypoint = 1 });
        person.GetComponent<Animator>()!.SetBool(WalkCycle.WalkFlag, true);
        return person;
    }

    /// <summary>A figure with a kinematic body and a solid box, standing at (x, z).</summary>
    public static GameObject Figure(GameObject parent, SceneMaterials materials, PersonStyle style, string name, Vector2 at,
        int shirt = 0)
    {
        var figure = PersonModel.Build(materials, style, shirt);
        figure.Name = name;
        figure.Tag = style == PersonStyle.Civilian ? Tags.Human : Tags.Soldiers;
        figure.Transform.SetParent(parent.Transform);
        figure.Transform.LocalPosition = new Vector3(at.X, 0f, at.Y);
        figure.AddComponent(new Rigidbody { IsKinematic = true });
        figure.AddComponent(new BoxCollider { Center = new Vector3(0, 0.9f, 0), Size = new Vector3(0.5f, 1.8f, 0.5f) });
        return figure;
    }
}
