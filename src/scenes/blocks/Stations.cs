using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Missions;
using ConvoyDuty.Game.Riders;
using ConvoyDuty.Game.Soldiers;
using ConvoyDuty.Game.State;
using ConvoyDuty.Game.Vehicle;
using ConvoyDuty.Scenes.Audio;
using ConvoyDuty.Scenes.Levels;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes.Blocks;

/// <summary>
/// The places where a level holds the truck: stops with soldiers, the guarded gate and the final bay, each
/// built once here and placed by a level with a few numbers.
/// </summary>
public static class Stations
{
    // All four wheels fit with 20 cm to spare each side; narrower than the truck's own volume, so a soldier
    // walking up from the side reaches the truck before the bay.
    private static readonly Vector3 BaySize = new(3.4f, 3f, 9.4f);

    // The canopy's near pillars stand 3.4 m from its middle, and the road's edge 3.5 m from the bay's.
    private const float CanopyOffset = 7.2f;

    /// <summary>A stop on the road whose soldiers (riders getting off) appear when the truck stands in it, then it
    /// lets the truck go. Its name passes the soldiers' truck test, so a soldier reaching it boards the truck.</summary>
    public static Player_controller Stop(GameObject group, SceneMaterials materials, DrivenTruck trucks, float x, float z, GameObject[] soldiers) =>
        RidersStop<Player_controller>(group, materials, trucks, x, z, soldiers);

    /// <summary>A stop where the riders get off: its soldiers appear beside the truck and walk their paths.</summary>
    public static Pointers DropStop(GameObject group, SceneMaterials materials, DrivenTruck trucks, float x, float z, GameObject[] soldiers) =>
        RidersStop<Pointers>(group, materials, trucks, x, z, soldiers);

    private static T RidersStop<T>(GameObject group, SceneMaterials materials, DrivenTruck trucks, float x, float z, GameObject[] soldiers)
        where T : ReleasingStop, new()
    {
        Place.At(group, RoadPieces.ParkingBay(materials), x, z);
        var volume = StationVolume.Build(group, ObjectNames.ParkingPoint, x, z, BaySize);
        volume.AddComponent(new RidersGetOff { Dropped = soldiers, Trucks = trucks });
        var go = GoSign(group, materials, x, z + 14f);
        return volume.AddComponent(new T { soldiers = soldiers, goNext = go });
    }

    /// <summary>The last bay: parking in it completes the level.</summary>
    public static Player_controllerFinal FinalBay(GameObject group, SceneMaterials materials, float x, float z)
    {
        Place.At(group, RoadPieces.ParkingBay(materials), x, z);
        Place.At(group, RoadPieces.CheckpointMarker(materials), x, z + 5.5f);
        var volume = StationVolume.Build(group, ObjectNames.FinalBay, x, z, BaySize);
        return volume.AddComponent<Player_controllerFinal>();
    }

    /// <summary>
    /// A barrier across a road running north at <paramref name="x"/>, with a guard post on the left. The truck is
    /// held just before <paramref name="z"/>; the guard walks out to the cab, talks, walks back, and the barrier
    /// lifts, on each of <paramref name="levelNumbers"/> (levels sharing a gate are driven with the same truck).
    /// </summary>
    public static MyCheckPoint Gate(GameObject group, LevelContext level, float x, float z, params int[] levelNumbers)
    {
        var materials = level.Materials;
        var gate = GateModel.Build(materials);
        Place.At(group, gate.Root, x, z + 3f);
        Place.At(group, CampProps.GuardPost(materials), x + 9.5f, z + 4.5f, -90f);

        var post = new Vector2(x + 8f, z + 3f);
        var guard = SoldierBlock.Figure(group, materials, PersonStyle.Guard, "Gate guard", post);
        guard.Transform.LocalRotation = Transform.FromYaw(-90f);
        SoundFittings.Voice(guard, level.Hud.GuardSpeech);
        var walk = guard.AddComponent(new MoveSoldier
        {
            first = Mark(group, "Guard at the cab", x + 2.8f, z - 2f),
            second = Mark(group, "Guard post", post.X, post.Y),
            speed = 1.6f,
        });
        walk.Enabled = false;

        var stop = StationVolume.Build(group, "Guard stop", x + 3.6f, z - 1.25f, new Vector3(0.8f, 2f, 0.8f));
        var talk = stop.AddComponent<soldier_stoper1>();
        var back = StationVolume.Build(group, "Guard back", post.X - 0.3f, post.Y, new Vector3(0.8f, 2f, 0.8f), -90f);
        back.AddComponent<soldier_stoper2>();

        var checkpoint = StationVolume.Build(group, "Gate checkpoint", x, z, new Vector3(6f, 3f, 2f)).AddComponent(new MyCheckPoint
        {
            player = level.TruckFor(levelNumbers.Length > 0 ? levelNumbers[0] : 0).GameObject,
            soldier = guard,
            hurdle = gate.Root,
            contact = level.Hud.GuardSpeech,
            contact1 = level.Hud.DriverSpeech,
            cText = level.Hud.GuardLine,
            c1Text = level.Hud.DriverLine,
        });
        foreach (var levelNumber in levelNumbers) talk.CheckpointOf(levelNumber) = checkpoint;
        return checkpoint;
    }

