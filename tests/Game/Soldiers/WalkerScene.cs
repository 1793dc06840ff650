using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Paths;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Missions;
using ConvoyDuty.Game.Soldiers;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Blocks;

namespace ConvoyDuty.Tests.Game.Soldiers;

/// <summary>
/// A camp soldier on a straight path along +Z from the origin, the truck parked far down the path with two hidden
/// riders on it, and the level controller that shows them (switched off, so it does not set up a level).
/// </summary>
internal sealed class WalkerScene
{
    public const float PathLength = 40f;

    public WalkerScene(bool withController = true)
    {
        AppLaunch.Reset();
        var driving = TruckBlock.Build("Truck");
        Truck = driving.GameObject;
        Truck.Transform.Position = new Vector3(0, 0, PathLength + 20f);
        Riders = [new GameObject("Rider 1", Truck), new GameObject("Rider 2", Truck)];
        foreach (var rider in Riders) rider.SetActive(false);
        Riding = Truck.AddComponent(new PlayerScript { soldiers = Riders, fillBar = new GameObject("Destination gauge", Truck).AddComponent(new Image { FillAmount = 0f }) });
        Scene.World.Add(Truck);

        var end = new GameObject("Path end").AddComponent<Waypoint>();
        end.Transform.Position = new Vector3(0, 0, PathLength);
        Scene.World.Add(end.GameObject);

        Soldier = Scene.Person("Camp soldier", Vector3.Zero);
        Path = Soldier.AddComponent(new WaypointFollower { Waypoints = [end], MovementSpeed = 4f, Enabled = false });
        Walker = Soldier.AddComponent(new armymen { anim = SoldierScene.AnimatorOf(Soldier), wm = Path, ps = Riding });
        if (withController)
        {
            var controller = new GameObject("GameController").AddComponent(new Game_Controller { Enabled = false });
            controller.Player = driving;
            Scene.World.Add(controller.GameObject);
            Walker.gc = controller;
        }
    }

    public SoldierScene Scene { get; } = new();
    public HeadlessHost Host => Scene.Host;
    public GameObject Truck { get; }
    public GameObject[] Riders { get; }
    public PlayerScript Riding { get; }
    public GameObject Soldier { get; }
    public WaypointFollower Path { get; }
    public armymen Walker { get; }

    public bool AnyRiderShown => Riders.Any(r => r.ActiveSelf);
    public bool AllRidersShown => Riders.All(r => r.ActiveSelf);

    /// <summary>Sends the soldier off and walks him until he is gone, or for the time the whole path takes.</summary>
    public void WalkUntilGone()
    {
        Walker.walkk();
        Host.RunUntil(() => !Soldier.ActiveSelf, (int)(PathLength / Path.MovementSpeed * 60f) + 30);
    }
}
