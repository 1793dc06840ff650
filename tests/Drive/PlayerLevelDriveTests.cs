using ConvoyDuty.Engine;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Pilots;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes;
using ConvoyDuty.Scenes.Levels;
using ConvoyDuty.Scenes.Levels.Files;
using ConvoyDuty.Tests.Engine.Storage;
using ConvoyDuty.Tests.Game.Menu;
using Xunit.Abstractions;

namespace ConvoyDuty.Tests.Drive;

/// <summary>A player's own level, the shipped example, chosen under CUSTOM and played to its end by the autopilot.</summary>
[Collection(GameStatics.Name)]
public sealed class PlayerLevelDriveTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        // Static state outlives this instance, so the setting is cleared before the directory it
        // names is disposed of.
        PlayerLevels.Folder = null;
        AppLaunch.Reset();
        _folder.Dispose();
    }

    // Progress of a player well into the game, in another mission than the stand-in's.
    private static void Progress(SettingsStore settings)
    {
        // These values exist to be compared after the run: earnings must still read 4000 and the
        // best time 61.5, so a reward or a time booked to an ordinary level fails the test.
        settings.SetInt(StoredKeys.Current_M, 3);
        settings.SetInt(StoredKeys.Current_L, 6);
        settings.SetInt(StoredKeys.Levels, 6);
        settings.SetInt(StoredKeys.MissionProgress(0), 9);
        settings.SetInt(StoredKeys.TotalEarning, 4000);
        settings.SetFloat(OptionKeys.BestTime(0, 0), 61.5f);
    }

    /// <summary>Opens the menu, keeps what is stored then, and starts the example from the CUSTOM list.</summary>
    private (MenuFixture Menu, Game_Controller Controller, IReadOnlyDictionary<string, SettingValue> Before) StartFromTheMenu(string replace, string with)
    {
        ExampleLevel.CopyTo(_folder.Path, "hill-camp.json", replace, with);
        PlayerLevels.Folder = _folder.Path;
        var menu = new MenuFixture(Progress);
        // Taken once the menu is open, so that keys written by opening it are not mistaken for
        // keys the run added.
        var before = menu.Settings.Snapshot();
        menu.Menu.MainMenu_Play();
        menu.Click(menu.ButtonNamed("Custom Levels"));
        menu.Click(menu.ButtonNamed("Level 1"));
        menu.RunUntilScene(GameplayScene.Name, 30);
        menu.Host.RunFrames(2);
        return (menu, Game_Controller.Instance!, before);
    }

    /// <summary>
    /// The raw string drops the indentation of its closing quotes, so the first line starts at its
    /// brace while the second keeps eight spaces.
    /// </summary>
    private const string ExampleLegs = """
        {"stop": [0, -90], "what": "hill camp", "camp": "east", "stations": [{"kind": "camp-stop", "crew": {"kind": "boarding"}}]},
                {"stop": [0, -30], "what": "gate", "stations": [{"kind": "gate"}]},
        """;

    [Theory]
    [InlineData("", "")]
    // Neither a camp nor a gate: the stand-in's soldiers and guard have nothing to stand at.
    [InlineData(ExampleLegs, "")]
    // A drop-off, which the stand-in's own level does not have.
    [InlineData(ExampleLegs, """{"stop": [0, -40], "what": "drop-off", "stations": [{"kind": "drop-stop"}]},""")]
    public void A_players_level_is_played_to_its_end_with_its_own_limit_and_keeps_its_best_time_under_a_key_of_its_own(string replace, string with)
    {
        var (menu, controller, before) = StartFromTheMenu(replace, with);
        Assert.Equal(120f, controller.Level_timer[controller.Level]);
        Assert.StartsWith("Pick up the soldiers at the hill camp", controller.level_Description[controller.Level], StringComparison.Ordinal);
        Assert.Equal(controller.level_Description[controller.Level], controller.info!.Value);
        Assert.True(LevelPlans.TryGetRoute(PlayerLevelRun.StandIn, out var route));
        controller.okbtn();

        var pilot = new Autopilot(menu.World, route.DrivePath);
        var frames = 0;
        // The cap is 300 s at 60 frames a second, well past the level's 120 s limit, so it only
        // stops a run that neither ends nor gets stuck.
        while (!controller.HasEnded && pilot.Stuck is null && frames < 60 * 300)
        {
            pilot.Drive();
            menu.Host.RunFrames(1);
            frames++;
        }
        output.WriteLine($"the level: {frames / 60f:F1} s of 120 s");
        // The result and the stored time are read after three more seconds, as they may follow
        // HasEnded by some frames.
        menu.Host.RunSeconds(3);

        Assert.True(pilot.Stuck is null, pilot.Stuck);
        Assert.DoesNotContain(menu.Log.Lines, l => l.Contains("no route", StringComparison.Ordinal));
        Assert.NotNull(controller.LastRun);
        var after = menu.Settings.Snapshot();
        // Single fails on no new key as well as on two, so the run must add exactly one.
        var kept = Assert.Single(after.Keys.Except(before.Keys));
        Assert.Equal(OptionKeys.PlayerBestTime("hill-camp"), kept);
        Assert.Equal(controller.LastRun.Value.Seconds, menu.Settings.GetFloat(kept), 3);
        Assert.All(before, pair => Assert.Equal(pair.Value, after[pair.Key]));
    }
}
