using ConvoyDuty.Engine;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Missions;
using ConvoyDuty.Game.Pilots;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Levels;
using ConvoyDuty.Tests.Scenes;
using Xunit.Abstractions;

namespace ConvoyDuty.Tests.Drive;

/// <summary>Each level played from its start to its end by the autopilot, through the truck's own controls.</summary>
[Collection(GameStatics.Name)]
public sealed class DriveTests(ITestOutputHelper output)
{
    public static TheoryData<int, int> Levels()
    {
        var data = new TheoryData<int, int>();
        foreach (var (mission, level) in LevelPlans.Routed()) data.Add(mission, level);
        return data;
    }

    [Fact]
    public void Every_level_of_both_missions_has_a_route()
    {
        var routed = LevelPlans.Routed().ToHashSet();
        var all = from mission in new[] { 0, 1 } from level in Enumerable.Range(0, 15) select new LevelChoice(mission, level);

        Assert.All(all, pair => Assert.Contains(pair, routed));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_is_completed_as_briefed_within_its_time_limit(int mission, int levelNumber) =>
        PlayToTheEnd(mission, levelNumber, output, hands: null, limitShare: 2f / 3f);

    /// <summary>Plays the level by its route; <paramref name="hands"/>, when given, turns the autopilot's stick
    /// and pedals into other inputs each frame before the frame runs.</summary>
    internal static void PlayToTheEnd(int mission, int levelNumber, ITestOutputHelper output, Action<World>? hands, float limitShare)
    {
        Assert.True(LevelPlans.TryGetRoute(new LevelChoice(mission, levelNumber), out var route), "no route for this level");
        // As the menu starts a level; the rating prompt was answered before.
        using var level = LevelStart.Open(new LevelChoice(mission, levelNumber), seed: 11,
            settings => settings.SetInt(StoredKeys.Rate, 1));
        var (world, host, log) = (level.World, level.Host, level.Log);
        var controller = Game_Controller.Instance!;
        var limit = controller.Level_timer[controller.Level];
        var health = world.FindFirstActive<PlayerScript>()!.HeathImage!;
        controller.okbtn();

        var pilot = new Autopilot(world, route.DrivePath);
        var frames = 0;
        while (!controller.HasEnded && pilot.Stuck is null && frames < 60 * 600)
        {
            pilot.Drive();
            hands?.Invoke(world);
            host.RunFrames(1);
            frames++;
        }
        var seconds = frames / 60f;
        output.WriteLine($"mission {mission} level {levelNumber}: {seconds:F1} s of {limit} s");

        Assert.True(pilot.Stuck is null, $"mission {mission} level {levelNumber}: {pilot.Stuck}");
        Assert.True(controller.HasEnded, $"mission {mission} level {levelNumber}: the level never ended; the truck was {pilot.Where}");
        Assert.Equal(levelNumber + 1, world.Settings.GetInt(StoredKeys.Current_L));
        // The last level has no done flag: nothing follows it to unlock.
        if (levelNumber < StoredKeys.LevelDone.Count) Assert.Equal(1, world.Settings.GetInt(StoredKeys.LevelDone[levelNumber]));
        // The last two levels of a mission open the next mission instead of moving the mission's progress on.
        if (levelNumber < 13) Assert.Equal(levelNumber + 1, world.Settings.GetInt(StoredKeys.MissionProgress(mission)));
        else Assert.Equal(mission + 1, world.Settings.GetInt(StoredKeys.Missions));
        Assert.Equal(1f, health.FillAmount);
        Assert.DoesNotContain(log.Lines, l => l.Contains("later failure"));
        Assert.True(seconds <= limit * limitShare, $"took {seconds:F1} s of a {limit} s limit");
        Assert.All(controller.level1soldiers.Concat(controller.level2soldiers), s => Assert.False(s.ActiveInHierarchy, $"{s.Name} never reached where he was going"));
        var riders = world.FindFirstActive<PlayerScript>()!.soldiers;
        if (levelNumber == 0) Assert.All(riders, r => Assert.True(r.ActiveSelf, "the picked-up soldiers do not ride on the truck"));
    }
}
