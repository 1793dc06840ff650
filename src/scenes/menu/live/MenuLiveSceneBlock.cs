/*
 * Builds the menu's background as one object tree under a single root, which Build returns. The
 * route and the cameras are made first, because the truck, the park and the cubes keep references
 * to them. The truck and a second camp are made without a parent, so they hang outside that tree
 * and are reached just through fields of MenuPark and MenuLiveScene. Positions come from
 * MenuLiveRoute as (x, z) pairs, so the Y of such a pair becomes the world's Z.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Paths;
using ConvoyDuty.Game.Menu.Live;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Blocks;
using ConvoyDuty.Scenes.Models;
using static ConvoyDuty.Scenes.Menu.Live.MenuLiveRoute;

namespace ConvoyDuty.Scenes.Menu.Live;

/// <summary>
/// The little world behind the menu panels: a road loop through a base camp, a truck copy that parks, soldiers
/// who board it, and cameras that hand the view over as it drives on.
/// </summary>
public static class MenuLiveSceneBlock
{
    public const string ParkName = "Parking Spot";

    public static GameObject Build()
    {
        // One set of materials is passed to every builder, so the scenery, truck, soldiers and
        // spare camp draw with the same instances.
        var materials = new SceneMaterials();
        var root = new GameObject("Menu Live Scene");
        Surroundings(root, materials);
        var route = Route(root);
        var cameras = Cameras(root);
        var truck = TruckTemplate(materials, route);

        var parkObject = new GameObject(ParkName, root);
        // Waypoint 9 puts the park at (30, 0, 0). Its trigger then covers x 26 to 34 and z -6 to
        // 6, which takes in the soldiers' targets but leaves out the neighbouring waypoints at z 8
        // and -8.
        parkObject.Transform.Position = Ground(route[ParkingSpot].Transform.Position);
        parkObject.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0, 2, 0), Size = new Vector3(8, 4, 12) });
        var park = parkObject.AddComponent<MenuPark>();
        park.truck = truck;
        park.myCam = cameras;
        Soldiers(root, materials, park);
        Cubes(root, cameras, park);

        var live = root.AddComponent<MenuLiveScene>();
        // The same truck object that the park holds, not a second one: a change to it reaches both
        // components.
        live.truck = truck;
        live.env = CampTemplate(materials);
        return root;
    }

    private static Vector3 Ground(Vector3 position) => position with { Y = 0f };

    private static void Surroundings(GameObject root, SceneMaterials materials)
    {
        var air = root.AddComponent<SceneLighting>();
        air.FogDensity = 0.006f;
        var sun = new GameObject("Sun", root);
        sun.AddComponent(new Light { Color = new Color(1f, 0.95f, 0.85f), Intensity = 1.05f });
        sun.Transform.Rotation = Transform.LookRotation(new Vector3(-0.4f, -0.8f, 0.45f), Vector3.UnitY);

        Place.At(root, RoadPieces.GroundTile(materials, 600f), 0, 0);
        // Straight pieces run along Z, so the two turned by 90 degrees lie along X. They cover x
        // -25 to 25 at z 20 and -20, and the other two cover z -18 to 18 at x -30 and 30.
        Place.At(root, RoadPieces.Straight(materials, 50f), 0, 20, 90f);
        Place.At(root, RoadPieces.Straight(materials, 50f), 0, -20, 90f);
        Place.At(root, RoadPieces.Straight(materials, 36f), -30, 0);
        Place.At(root, RoadPieces.Straight(materials, 36f), 30, 0);
        // Written out by hand to match waypoint 9, so it has to be moved together with
        // ParkingSpot.
        Place.At(root, RoadPieces.ParkingBay(materials), 30, 0);
        CampAt(root, materials);

        for (var i = 0; i < 10; i++)
        {
            // Ten mountains stand 36 degrees apart on a circle of radius 210, inside the 300 that
            // the ground reaches from its centre.
            var angle = i * MathF.Tau / 10f;
            Place.At(root, TerrainProps.Mountain(materials, i % 3), MathF.Sin(angle) * 210f, MathF.Cos(angle) * 210f, i * 41f, 0.9f);
        }
        var kinds = Enum.GetValues<TreeKind>();
        // A spot that lands on the road or in the camp is dropped and not drawn again, so 70 is an
        // upper limit.
        for (var i = 0; i < 70; i++)
        {
            // Stretches a unit value over -90 to 90: 0.75 gives (1.5 - 1) * 90 = 45. The test
            // below keeps trees within the loop, such as (10, 5), and drops (10, 20) on the road.
            var x = (Primitives.HashUnit(i, 7, 0, 3) * 2f - 1f) * 90f;
            var z = (Primitives.HashUnit(i, 8, 0, 3) * 2f - 1f) * 90f;
            // Off the road loop and out of the camp.
            if (MathF.Abs(x) < 40f && MathF.Abs(z) < 28f && (MathF.Abs(x) > 22f || MathF.Abs(z) > 12f)) continue;
            // The road test ends at x 40, while the tents stand as far out as x 50; this rectangle
            // covers the rest of the camp.
            if (x > 34f && x < 56f && MathF.Abs(z) < 16f) continue;
            Place.At(root, TreeModels.Build(kinds[i % kinds.Length], materials), x, z, i * 29f, 0.8f + 0.5f * Primitives.HashUnit(i, 9, 0, 3));
        }
    }

    /// <summary>
    /// Shared by the scene and the spare camp. Both parents stay at the origin, so the same numbers
    /// put both camps on the same ground.
    /// </summary>
    private static void CampAt(GameObject parent, SceneMaterials materials)
    {
        Place.At(parent, CampProps.Tent(materials, large: true), 50, 4, -90f);
        Place.At(parent, CampProps.Tent(materials), 46, 11, -120f);
        Place.At(parent, CampProps.Tent(materials), 46, -9, -60f);
        Place.At(parent, CampProps.Flag(materials), 38, 9);
        Place.At(parent, CampProps.Sandbags(materials), 37, -8, 90f);
        Place.At(parent, CampProps.Crate(materials, ammunition: true), 44, -3);
    }

    /// <summary>The camp on its own, for copies made on request.</summary>
    private static GameObject CampTemplate(SceneMaterials materials)
    {
        var camp = new GameObject("Camp");
        CampAt(camp, materials);
        return camp;
    }

    private static Waypoint[] Route(GameObject root)
    {
        var node = new GameObject("Route", root);
        // Keeps the order and indices of the table, since Build picks the parking waypoint by its
        // index and the follower receives the whole array.
        var waypoints = new Waypoint[Waypoints.Length];
        for (var i = 0; i < waypoints.Length; i++)
        {
            var point = new GameObject($"Waypoint ({i})", node);
            point.Transform.Position = new Vector3(Waypoints[i].X, 0, Waypoints[i].Y);
            waypoints[i] = point.AddComponent<Waypoint>();
        }
        return waypoints;
    }

    /// <summary>The truck the park copies every lap; kept out of the scene, so only its copies drive.</summary>
    private static GameObject TruckTemplate(SceneMaterials materials, Waypoint[] route)
    {
        var truck = new GameObject("Menu Truck") { Tag = Tags.MenuTruck };
        // The start lies between the last waypoint (-28, -16) and the first (-30, -4), so waypoint
        // 0 is ahead of a truck that sets off.
        truck.Transform.Position = new Vector3(TruckStart.X, 0, TruckStart.Y);
        // A body, so that the park and the cubes feel it pass.
        truck.AddComponent(new Rigidbody { IsKinematic = true });
        truck.AddComponent(new BoxCollider { Center = new Vector3(0, TruckBlock.Height / 2f, 0), Size = new Vector3(TruckBlock.Width, TruckBlock.Height, TruckBlock.Length) });
        truck.AddComponent<MenuTruck>();
        var parts = TruckModel.Build(materials, "Menu Truck Model");
        parts.Root.Transform.SetParent(truck.Transform);
        // Each rider is switched on but their common parent is off, so they stay hidden until that
        // one object is activated. The follower gets that parent below.
        foreach (var rider in parts.Riders) rider.SetActive(true);
        parts.RidersRoot.SetActive(false);
        var follower = truck.AddComponent(new WaypointFollower { Waypoints = route, MovementSpeed = TruckSpeed });
        follower.soldier = parts.RidersRoot;
        return truck;
    }

    private static void Soldiers(GameObject root, SceneMaterials materials, MenuPark park)
    {
        // The starts set the count, so SoldierTargets needs at least as many entries or the loop
        // runs past its end.
        var count = SoldierStarts.Length;
        park.soldier = new GameObject[count];
        park.soldierPositions = new Transform[count];
        for (var i = 0; i < count; i++)
        {
            var start = new GameObject($"Soldier Start ({i + 1})", root);
            start.Transform.Position = new Vector3(SoldierStarts[i].X, 0, SoldierStarts[i].Y);
            var target = new GameObject($"Soldier Target ({i + 1})", root);
            target.Transform.Position = new Vector3(SoldierTargets[i].X, 0, SoldierTargets[i].Y);

            var man = PersonModel.Build(materials, PersonStyle.Soldier);
            man.Name = $"Soldier ({i + 1})";
            man.Tag = Tags.MenuSoldier;
            man.Transform.SetParent(root.Transform);
            man.Transform.Position = start.Transform.Position;
            man.Transform.Rotation = Transform.FromYaw(-90f);
            man.AddComponent(new Rigidbody { IsKinematic = true });
            man.AddComponent(new BoxCollider { Center = new Vector3(0, 0.9f, 0), Size = new Vector3(0.6f, 1.8f, 0.6f) });
            // The route is a single waypoint, and the follower is off, so the man stands still
            // until it is enabled. From (41, 5) to (31, 2) is about 10.4 m, or 4.7 seconds at 2.2
            // m/s.
            man.AddComponent(new WaypointFollower { Waypoints = [target.AddComponent<Waypoint>()], MovementSpeed = SoldierSpeed, Enabled = false });
            park.soldier[i] = man;
            // Stores the marker's transform rather than the man's, so the starting place is still
            // known after he has walked off. Index i means the same soldier in both arrays.
            park.soldierPositions[i] = start.Transform;
        }
    }

    private static GameObject[] Cameras(GameObject root)
    {
        var cameras = new GameObject[MenuLiveRoute.Cameras.Length];
        for (var i = 0; i < cameras.Length; i++)
        {
            var (at, lookAt) = MenuLiveRoute.Cameras[i];
            var camera = new GameObject($"Camera ({i})", root);
            camera.AddComponent(new Camera { FieldOfView = 50f });
            camera.Transform.Position = at;
            camera.Transform.Rotation = Transform.LookRotation(lookAt - at, Vector3.UnitY);
            // Just camera 0 starts active, which fits Cube (1), whose pre is that camera.
            camera.SetActive(i == 0);
            cameras[i] = camera;
        }
        return cameras;
    }

    private static void Cubes(GameObject root, GameObject[] cameras, MenuPark park)
    {
        for (var i = 0; i < MenuLiveRoute.Cubes.Length; i++)
        {
            var cube = new GameObject($"Cube ({i + 1})", root);
            cube.Transform.Position = new Vector3(MenuLiveRoute.Cubes[i].X, 0, MenuLiveRoute.Cubes[i].Y);
            cube.AddComponent(new BoxCollider { IsTrigger = true, Center = new Vector3(0, 2, 0), Size = new Vector3(4, 4, 4) });
            var handover = cube.AddComponent<MenuCam>();
            handover.pre = cameras[i];
            // The remainder closes the ring: for the fifth cube (4 + 1) % 5 = 0, the first camera.
            // There must be at least as many cameras as cubes.
            handover.post = cameras[(i + 1) % cameras.Length];
            // The last cube stands at (-18, -20), near the end of the lap, and is the one that
            // gets a reference to the park.
            if (i == MenuLiveRoute.Cubes.Length - 1) handover.GoAgain = park;
        }
    }
}
