/*
 * Runs real levels without a window and checks the feature that returns a truck to its route. The
 * nested Level opens a level, starts it and finds the truck, the route and the feature; the tests
 * then place the truck, trigger the feature and compare position, heading and clock with values
 * taken just before. World time is measured alongside the level clock, so the penalty can be told
 * apart from time that simply passed.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Controls;
using ConvoyDuty.Game.Guide;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Missions;
using ConvoyDuty.Game.State;
using ConvoyDuty.Tests.Scenes;

namespace ConvoyDuty.Tests.Scenes.Controls;

/// <summary>Back on the road, in a real level: placed on the route facing along it, at a cost of five seconds, and never from a bay.</summary>
[Collection(GameStatics.Name)]
public sealed class BackOnTheRoadTests
{
    private sealed class Level : IDisposable
    {
        private readonly LevelStart _start;

        public Level(int mission, int number)
        {
            _start = LevelStart.Open(new LevelChoice(mission, number), seed: 11, settings => settings.SetInt(StoredKeys.Rate, 1));
            Controller = Game_Controller.Instance!;
            // The level is started and given two frames before the lookups. Single throws unless
            // there is exactly one match, while a missing truck would pass here as null and only
            // fail at its first use.
            Controller.okbtn();
            Host.RunFrames(2);
            Truck = World.FindFirstActive<TruckController>()!;
            Path = World.All<Guidance>().Single().Route!.Path;
            Feature = World.All<BackOnTheRoad>().Single();
        }

        public World World => _start.World;
        public HeadlessHost Host => _start.Host;
        public Game_Controller Controller { get; }
        public TruckController Truck { get; }
        public IReadOnlyList<Vector2> Path { get; }
        public BackOnTheRoad Feature { get; }
        public float ClockLeft => Controller.Level_timer[Controller.Level];
        /// <summary>
        /// The ground position without height: the world's Z becomes the vector's Y, and Put
        /// reverses this.
        /// </summary>
        public Vector2 TruckAt => new(Truck.Transform.Position.X, Truck.Transform.Position.Z);

        /// <summary>
        /// Stops the truck as well as moving it, since leftover velocity would carry it off the
        /// spot, and runs three frames before the caller measures anything.
        /// </summary>
        public void Put(Vector2 at, float yaw)
        {
            Truck.Transform.Position = new Vector3(at.X, 0f, at.Y);
            Truck.Transform.Rotation = Transform.FromYaw(yaw);
            Truck.Body!.Velocity = Vector3.Zero;
            Host.RunFrames(3);
        }

        /// <summary>
        /// The key is down for exactly one frame. Its release is only seen in the next frame the
        /// caller runs.
        /// </summary>
        public void PressBackspace()
        {
            World.Input.SetKey(Key.Backspace, true);
            Host.RunFrames(1);
            World.Input.SetKey(Key.Backspace, false);
        }

        public void Dispose() => _start.Dispose();
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(0, 7)]
    [InlineData(1, 1)]
    public void The_key_puts_the_truck_at_the_route_point_it_passed_facing_along_the_route_for_five_seconds(int mission, int number)
    {
        using var level = new Level(mission, number);
        // Off the middle of the route's longest leg after the first, turned across it.
        var longest = Enumerable.Range(1, level.Path.Count - 2).MaxBy(i => Vector2.Distance(level.Path[i], level.Path[i + 1]));
        // The index runs from 1 to Count - 2, so i + 1 stays on the path: with six points the last
        // leg tried is 4 to 5. A path needs at least three points, or there is no leg to choose.
        var from = level.Path[longest];
        var leg = Vector2.Normalize(level.Path[longest + 1] - from);
        // A quarter turn of the leg's direction: (1, 0) gives (0, 1). The truck is put six units
        // to that side of the leg's middle, so the point it last passed is the leg's start.
        var across = new Vector2(-leg.Y, leg.X);
        level.Put(Vector2.Lerp(from, level.Path[longest + 1], 0.5f) + across * 6f, yaw: 100f);
        var clock = level.ClockLeft;
        var asked = level.World.Time.TimeSinceStart;

        level.PressBackspace();
        // Had the press started nothing, this wait could end at once; the lower bound on the time
        // spent catches that.
        Assert.True(level.Host.RunUntil(() => !level.Feature.IsUnderWay, 120), "back on the road never finished");
        var spent = (float)(level.World.Time.TimeSinceStart - asked);

        Assert.True(Vector2.Distance(from, level.TruckAt) < 0.3f, $"the truck stands at {level.TruckAt}, not at {from}");
        var forward = level.Truck.Transform.Forward;
        // A dot product above 0.999 between unit vectors allows about 2.5 degrees of error.
        Assert.True(Vector2.Dot(Vector2.Normalize(new Vector2(forward.X, forward.Z)), leg) > 0.999f, "the truck does not face along the route");
        Assert.Equal(0f, level.Truck.Speed, 1);
        Assert.InRange(spent, BackOnTheRoad.FadeSeconds, BackOnTheRoad.FadeSeconds + BackOnTheRoad.ClearSeconds + 0.1f);
        // The clock loses the time that passed and the cost on top: 100 seconds left, 1.2 spent
        // and a cost of 5 would leave 93.8.
        Assert.Equal(clock - spent - BackOnTheRoad.CostSeconds, level.ClockLeft, 1);
    }

    [Fact]
    public void In_a_bay_the_key_is_refused_with_a_notice_and_costs_nothing()
    {
        using var level = new Level(0, 0);
        IEnumerable<Behaviour> bays = [.. level.World.All<MyParking>(), .. level.World.All<FirstPoint>(), .. level.World.All<MissionStop>()];
        var bay = bays.First(b => b.IsActiveAndEnabled);
        var at = bay.Transform.Position;
        level.Put(new Vector2(at.X, at.Z), bay.Transform.Yaw);
        // Makes sure the truck's wheels really count as inside the bay; otherwise the refusal
        // would not be tested.
        Assert.NotEqual(Wheels.None, ((IWheelBay)bay).WheelsInside);
        var place = level.TruckAt;
        var clock = level.ClockLeft;
        var asked = level.World.Time.TimeSinceStart;

        level.PressBackspace();
        level.Host.RunSeconds(0.1);
        // Kept in a variable so the last check looks at this same notice after its time has run
        // out.
        var notice = level.World.All<Text>().Single(t => t.Value == BackOnTheRoad.RefusedNotice);
        Assert.True(notice.GameObject.ActiveInHierarchy, "no notice says why");
        level.Host.RunSeconds(BackOnTheRoad.NoticeSeconds);

        Assert.False(level.Feature.IsUnderWay);
        Assert.True(Vector2.Distance(place, level.TruckAt) < 0.5f, $"the truck was moved to {level.TruckAt}");
        // Only the time that passed is gone from the clock, with no cost taken.
        Assert.Equal(clock - (float)(level.World.Time.TimeSinceStart - asked), level.ClockLeft, 1);
        Assert.False(notice.GameObject.ActiveInHierarchy, "the notice stays up");
    }

    [Fact]
    public void The_play_screen_has_a_button_that_does_what_the_key_does()
    {
        using var level = new Level(0, 2);
        level.Put(level.Path[1] + new Vector2(30f, 0f), yaw: 0f);

        level.Feature.Button!.Click();
        // One frame is enough to see the move begin; this test does not wait for it to finish.
        level.Host.RunFrames(1);

        Assert.True(level.Feature.IsUnderWay);
        Assert.Equal(Key.Backspace, level.Feature.Button.Shortcut);
    }
}
