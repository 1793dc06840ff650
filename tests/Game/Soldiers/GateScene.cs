using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Menu;
using ConvoyDuty.Game.Missions;
using ConvoyDuty.Game.Soldiers;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Blocks;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Tests.Game.Soldiers;

/// <summary>
/// A guarded gate on a road along +Z: the truck held in front of it, the guard at his post to the side (+X), his
/// stop volume half-way to the spot in front of the truck, and the gate's checkpoint wired into the one field of
/// the stop volume that belongs to the level; the other fields hold bare checkpoints that would fail if used.
/// </summary>
internal sealed class GateScene
{
    public const float FrameRate = 60f;
    public static readonly int[] GateLevels = [0, 3, 5, 8, 10, 12];
    public static readonly Vector3 PostAt = new(8, 0, 6);
    public const float PostYaw = 135f;

    public GateScene(int levelNo, string guardTag = "soldiers", bool solidStop = false, bool dynamicGuard = false)
    {
        AppLaunch.Reset();
        Main_Menu_Controller.levelNo = levelNo;
        var world = Scene.World;

        TruckBody = TruckBlock.Build(ObjectNames.TroopCarrier).GameObject.GetComponent<Rigidbody>()!;
        world.Add(TruckBody.GameObject);
        Barrier = GateModel.Build(new SceneMaterials());
        Barrier.Root.Transform.Position = new Vector3(0, 0, 12);
        world.Add(Barrier.Root);

        Guard = Scene.Person("Guard", PostAt, guardTag, PersonStyle.Guard, kinematic: !dynamicGuard);
        GuardWalk = Guard.AddComponent(new MoveSoldier
        {
            speed = 1.5f,
            first = Scene.Point("In front of the truck", new Vector3(0, 0, 6)),
            second = Scene.Point("Post", PostAt),
            Enabled = false,
        });
        Post = Scene.Volume("Post volume", PostAt, new Vector3(1, 2, 1), PostYaw);
        Post.AddComponent<soldier_stoper2>();

        GuardSays = Panel("Guard speech", out var guardLine);
        DriverSays = Panel("Driver speech", out var driverLine);
        GuardLine = guardLine;
        DriverLine = driverLine;
        Checkpoint = new GameObject("Gate checkpoint").AddComponent(new MyCheckPoint
        {
            player = TruckBody.GameObject,
            soldier = Guard,
            hurdle = Barrier.Root,
            contact = GuardSays,
            contact1 = DriverSays,
            cText = guardLine,
            c1Text = driverLine,
        });
        world.Add(Checkpoint.GameObject);

        var stop = Scene.Volume("Stop volume", new Vector3(3, 0, 6), new Vector3(1, 2, 2));
        StopVolume = stop.GetComponent<BoxCollider>()!;
        StopVolume.IsTrigger = !solidStop;
        Stopper = stop.AddComponent<soldier_stoper1>();
        var fields = new MyCheckPoint[GateLevels.Length];
        for (var i = 0; i < fields.Length; i++)
        {
            fields[i] = GateLevels[i] == levelNo ? Checkpoint : new GameObject($"Other gate {i}").AddComponent<MyCheckPoint>();
            if (fields[i] != Checkpoint) world.Add(fields[i].GameObject);
        }
        (Stopper.check, Stopper.check1, Stopper.check2, Stopper.check3, Stopper.check4, Stopper.check5) =
            (fields[0], fields[1], fields[2], fields[3], fields[4], fields[5]);
        OtherGates = fields.Where(f => f != Checkpoint).ToArray();

        // The level has been running a while when the truck arrives: the guard has settled at his post.
        Host.RunSeconds(0.5);
    }

    public SoldierScene Scene { get; } = new();
    public HeadlessHost Host => Scene.Host;
    public MemoryLog Log => Scene.Log;
    public Rigidbody TruckBody { get; }
    public GateParts Barrier { get; }
    public GameObject Guard { get; }
    public MoveSoldier GuardWalk { get; }
    public GameObject Post { get; }
    public GameObject GuardSays { get; }
    public GameObject DriverSays { get; }
    public Text GuardLine { get; }
    public Text DriverLine { get; }
    public MyCheckPoint Checkpoint { get; }
    public MyCheckPoint[] OtherGates { get; }
    public BoxCollider StopVolume { get; }
    public soldier_stoper1 Stopper { get; }

    /// <summary>The frame in which the guard was stopped; conversation times count from it.</summary>
    public long StopFrame { get; private set; } = -1;

    /// <summary>What the checkpoint does when the truck drives in: hold it and send the guard out.</summary>
    public void TruckArrives()
    {
        TruckBody.IsKinematic = true;
        SoldierScene.AnimatorOf(Guard).SetBool(WalkCycle.WalkFlag, true);
        GuardWalk.Enabled = true;
    }

    /// <summary>Holds the truck, sends the guard out, and walks him until something stops him.</summary>
    public void GuardWalksToTheStop()
    {
        TruckArrives();
        Assert.True(Host.RunUntil(() => !GuardWalk.Enabled, 10 * 60), "the guard never stopped");
        StopFrame = Scene.World.Time.FrameCount;
    }

    /// <summary>Runs on to that many seconds after the guard stopped (whole frames of 1/60 s).</summary>
    public void RunToSecond(double seconds) => RunToFrame((long)Math.Round(seconds * FrameRate));

    public void RunToFrame(long framesAfterStop)
    {
        var frames = StopFrame + framesAfterStop - Scene.World.Time.FrameCount;
        Assert.True(frames >= 0, "that moment has passed");
        Host.RunFrames((int)frames);
    }

    private GameObject Panel(string name, out Text line)
    {
        var panel = new GameObject(name);
        line = panel.AddComponent<Text>();
        panel.SetActive(false);
        return Scene.World.Add(panel);
    }
}
