using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes;
using ConvoyDuty.Scenes.Levels;
using ConvoyDuty.Scenes.Levels.Files;
using ConvoyDuty.Tests.Engine.Storage;

namespace ConvoyDuty.Tests.Scenes.Levels;

/// <summary>The gameplay scene built for a player's own level, in place of its stand-in's group.</summary>
[Collection(GameStatics.Name)]
public sealed class PlayerLevelSceneTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        AppLaunch.Reset();
        _folder.Dispose();
    }

    private IReadOnlyList<GameObject> Built(string replace = "", string with = "")
    {
        ExampleLevel.CopyTo(_folder.Path, "mine.json", replace, with);
        var level = PlayerLevels.Read(Path.Combine(_folder.Path, "mine.json"));
        // An edit that spoils the level stops here with the level's own error, not later in the
        // scene.
        Assert.True(level.IsPlayable, level.FirstError);
        // Must come before the request, which takes the level from PlayerLevels.Playing.
        PlayerLevels.Play(level);
        return GameplayScene.Build(new SceneBuildContext(), new LevelRequest(PlayerLevels.StandIn, PlayerLevels.Playing));
    }

    private static int TrafficParts(IReadOnlyList<GameObject> roots) =>
        roots.Single(r => r.Name == "traffic").FindChild($"Traffic {PlayerLevels.StandIn.Index}")!.ChildCount;

    [Theory]
    [InlineData("", "", true)]
    // Up the valley road to its north end: no stretch of it is left clear of the route.
    [InlineData("{\"via\": [0, 10], \"warn\": true},\n        {\"via\": [-30, 10]},\n        {\"stop\": [-30, 90]", "{\"stop\": [0, 185]", false)]
    public void Traffic_runs_only_where_the_route_leaves_the_valley_road_a_stretch_to_drive(string replace, string with, bool traffic)
    {
        var roots = Built(replace, with);

        Assert.Equal(traffic, TrafficParts(roots) > 0);
        // The plan must agree with the scene about whether there is traffic.
        Assert.Equal(traffic, LevelPlans.For(PlayerLevels.StandIn.Index).Traffic.HoldsTraffic);
    }

    [Fact]
    public void The_stand_in_plays_the_players_group_until_a_level_of_the_games_own_is_chosen()
    {
        Built();
        var settings = new SettingsStore(null, new MemoryLog());

        Assert.Equal("Hill Camp Run", LevelPlans.For(PlayerLevels.StandIn.Index).Entry.Name);
        Assert.Equal(PlayerLevels.StandIn, LevelChoice.Current(settings));
        LevelChoice.StoreLevel(settings, 0);
        // The example's limit is 120 s, so 80 shows that the shipped group is back.
        Assert.Equal(80f, LevelPlans.For(PlayerLevels.StandIn.Index).Entry.TimeLimit);
    }
}
