using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Paths;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Staging;
using ConvoyDuty.Game.Terrain;
using ConvoyDuty.Game.Vehicle;
using ConvoyDuty.Scenes.Audio;
using ConvoyDuty.Scenes.Blocks;
using ConvoyDuty.Scenes.Hud;
using ConvoyDuty.Scenes.Levels;

namespace ConvoyDuty.Scenes.Staged;

/// <summary>
/// The gameplay scene's staged extras and the staging that switches them on by the stored level: escort and
/// service vehicles, the forklift at the depot, the helicopter with its chase view, buttons and searchlight, the
/// road traffic, the truck's lamps and reversing view, the camera zoom, the landscape looks and the tracer fire.
/// </summary>
public static class Staging
{
    public sealed record Context(
        Models.SceneMaterials Materials,
        TruckController[] Trucks,
        DrivenTruck Driven,
        VehicleCamera CarCamera,
        GameObject CarButtons,
        Button CameraReset,
        GameObject[] LevelGroups,
        int ChosenGroup,
        LevelGroup? ChosenPlan,
        IGround Ground,
        IReadOnlyList<Light> Searchlights);

    // The escort, the bowser and the forklift's depot stand behind the start, which every level shares.
    private static readonly Vector3 EscortSpot = new(-6f, 0f, -160f);
    private static readonly Vector3 BowserSpot = new(6.5f, 0f, -161f);
    private static readonly Vector2 DepotFrom = new(-13f, -162f);
    private static readonly Vector2 DepotTo = new(-13f, -146f);
    private static readonly Vector2 WindmillSpot = new(-22f, -150f);

    /// <summary>The zoom range of the chase cameras, degrees of field of view.</summary>
    public const float ZoomMin = 30f;
    public const float ZoomMax = 90f;

    public static IReadOnlyList<GameObject> Build(Context c)
    {
        var m = c.Materials;
        var escort = Parked(StagedModels.Jeep(m), EscortSpot, new Vector3(1.9f, 2.1f, 4.1f));
        SoundFittings.Engine(escort, cylinders: 6, level: 0.3f, seed: 0xE5C0u);
        var bowser = Parked(StagedModels.FuelBowser(m), BowserSpot, new Vector3(2.3f, 3f, 6.6f));
        var (forklift, depot) = Depot(m);
        var helicopter = StagedModels.Helicopter(m, out var rotor, out var tailRotor);
        helicopter.AddComponent(new HelicopterEscort { Rotor = rotor.Transform, Trucks = c.Driven });
        helicopter.AddComponent(new Searchlight { Lamps = c.Searchlights });
        tailRotor.AddComponent<Rotate>();
        var planeCamera = PlaneCamera();
        c.CameraReset.OnClick(() => ResetPlaneCamera(planeCamera));
        var planeButtons = DrivingControls.Build("plane_btn");
        foreach (var label in planeButtons.FourByFour) label.SetActive(false);
        planeButtons.Canvas.GameObject.AddComponent(new FollowsControlStyle { Controls = planeButtons.Controls });
        var run = forklift.GetComponent<WaypointFollower>()!;
        var hud = StagingHud.Build(run, Vector2.Distance(DepotFrom, DepotTo) / run.MovementSpeed);
        var traffic = RoadTraffic.Build(m, c.LevelGroups, c.ChosenGroup, c.ChosenPlan);
        // The car camera and its buttons stay on as built: stored levels the staging has no row for (10 to 14)
        // switch nothing on, and must still be driven and seen.
        GameObject[] staged = [escort, bowser, helicopter, forklift, planeCamera, planeButtons.Canvas.GameObject, hud.ForkliftButtons];
        foreach (var item in staged) item.SetActive(false);

        var gamestart = new GameObject("_Gamestart_");
        var stage = gamestart.AddComponent(new _Gamestart_
        {
            cars = [escort, bowser, helicopter, forklift],
            Carcamera = c.CarCamera.GameObject,
            Planecamera = planeCamera,
            car_btn = c.CarButtons,
            forklift_btn = hud.ForkliftButtons,
            plane_btn = planeButtons.Canvas.GameObject,
            traffic = traffic,
            controlchange = hud.ControlOverlay,
        });
        hud.Help.OnClick(stage.control_change);

        Zoom(c.CarCamera.Camera!);
        var reverse = ReverseView.BuildHud();
        foreach (var truck in c.Trucks)
        {
            TruckLamps.Fit(truck);
            ReverseView.Fit(truck, reverse);
        }
        // Only the chosen level's group is built: the extras of the others would never be seen.
        if (c.ChosenPlan is { } plan && c.ChosenGroup >= 0 && c.ChosenGroup < c.LevelGroups.Length)
            foreach (var spot in plan.TracerFire) TracerFire.Place(c.LevelGroups[c.ChosenGroup], m, spot, c.Ground);

        return [gamestart, escort, bowser, depot, forklift, helicopter, planeCamera, planeButtons.Canvas.GameObject,
            hud.Root, hud.ForkliftButtons, hud.ControlOverlay, traffic, reverse.Root, LandscapeLooks.Build(m)];
    }

