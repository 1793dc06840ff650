/*
 * Tests the soldier who walks to the truck and boards it. WalkerScene supplies the soldier, his
 * path, the truck and its riders; a test starts him with walkk, runs frames, and looks at whether
 * he is hidden and whether the riders are shown. Two kinds of contact are told apart: a solid body
 * can only hide him, while a trigger volume hides him and, if it is the truck's, shows the riders.
 * The rest covers the messages call and delay, and a scene without a level controller.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Missions;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Tests.Game.Soldiers;

/// <summary>
/// Tests of one xUnit collection do not run at the same time, which matters because the level
/// controller is reached through a static.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class ArmymenTests
{
    /// <summary>
    /// Places a solid box two metres wide across the soldier's path, its near face at z 5.
    /// </summary>
    private static GameObject Body(WalkerScene walker, string name, string tag)
    {
        var body = new GameObject(name) { Tag = tag };
        body.Transform.Position = new Vector3(0, 0, 6);
        body.AddComponent(new Rigidbody { Mass = 500f });
        body.AddComponent(new BoxCollider { Center = new Vector3(0, 1f, 0), Size = new Vector3(2f, 2f, 2f) });
        return walker.Scene.World.Add(body);
    }

    [Fact]
    public void Walkk_starts_the_path_and_fires_the_walk_trigger_each_time()
    {
        var walker = new WalkerScene();
        var animator = SoldierScene.AnimatorOf(walker.Soldier);
        // Half a second without walkk shows that the path does not start by itself.
        walker.Host.RunSeconds(0.5);
        Assert.Equal(Vector3.Zero, walker.Soldier.Position);

        walker.Walker.walkk();
        Assert.True(walker.Path.Enabled);
        Assert.True(animator.IsTriggerSet(WalkCycle.WalkTrigger));
        walker.Host.RunSeconds(1);

        Assert.Equal(4f, walker.Soldier.Position.Z, 1);
        Assert.True(animator.GetBool(WalkCycle.WalkFlag));
        Assert.False(animator.IsTriggerSet(WalkCycle.WalkTrigger));
        // The animator has used up the first trigger by now, so finding it set again shows that a
        // second call fires it even while he walks.
        walker.Walker.walkk();
        Assert.True(animator.IsTriggerSet(WalkCycle.WalkTrigger));
    }

    [Theory]
    [InlineData(ObjectNames.TroopCarrier, "Untagged", true)]
    [InlineData("My " + ObjectNames.SecondTroopCarrier, "Untagged", true)]
    [InlineData(ObjectNames.ParkingPoint + " 3", "Untagged", true)]
    [InlineData("Truck", "Player", true)]
    [InlineData("troop carrier", "Untagged", false)]
    [InlineData("Parkingpoint", "player", false)]
    public void Bumping_into_the_truck_hides_the_soldier_without_showing_the_riders(string name, string tag, bool isTruck)
    {
        var walker = new WalkerScene();
        Body(walker, name, tag);

        // At about 4 m/s three seconds would carry him 12 m, well past the body at 6. The rows
        // show that extra text before or after a known name still counts, while different letter
        // case in name or tag does not.
        walker.Walker.walkk();
        walker.Host.RunSeconds(3);

        Assert.Equal(!isTruck, walker.Soldier.ActiveSelf);
        Assert.False(walker.AnyRiderShown);
        if (!isTruck) Assert.True(walker.Soldier.Position.Z > 6f, "a soldier who bumps into anything else walks on");
    }

    [Theory]
    [InlineData(ObjectNames.TruckVolume, "Player", true)]
    [InlineData(ObjectNames.ParkingPoint + " 1", "Untagged", true)]
    [InlineData("Bay", "Untagged", false)]
    [InlineData("troop carrier", "Untagged", false)]
    public void Any_trigger_volume_hides_the_soldier_and_only_the_truck_shows_the_riders(string name, string tag, bool isTruck)
    {
        var walker = new WalkerScene();
        walker.Scene.Volume(name, new Vector3(0, 0, 6), new Vector3(3, 2, 1)).Tag = tag;

        walker.WalkUntilGone();

        Assert.False(walker.Soldier.ActiveSelf);
        // He has to vanish on entering the volume, not after crossing it.
        Assert.InRange(walker.Soldier.Position.Z, 5f, 6f);
        Assert.Equal(isTruck, walker.AllRidersShown);
        // Both are checked because AllRidersShown would also be false with some of the riders
        // showing.
        Assert.Equal(isTruck, walker.AnyRiderShown);
    }

    [Fact]
    public void A_soldier_who_reaches_the_real_truck_boards_it()
    {
        var walker = new WalkerScene();
        walker.Truck.Transform.Position = new Vector3(0, 0, 12);

        walker.WalkUntilGone();

        Assert.False(walker.Soldier.ActiveSelf);
        Assert.True(walker.AllRidersShown);
        Assert.Empty(walker.Scene.Log.Errors);
    }

    [Fact]
    public void Without_a_level_controller_the_soldier_still_vanishes_and_nobody_boards()
    {
        var walker = new WalkerScene(withController: false);
        walker.Truck.Transform.Position = new Vector3(0, 0, 12);

        walker.WalkUntilGone();
        // Boarding comes later than the contact, so a few more frames give it time to happen or to
        // fail.
        walker.Host.RunFrames(5);

        Assert.False(walker.Soldier.ActiveSelf);
        Assert.False(walker.AnyRiderShown);
        Assert.Contains(walker.Scene.Log.Errors, e => e.Contains("armymen") && e.Contains("gc"));
    }

    [Fact]
    public void Call_shows_the_riders_on_the_first_frame_of_game_time_after_it_is_sent()
    {
        var walker = new WalkerScene();
        walker.Host.RunFrames(1);
        // With game time stopped, thirty frames pass without the riders; one frame of running time
        // is then enough, so the wait follows game time and not frames.
        walker.Scene.World.Time.TimeScale = 0f;

        Assert.True(walker.Walker.SendMessage("call"));
        walker.Host.RunFrames(30);
        Assert.False(walker.AnyRiderShown);

        walker.Scene.World.Time.TimeScale = 1f;
        walker.Host.RunFrames(1);
        Assert.True(walker.AllRidersShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Delay_takes_the_truck_script_and_the_controller_from_the_soldiers_own_object(bool carriesThem)
    {
        var walker = new WalkerScene();
        PlayerScript? ownScript = null;
        Game_Controller? ownController = null;
        if (carriesThem)
        {
            ownScript = walker.Soldier.AddComponent<PlayerScript>();
            ownController = walker.Soldier.AddComponent(new Game_Controller { Enabled = false });
        }
        walker.Path.Waypoints[0].Message = "delay";

        walker.Walker.walkk();
        walker.Host.RunUntil(() => walker.Path.IsFinished, 20 * 60);

        // Without the components both expected values are null, so delay must not fall back on the
        // controller that the scene has elsewhere.
        Assert.Same(ownScript, walker.Walker.ps);
        Assert.Same(ownController, walker.Walker.gc);
    }
}
