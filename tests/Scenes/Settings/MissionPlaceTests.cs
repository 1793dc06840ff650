using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Tests.Scenes.Settings;

/// <summary>Each mission's place, as built at its fifth level: the trees that grow there, the cover on its ground and what stands by its roads.</summary>
[Collection(GameStatics.Name)]
public sealed class MissionPlaceTests
{
    private const int FifthLevel = 4;

    [Theory]
    [InlineData(0, "Birch Bush Dead Pine Poplar Round", "", false)]
    [InlineData(1, "Bush Dead Pine", "Boulder", true)]
    [InlineData(2, "Birch Bush Dead Pine Poplar", "HayBale DryGrass", false)]
    [InlineData(3, "Bush Dead Pine Round", "MarkerPost", false)]
    [InlineData(4, "Birch Bush Dead SnowPine", "SnowBank MarkerPost", true)]
    [InlineData(5, "Bush Dead DryTree Poplar", "DryGrass Boulder", true)]
    public void The_place_grows_its_own_trees_covers_its_own_ground_and_sets_its_own_props_by_the_road(int mission, string trees,
        string roadside, bool coveredGround)
    {
        using var start = LevelStart.Open(new LevelChoice(mission, FifthLevel));
        var drawn = start.World.All<MeshRenderer>();

        Assert.Equal(trees, string.Join(' ', NamesAfter(drawn, "Tree ").Order(StringComparer.Ordinal)));
        Assert.Equal(roadside, string.Join(' ', NamesAfter(drawn, "Roadside ").OrderBy(name => roadside.IndexOf(name, StringComparison.Ordinal))));
        var ground = drawn.Select(static r => r.Material).First(static m => m?.Name == "GroundMat_")!;
        Assert.Equal(coveredGround, ground.Cover > 0f);
    }

    /// <summary>
    /// The solid boxes and trigger volumes of a level of the first mission are where they were in the four places that
    /// replay it; the drive tests play every level in its own place.
    /// </summary>
    [Theory]
    [MemberData(nameof(FirstMissionLevels))]
    public void A_place_moves_no_station_or_box_of_the_level(int level)
    {
        var plain = Layout(new LevelChoice(0, level));
        Assert.NotEmpty(plain);
        for (var replaying = 2; replaying < 6; replaying++)
            Assert.Equal(plain, Layout(new LevelChoice(replaying, level)));
    }

    public static TheoryData<int> FirstMissionLevels() => [.. Enumerable.Range(0, LevelFacts.LevelCount)];

    // After dark a place stands a floodlight by each station, by design; a tree is named by the shape it grows in.
    private const string FloodlightName = "Lamp post";

    private static string Layout(LevelChoice choice)
    {
        using var start = LevelStart.Open(choice);
        var levels = start.World.All<BoxCollider>()
            .Where(static box => box.IsParticipating && Under(box.GameObject, "Levels") && box.GameObject.Name != FloodlightName)
            .Select(static box => $"{(box.IsTrigger ? box.GameObject.Name : "solid")} {box.Transform.Position:F3} {box.Size:F3}")
            .Order(StringComparer.Ordinal);
        return string.Join('\n', levels);
    }

    private static bool Under(GameObject at, string rootName)
    {
        for (var o = at; o is not null; o = o.Parent)
            if (o.Parent is null) return o.Name == rootName;
        return false;
    }

    private static IEnumerable<string> NamesAfter(IReadOnlyList<MeshRenderer> drawn, string prefix) =>
        drawn.Select(static r => r.GameObject.Name).Where(name => name.StartsWith(prefix, StringComparison.Ordinal))
            .Select(name => name[prefix.Length..]).Distinct();
}