    /// <summary>The scroll wheel (or a pinch) zooms the camera between the chase views' bounds.</summary>
    public static PinchZoom Zoom(Camera camera) =>
        camera.GameObject.AddComponent(new PinchZoom { ZoomMinBound = ZoomMin, ZoomMaxBound = ZoomMax });

    /// <summary>A vehicle parked for good: driving into it hurts the truck as any obstacle does.</summary>
    private static GameObject Parked(StagedModels.Parts vehicle, Vector3 at, Vector3 size)
    {
        vehicle.Root.Transform.Position = at;
        vehicle.Root.Tag = "obstacles";
        vehicle.Root.AddComponent(new BoxCollider { Center = new Vector3(0f, size.Y / 2f, 0f), Size = size });
        return vehicle.Root;
    }

    /// <summary>The camera-reset button also brings the helicopter's view back to its framing and 60 degrees.</summary>
    private static void ResetPlaneCamera(GameObject planeCamera)
    {
        var rig = planeCamera.GetComponent<VehicleCamera>()!;
        rig.ResetCamera();
        rig.View = CameraView.High;
        rig.Camera!.FieldOfView = 60f;
    }

    /// <summary>A high chase view of the driven truck from over the helicopter's shoulder.</summary>
    private static GameObject PlaneCamera()
    {
        var rig = new GameObject("Planecamera");
        rig.AddComponent(new VehicleCamera { View = CameraView.High });
        rig.AddComponent<CameraControl>();
        var lens = new GameObject("Plane Camera", rig);
        Zoom(lens.AddComponent(new Camera { FieldOfView = 60f }));
        return rig;
    }

    /// <summary>The depot's wind pump, its wheel turning a notch every frame.</summary>
    private static GameObject Windmill(Models.SceneMaterials m)
    {
        var mill = StagedModels.Windmill(m, out var wheel);
        wheel.AddComponent<Rotate>();
        return mill;
    }

    /// <summary>Crates stacked behind the start, the depot's wind pump, and the forklift that shuttles beside them.</summary>
    private static (GameObject Forklift, GameObject Depot) Depot(Models.SceneMaterials m)
    {
        var depot = new GameObject("Depot");
        for (var i = 0; i < 4; i++)
            Place.At(depot, Models.CampProps.Crate(m, ammunition: i % 2 == 1), DepotFrom.X - 4f, DepotFrom.Y + 3f + 3.2f * i, 10f * i);
        var forklift = StagedModels.Forklift(m);
        var path = new GameObject("Forklift path", depot);
        var ends = new[] { DepotFrom, DepotTo };
        var waypoints = new Waypoint[ends.Length];
        for (var i = 0; i < ends.Length; i++)
        {
            var point = new GameObject($"Depot point {i + 1}", path);
            point.Transform.Position = new Vector3(ends[i].X, 0f, ends[i].Y);
            waypoints[i] = point.AddComponent(new Waypoint { Message = ForkliftRound.Arrived });
        }
        Place.At(depot, Windmill(m), WindmillSpot.X, WindmillSpot.Y, 90f);
        forklift.Root.Transform.Position = new Vector3(ends[0].X, 0f, ends[0].Y);
        RoadTraffic.Drive(forklift, waypoints, 2.5f, 1);
        return (forklift.Root, depot);
    }
}
