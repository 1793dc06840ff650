/*
 * Holds the LevelFacts table against fixed lists of level numbers and against the scenes that
 * LevelStart opens. The scene tests open a level first, since they reach its controller through
 * the static Game_Controller.Instance, then look into the chosen group of Levels. The level is
 * disposed when the test ends. Active counts only what is active in the hierarchy, so a station
 * that is built but switched off is taken as absent.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Missions;
using ConvoyDuty.Game.Soldiers;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Tests.Scenes;

/// <summary>The table of level facts against the gameplay scene that is built for each (mission, level).</summary>
[Collection(GameStatics.Name)]
public sealed class LevelFactsTests
{
    [Fact]
    public void The_sets_hold_the_level_numbers_the_components_go_by()
    {
        Assert.Equal([1, 6, 8], LevelFacts.SecondTruck.Numbers);
        Assert.Equal([2, 7, 14], LevelFacts.Fuel.Numbers);
        Assert.Equal([3, 5, 8, 10, 12], LevelFacts.CampSendsSoldiers.Numbers);
        Assert.Equal([1, 4, 6, 9, 11, 13], LevelFacts.RidersAtStart.Numbers);
        Assert.Equal([0, 3, 5, 8, 10, 12], LevelFacts.Gate.Numbers);
        Assert.Equal([0, 1], LevelFacts.Walkers.Numbers);
        Assert.Equal([2, 5, 8, 11, 14], LevelFacts.Rating.Numbers);
        // PairsOf goes from a group index back to the choices that play it: 12 is level 12 of
        // mission 0 and also level 2 of mission 1, whose levels start ten places on.
        Assert.Equal([new LevelChoice(0, 12), new LevelChoice(1, 2)], LevelFacts.PairsOf(12));
        Assert.Equal([new LevelChoice(1, 5)], LevelFacts.PairsOf(15));
    }

    [Theory]
    [MemberData(nameof(LevelStart.EveryLevel), MemberType = typeof(LevelStart))]
    public void The_scene_built_for_a_level_has_what_its_facts_say(int mission, int levelNumber)
    {
        var choice = new LevelChoice(mission, levelNumber);
        using var level = LevelStart.Open(choice);
        var controller = Game_Controller.Instance!;
        var group = controller.Levels[choice.Index];

        Assert.Empty(level.Log.Errors);
        Assert.Equal(levelNumber + (mission == 1 ? 10 : 0), controller.Level);
        Assert.True(group.ActiveSelf);
        var truck = level.World.FindFirstActive<TruckController>()!;
        // Compares the instance, so the right kind of truck in the wrong slot still fails.
        Assert.Same(LevelFacts.SecondTruck.Contains(levelNumber) ? controller.Playersecond : controller.Player, truck);
        var riders = truck.GameObject.GetComponent<PlayerScript>()!.soldiers;
        Assert.All(riders, r => Assert.Equal(LevelFacts.RidersAtStart.Contains(levelNumber), r.ActiveSelf));

        // An equality, so it also fails when a level outside the set has an active fuel point.
        Assert.Equal(LevelFacts.Fuel.Contains(levelNumber), Active<FirstPoint>(group).Count > 0);
        Assert.Equal(LevelFacts.Gate.Contains(levelNumber), Active<MyCheckPoint>(group).Count > 0);
        var talks = Active<soldier_stoper1>(group);
        if (LevelFacts.Gate.Contains(levelNumber))
            Assert.Contains(talks, t => t.CheckpointOf(levelNumber) is { } gate && gate.GameObject.ActiveInHierarchy);
        // A camp bay that sends soldiers stands on every level that has them walking to it.
        if (LevelFacts.CampSendsSoldiers.Contains(levelNumber))
            Assert.Contains(Active<MyParking>(group), bay => bay.soldiers.Length > 0);
        if (LevelFacts.Walkers.Contains(levelNumber))
        {
            // The level numbers start at 0 while the names of these fields start at 1.
            var walkers = levelNumber == 0 ? controller.level1soldiers : controller.level2soldiers;
            Assert.Contains(walkers, w => w.Transform.Parent?.GameObject == group);
        }
    }

    [Fact]
    public void A_stored_mission_other_than_the_second_plays_the_first_mission_s_stations()
    {
        // Only mission 1 shifts the index by ten, so mission 3 stays at group 12. Level 2 of
        // mission 1 shares that group but is in the fuel set, and the missing FirstPoint below
        // tells the two apart.
        using var level = LevelStart.Open(new LevelChoice(3, 12));
        var group = Game_Controller.Instance!.Levels[12];

        Assert.NotEmpty(Active<MyParking>(group));
        Assert.NotEmpty(Active<MyCheckPoint>(group));
        Assert.Empty(Active<FirstPoint>(group));
    }

    [Theory]
    [InlineData(0, 13)]
    [InlineData(1, 2)]
    public void Only_the_chosen_level_s_group_is_built(int mission, int levelNumber)
    {
        // The pair (1, 2) selects index 12, so the shift of the second mission is covered as well
        // as a direct index.
        var choice = new LevelChoice(mission, levelNumber);
        using var level = LevelStart.Open(choice);
        var groups = Game_Controller.Instance!.Levels;

        Assert.Equal(LevelFacts.IndexCount, groups.Length);
        for (var index = 0; index < groups.Length; index++)
        {
            // An unchosen group holds only its start marker.
            if (index == choice.Index) Assert.True(groups[index].Transform.ChildCount > 1);
            else Assert.Equal(1, groups[index].Transform.ChildCount);
        }
    }

    private static List<T> Active<T>(GameObject group) where T : Component
    {
        var all = new List<T>();
        group.GetComponentsInChildren(all);
        // Tests the whole chain of parents, so a component under a switched-off parent is dropped
        // even if its own object is on.
        return all.FindAll(c => c.GameObject.ActiveInHierarchy);
    }
}