    /// <summary>
    /// A base camp's bay: once the truck has parked in it, the camp's soldiers (on the levels that send them)
    /// walk to it. It is wider than the truck, so a soldier reaches the bay before the truck itself.
    /// </summary>
    public static MyParking CampBay(GameObject group, SceneMaterials materials, float x, float z, GameObject[] soldiers)
    {
        Place.At(group, RoadPieces.ParkingBay(materials), x, z);
        var volume = StationVolume.Build(group, ObjectNames.ParkingPoint, x, z, new Vector3(4.6f, 3f, 9.4f));
        return volume.AddComponent(new MyParking { soldiers = soldiers, goNext = GoSign(group, materials, x, z + 14f) });
    }

    /// <summary>A fuel point beside a pump: the truck standing in it fills the HUD's fuel gauge.</summary>
    public static FirstPoint FuelPoint(GameObject group, LevelContext level, float x, float z)
    {
        var materials = level.Materials;
        // Pillars off the road, so a truck coming up on either side of it reaches the bay; the pumps face the truck in it.
        Place.At(group, FuelProps.Canopy(materials), x + CanopyOffset, z, 180f);
        Place.At(group, RoadPieces.ParkingBay(materials), x, z);
        var fuelling = new GameObject(ObjectNames.FuelBase, group);
        Place.At(group, fuelling, x, z);
        Place.At(fuelling, RoadPieces.CheckpointMarker(materials), 0f, 0f, 0f, 0.6f);
        var volume = StationVolume.Build(group, ObjectNames.FuelPoint, x, z, BaySize);
        return volume.AddComponent(new FirstPoint
        {
            fuelBar = level.Hud.Fuel,
            F_base = fuelling,
            goNext = GoSign(group, materials, x, z + 14f),
        });
    }

    /// <summary>The final destination: standing inside both volumes fills the destination gauge.</summary>
    public static GameObject[] FinalDestination(GameObject group, SceneMaterials materials, float x, float z)
    {
        Place.At(group, RoadPieces.CheckpointMarker(materials), x, z);
        var area = StationVolume.Build(group, "Destination area", x, z, new Vector3(8f, 3f, 14f));
        area.Tag = Tags.FinalDestination;
        var mark = StationVolume.Build(group, "Destination mark", x, z, new Vector3(4f, 3f, 9f));
        mark.Tag = Tags.Final;
        return [mark, area];
    }

    /// <summary>Glowing arches along the route, shown one at a time: reaching one shows the next. Each arch
    /// spans the road the way it runs there, from the arch before towards the one after, and carries a chevron.</summary>
    public static CheckpointController Checkpoints(GameObject group, SceneMaterials materials, IReadOnlyList<Vector2> points)
    {
        var chain = new Checkpoint[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            var along = points[Math.Min(i + 1, points.Count - 1)] - points[Math.Max(i - 1, 0)];
            var heading = along == Vector2.Zero ? 0f : MathF.Atan2(along.X, along.Y) * (180f / MathF.PI);
            var volume = StationVolume.Build(group, $"Checkpoint {i + 1}", points[i].X, points[i].Y, new Vector3(8f, 4f, 2f), heading);
            Place.At(volume, RoadPieces.CheckpointMarker(materials), 0f, 0f);
            Place.At(volume, NextArchMark.Build(materials), 0f, 0f);
            chain[i] = volume.AddComponent<Checkpoint>();
        }
        var controller = new GameObject("Checkpoints", group);
        return controller.AddComponent(new CheckpointController { CheckpointsList = chain });
    }

    /// <summary>A stretch of road where the truck may drive no faster than a crawl; its chevrons scroll.</summary>
    public static Example SlowZone(GameObject group, SceneMaterials materials, float x, float z, float length)
    {
        Place.At(group, RoadPieces.SlowZone(materials, length), x, z);
        var volume = StationVolume.Build(group, "Slow zone", x, z, new Vector3(7f, 3f, length));
        var zone = volume.AddComponent(new Example { mymat = materials.SlowZone });
        return zone;
    }

    /// <summary>A warning that appears by the road when the truck crosses the road at (x, z), which runs at
    /// <paramref name="heading"/> there.</summary>
    public static plsnetrigger Sign(GameObject group, SceneMaterials materials, float x, float z, GameObject sign, float heading = 0f)
    {
        sign.Transform.SetParent(group.Transform);
        sign.SetActive(false);
        var volume = StationVolume.Build(group, "Sign trigger", x, z, new Vector3(7f, 3f, 2f), heading);
        return volume.AddComponent(new plsnetrigger { myobj = sign });
    }

    private static Transform Mark(GameObject group, string name, float x, float z)
    {
        var mark = new GameObject(name, group);
        mark.Transform.LocalPosition = new Vector3(x, 0f, z);
        return mark.Transform;
    }

    // Shown while the truck is let go: a glowing arch over the road ahead.
    private static GameObject GoSign(GameObject group, SceneMaterials materials, float x, float z)
    {
        var sign = Place.At(group, RoadPieces.CheckpointMarker(materials), x, z);
        sign.Name = "goNext";
        sign.SetActive(false);
        return sign;
    }
}
