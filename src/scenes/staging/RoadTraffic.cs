using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Paths;
using ConvoyDuty.Game.Staging;
using ConvoyDuty.Game.Vehicle;
using ConvoyDuty.Scenes.Audio;
using ConvoyDuty.Scenes.Levels;

namespace ConvoyDuty.Scenes.Staged;

/// <summary>
/// A car and a van that drive round a loop on the stretch of the valley road that the level's routes leave
/// alone: up the right-hand lane, round at the end, back down the other. One set per level group.
/// </summary>
public static class RoadTraffic
{
    private const float Lane = 1.8f;
    private const float CarSpeed = 9f;
    private const float VanSpeed = 7f;

    /// <summary>The traffic of the chosen group alone; the other groups are never played in this build.</summary>
    public static GameObject Build(Models.SceneMaterials m, GameObject[] groups, int chosen, LevelGroup? plan)
    {
        var root = new GameObject("traffic");
        var sets = new GameObject[groups.Length];
        for (var i = 0; i < groups.Length; i++)
        {
            sets[i] = new GameObject($"Traffic {i}", root);
            sets[i].SetActive(false);
            if (i != chosen || plan is null) continue;
            var stretch = plan.Traffic;
            if (!stretch.HoldsTraffic) continue;
            var set = sets[i];
            var loop = Loop(set, stretch);
            var car = Placed(StagedModels.Car(m), set);
            var van = Placed(StagedModels.Van(m), set);
            Drive(car, loop, CarSpeed, 0);
            Drive(van, loop, VanSpeed, loop.Length / 2);
            SoundFittings.Engine(car.Root, cylinders: 4, level: 0.35f, seed: 0xCA4u);
            SoundFittings.Engine(van.Root, cylinders: 6, level: 0.4f, seed: 0x7A4u);
        }
        root.AddComponent(new TrafficByLevel { Groups = groups, Sets = sets });
        return root;
    }

    /// <summary>Sets a vehicle going round <paramref name="path"/> from waypoint <paramref name="from"/>, its wheels rolling at its speed.</summary>
    public static void Drive(StagedModels.Parts vehicle, Waypoint[] path, float speed, int from)
    {
        var start = path[(from + path.Length - 1) % path.Length].Transform.Position;
        vehicle.Root.Transform.Position = start;
        vehicle.Root.AddComponent(new WaypointFollower { Waypoints = path, Loop = true, MovementSpeed = speed, CurrentWaypoint = from });
        var degreesPerSecond = speed / vehicle.WheelRadius * (180f / MathF.PI);
        foreach (var wheel in vehicle.Wheels) wheel.AddComponent(new Wheel { speed = degreesPerSecond });
    }

    private static StagedModels.Parts Placed(StagedModels.Parts vehicle, GameObject set)
    {
        vehicle.Root.Transform.SetParent(set.Transform);
        return vehicle;
    }

    private static Waypoint[] Loop(GameObject set, RoadStretch stretch)
    {
        var (fromZ, toZ) = stretch;
        // An object's right is its -X: northbound traffic keeps to -X, southbound to +X.
        Vector2[] corners =
        [
            new(-Lane, fromZ), new(-Lane, toZ), new(0f, toZ + 2.5f), new(Lane, toZ), new(Lane, fromZ), new(0f, fromZ - 2.5f),
        ];
        var waypoints = new Waypoint[corners.Length];
        for (var i = 0; i < corners.Length; i++)
        {
            var point = new GameObject($"Traffic point {i + 1}", set);
            point.Transform.Position = new Vector3(corners[i].X, 0f, corners[i].Y);
            waypoints[i] = point.AddComponent<Waypoint>();
        }
        return waypoints;
    }
}
