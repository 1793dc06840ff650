/*
 * Follows a player's clicks from launch through the menu into level 1, on to its completion, back
 * to the level list, into level 2 and home from its pause menu. The constructor starts the game,
 * and the single test steps it through Hands and the host, checking the open panel, the scene or
 * the stored state after the main steps. Interstitials may or may not appear, so
 * CloseAnyInterstitial is called wherever one could cover the next button.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Adverts;
using ConvoyDuty.Game.Audio;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Menu;
using ConvoyDuty.Game.Pilots;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes;
using ConvoyDuty.Scenes.Levels;
using static ConvoyDuty.Game.Menu.MenuPanels;

namespace ConvoyDuty.Tests.EndToEnd;

/// <summary>From launch, through the menu, into a level, to its end and back, by clicking as a player does.</summary>
[Collection(GameStatics.Name)]
public sealed class LaunchToLevelTests
{
    private readonly World _world;
    private readonly HeadlessHost _host;
    private readonly Hands _hands;

    public LaunchToLevelTests()
    {
        var test = TestWorld.StartUp(seed: 21);
        _world = test.World;
        _host = test.Host;
        _hands = test.Hands;
    }

    /// <summary>
    /// Empty when no scene is active, so a wait that compares names goes on waiting instead of
    /// failing on null.
    /// </summary>
    private string Scene => _world.Scenes.ActiveScene?.Name ?? "";

    /// <summary>
    /// Read anew on each use, because the test enters the menu scene three times and a kept
    /// reference could belong to an earlier visit.
    /// </summary>
    private Main_Menu_Controller Menu => Main_Menu_Controller.Instance!;

    [Fact]
    public void Launch_menu_level_zero_completion_level_list_and_home()
    {
        _hands.WaitFor(() => Scene == "mainmenu", "the menu after the loading bar");
        Assert.True(Menu.Panels[MainPanel].ActiveSelf);
        CloseAnyInterstitial();

        _hands.Click("Play");
        Assert.True(Menu.Panels[ModePanel].ActiveSelf);
        _hands.Click("Mode TRANSPORT");
        Assert.True(Menu.Panels[MissionListPanel].ActiveSelf);
        _hands.Click("Mission 1");
        Assert.True(Menu.Panels[LevelPanel].ActiveSelf);
        Assert.Equal(0, _world.Settings.GetInt(StoredKeys.Current_M));
        _hands.Click("Level 1");
        _host.RunSeconds(2.1);
        CloseAnyInterstitial();
        Assert.True(Menu.Panels[LoadingPanel].ActiveSelf);

        _hands.WaitFor(() => Scene == GameplayScene.Name && Game_Controller.Instance is not null, "the level to load");
        var level = Game_Controller.Instance!;
        // Levels count from zero here and from one on the buttons: "Level 1" opens level 0.
        Assert.Equal(0, level.Level);
        Assert.Equal("Pickup the soldiers from the Base camp and park the truck at other point.", level.info!.Value);

        _hands.Click("OkButton");
        Assert.True(LevelPlans.TryGetRoute(new LevelChoice(0, 0), out var route));
        var pilot = new Autopilot(_world, route.DrivePath);
        // The pilot drives from inside the condition, so each check also sets the input for the
        // frames that follow.
        _hands.WaitFor(() =>
        {
            pilot.Drive();
            return level.HasEnded;
        }, "the level to end", seconds: 60);
        _host.RunSeconds(2.5);
        CloseAnyInterstitial();
        Assert.True(level.Game_Complete_Panel!.ActiveSelf);
        // The result panel freezes game time; the check after the return to the menu makes sure
        // that the scale is back at 1.
        Assert.Equal(0f, _world.Time.TimeScale);

        _hands.Click("Levels");
        _hands.WaitFor(() => Scene == "mainmenu", "the menu after the level list button");
        // The level list button leads to the mode panel, whereas Home, at the end of the test,
        // goes through the start-up scene to the main panel.
        Assert.True(Menu.Panels[ModePanel].ActiveSelf);
        Assert.Equal(1f, _world.Time.TimeScale);
        _hands.Click("Mode TRANSPORT");
        _hands.Click("Mission 1");
        // Completing level 0 opens just the next one: index 1, the "Level 2" button, can be
        // clicked, while index 2 stays closed.
        Assert.True(Menu.Levels[1].GetComponent<Button>()!.Interactable);
        Assert.False(Menu.Levels[1].GetChild(1).ActiveSelf);
        Assert.False(Menu.Levels[2].GetComponent<Button>()!.Interactable);

        _hands.Click("Level 2");
        _host.RunSeconds(2.1);
        CloseAnyInterstitial();
        // The pattern fails on null and on any other level, so the wait cannot end on a controller
        // of level 0.
        _hands.WaitFor(() => Scene == GameplayScene.Name && Game_Controller.Instance is { Level: 1 }, "level 2 to load");
        _hands.Click("OkButton");
        _hands.Click("Pause");
        _host.RunSeconds(2.1);
        CloseAnyInterstitial();
        _hands.Click("Home");
        _hands.WaitFor(() => Scene == "startup", "the start-up scene after Home");
        _hands.WaitFor(() => Scene == "mainmenu", "the menu after the loading bar");
        Assert.True(Menu.Panels[MainPanel].ActiveSelf);
        // The start-up scene has now run twice in one process, and a second sound player left over
        // from that would fail here.
        Assert.Single(_world.All<Sound_Player>());
    }

    private void CloseAnyInterstitial()
    {
        // Does nothing when there is no advert wrapper or no open interstitial, so it can be
        // called after any step.
        var adverts = AdvertWrapper.Instance;
        if (adverts?.OpenInterstitial is not null) adverts.CloseInterstitial();
    }
}
