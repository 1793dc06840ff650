using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Paths;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Menu;
using ConvoyDuty.Game.Missions;
using ConvoyDuty.Game.Soldiers;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Blocks;

namespace ConvoyDuty.Tests.Game.Missions.Bays;

/// <summary>
/// A flat world with the game's truck 14 m short of a bay volume, at parking pace, at the origin (6 m wide, 8 m long), driven
/// by its own inputs, plus builders for soldiers, signs and the level controller.
/// </summary>
internal sealed class BayFixture : WorldFixture
{
    public const float BayHalfWidth = 3f;
    public const float BayHalfLength = 4f;
    public const float WheelHalfLength = 0.5f;
    public const float SoldierHalfWidth = 0.25f;

    public BayFixture(int levelNo) : base(TestWorld.Launch())
    {
        Main_Menu_Controller.levelNo = levelNo;
        Truck = TruckBlock.Build(ObjectNames.TroopCarrier);
        Truck.Transform.Position = new Vector3(0f, 0f, -14f);
        // Parking pace: slow enough to stop inside the bay with a metre to spare.
        Truck.MaxSpeed = 15f;
        World.Add(Truck.GameObject);
        Body = Truck.Body!;
    }

    public TruckController Truck { get; }
    public Rigidbody Body { get; }

    /// <summary>Changes seen at the end of each frame, once something is watched.</summary>
    public Timeline Timeline { get; } = new();

    public double Now => World.Time.TimeSinceStart;

    /// <summary>The bay volume carrying <typeparamref name="T"/>; its fields are set before the first frame.</summary>
    public T Bay<T>(Vector3? at = null) where T : Behaviour, new()
    {
        var bay = new GameObject(typeof(T).Name);
        bay.Transform.Position = at ?? new Vector3(0f, 1f, 0f);
        bay.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2 * BayHalfWidth, 2f, 2 * BayHalfLength) });
        var component = bay.AddComponent<T>();
        World.Add(bay);
        return component;
    }

    /// <summary>A mission stop of the kind named, on its own bay volume or on the carrier given (the truck).</summary>
    public MissionStop Stop(string kind, GameObject? carrier = null) => kind switch
    {
        nameof(Player_controller) => carrier?.AddComponent<Player_controller>() ?? Bay<Player_controller>(),
        nameof(Pointers) => carrier?.AddComponent<Pointers>() ?? Bay<Pointers>(),
        nameof(Player_controllerFinal) => carrier?.AddComponent<Player_controllerFinal>() ?? Bay<Player_controllerFinal>(),
        _ => throw new ArgumentException($"no stop called {kind}", nameof(kind)),
    };

    public GameObject Sign(string name, bool active = false)
    {
        var sign = new GameObject(name);
        sign.SetActive(active);
        return World.Add(sign);
    }

    /// <summary>A walking soldier: kinematic body, solid box, path follower (stopped unless walking) to one point.</summary>
    public GameObject Soldier(Vector3 from, Vector3 to, bool walking = false, bool withWalker = true, string name = "Soldier")
    {
        var target = new GameObject(name + " target");
        target.Transform.Position = to;
        var waypoint = target.AddComponent<Waypoint>();
        World.Add(target);

        var soldier = new GameObject(name) { Tag = "soldiers" };
        soldier.Transform.Position = from;
        soldier.AddComponent(new Rigidbody { IsKinematic = true });
        soldier.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.9f, 0f), Size = new Vector3(2 * SoldierHalfWidth, 1.8f, 2 * SoldierHalfWidth) });
        var follower = soldier.AddComponent(new WaypointFollower { Waypoints = [waypoint], MovementSpeed = 1.5f });
        follower.Enabled = walking;
        if (withWalker)
        {
            var walker = soldier.AddComponent<armymen>();
            walker.anim = soldier.AddComponent<Animator>();
            walker.wm = follower;
        }
        return World.Add(soldier);
    }

    /// <summary>
    /// A level controller that is never started: its level set-up is not under test here, only the walkers and
    /// the outcome the stops call. It stands as the live instance.
    /// </summary>
    public Game_Controller LevelController()
    {
        var root = new GameObject("Game controller");
        var controller = root.AddComponent<Game_Controller>();
        controller.Enabled = false;
        controller.Game_Complete_Panel = Child(root, "Complete panel");
        controller.Game_Failed_Panel = Child(root, "Failed panel");
        controller.adLoading = Child(root, "Waiting");
        controller.nextbutton = Child(root, "Next");
        controller.lvlButton = Child(root, "Levels");
        controller.ratePanel = Child(root, "Rating");
        controller.TCash = new GameObject("Reward", root).AddComponent<Text>();
        var camera = new GameObject("Vehicle camera", root);
        controller.vehiclecamera = camera.AddComponent<VehicleCamera>();
        new GameObject("Lens", camera).AddComponent<Camera>();
        World.Add(root);
        Game_Controller.Instance = controller;
        return controller;
    }

    /// <summary>Notes every change of the state; the first call puts the timeline after everything built so far.</summary>
    public void Watch(string name, Func<bool> state)
    {
        if (!Component.IsLive(Timeline)) World.Add(new GameObject("Timeline")).AddComponent(Timeline);
        Timeline.Watch(name, state);
    }

    public GameObject Wheel(string tag) => Truck.GameObject.FindChild(tag)!;

    public void Throttle() => Inputs(throttle: 1f, brake: 0f, handbrake: 0f);
    public void Reverse() => Inputs(throttle: 0f, brake: 1f, handbrake: 0f);

    /// <summary>Handbrake on until the truck stands.</summary>
    public void Stop()
    {
        Inputs(throttle: 0f, brake: 0f, handbrake: 1f);
        Assert.True(Host.RunUntil(() => MathF.Abs(Truck.Speed) < 0.01f, 600), "the truck did not come to a stand");
    }

    /// <summary>Runs until the condition holds; the seconds that took, failing the test past the limit.</summary>
    public double SecondsUntil(Func<bool> condition, double limit = 30)
    {
        var start = Now;
        Assert.True(Host.RunUntil(condition, (int)(limit / Host.FrameSeconds)), $"not reached within {limit} s");
        return Now - start;
    }

    /// <summary>Drives in until the bay holds the truck; the time it was frozen.</summary>
    public double DriveInUntilHeld()
    {
        Throttle();
        SecondsUntil(() => Body.IsKinematic);
        return Now;
    }

    private void Inputs(float throttle, float brake, float handbrake)
    {
        Truck.Throttle = throttle;
        Truck.Brake = brake;
        Truck.HandbrakeInput = handbrake;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name, parent);
        child.SetActive(false);
        return child;
    }
}
