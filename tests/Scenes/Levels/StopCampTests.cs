/*
 * Opens every routed level that has a camp on one of its legs and checks the built scene against
 * the route. For each such leg the theory finds the camp nearest the stop, then tests the camp,
 * its large tent and the soldiers near it. Every position is reduced to the ground plane first, so
 * a stop's planned point and a built object compare directly.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Levels;

namespace ConvoyDuty.Tests.Scenes.Levels;

/// <summary>A stop's camp, placed from the side its file gives once: the tents, the soldiers and the tent they march to.</summary>
[Collection(GameStatics.Name)]
public sealed class StopCampTests
{
    public static TheoryData<int, int> LevelsWithCamps()
    {
        var data = new TheoryData<int, int>();
        foreach (var pair in LevelPlans.Routed())
            if (LevelPlans.TryGetRoute(pair, out var route) && route.Legs.Any(l => l.Camp is not null)) data.Add(pair.Mission, pair.Level);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsWithCamps))]
    public void A_stops_camp_and_soldiers_stand_on_its_side_and_riders_getting_off_march_to_its_big_tent(int mission, int levelNumber)
    {
        var choice = new LevelChoice(mission, levelNumber);
        using var level = LevelStart.Open(choice);
        var group = Game_Controller.Instance!.Levels[choice.Index];
        Assert.True(LevelPlans.TryGetRoute(choice, out var route));

        foreach (var stop in route.Legs.Where(l => l.Camp is not null))
        {
            var side = stop.Camp!.Value.Side;
            var camp = Nearest(group, "Base camp", stop.At);
            var tent = Ground(camp.FindChild("Tent Large")!);
            Assert.Equal(stop.At.Y, Ground(camp).Y);
            // The side works as a sign on X: with side -1, a camp 20 to the negative side gives -1
            // * -20 = 20, which passes.
            Assert.True(side * (Ground(camp).X - stop.At.X) > 15f, $"the camp of the {stop.What} stands at {Ground(camp)}, not off the road on its side");
            Assert.True(side * (tent.X - Ground(camp).X) > 0f, $"the tents of the {stop.What} face the road");
            // The 20 m radius keeps soldiers of the level's other stops out of this stop's check.
            foreach (var soldier in Soldiers(group).Where(s => Vector2.Distance(Ground(s), stop.At) < 20f))
                Assert.True(side * (Ground(soldier).X - stop.At.X) > 0f, $"{soldier.Name} of the {stop.What} stands on the far side of the road");
            if (stop.Stations.Any(s => s.Crew?.Kind == CrewKind.Arriving))
                Assert.Equal(tent, Ground(Nearest(group, "Tent door", stop.At)));
        }
    }

    private static IEnumerable<GameObject> Soldiers(GameObject group)
    {
        for (var i = 0; i < group.ChildCount; i++)
            if (group.GetChild(i).Tag == Tags.Soldiers) yield return group.GetChild(i);
    }

    private static GameObject Nearest(GameObject group, string name, Vector2 at)
    {
        // Looks at direct children only. An empty match fails here, before MinBy could return
        // null.
        var all = Enumerable.Range(0, group.ChildCount).Select(group.GetChild).Where(c => c.Name == name).ToList();
        Assert.NotEmpty(all);
        return all.MinBy(c => Vector2.Distance(Ground(c), at))!;
    }

    /// <summary>
    /// World Z becomes the vector's Y, so comparing Y values compares positions along Z.
    /// </summary>
    private static Vector2 Ground(GameObject o) => new(o.Transform.Position.X, o.Transform.Position.Z);
}
