/*
 * Walks the menu from panel to panel as a player would: modes, missions, levels, loading, exit and
 * links. Most steps call the controller's button handlers directly, others click real buttons, and
 * the results are read from the visible panels, stored settings, adverts and the test device. A
 * level choice acts only after a two-second delay, so tests that need the loading panel step the
 * clock past it.
 */
using ConvoyDuty.Engine.Adverts;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Menu;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes;
using static ConvoyDuty.Game.Menu.MenuPanels;

namespace ConvoyDuty.Tests.Game.Menu;

/// <summary>
/// The controller's Instance and levelNo are static, so tests that use them must not overlap; xUnit
/// runs the tests of one collection one after another.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class MenuFlowTests
{
    /// <summary>
    /// Mode m shows missions 2m and 2m + 1, so mode 1 shows 2 and 3. Numbers outside 0 to 2 must
    /// not open the mission list, yet they still click.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 1 })]
    [InlineData(1, new[] { 2, 3 })]
    [InlineData(2, new[] { 4, 5 })]
    [InlineData(3, new int[0])]
    [InlineData(-1, new int[0])]
    public void A_mode_shows_its_two_missions_and_any_other_number_the_mode_panel_alone(int mode, int[] shown)
    {
        var menu = new MenuFixture();
        menu.Menu.MainMenu_Play();
        var clicks = menu.AudibleClicks();

        menu.Menu.ModeSelection_Play(mode);

        Assert.Equal(shown.Length > 0 ? [ModePanel, MissionListPanel] : [ModePanel], menu.VisiblePanels());
        if (shown.Length > 0)
            for (var i = 0; i < 6; i++) Assert.Equal(Array.IndexOf(shown, i) >= 0, menu.Menu.Missions[i].ActiveSelf);
        Assert.Equal(clicks + 1, menu.AudibleClicks());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    [InlineData(2, 1)]
    public void Each_mission_entry_passes_the_mission_of_its_mode(int mode, int entry)
    {
        var menu = new MenuFixture();
        menu.Menu.MainMenu_Play();
        menu.Menu.ModeSelection_Play(mode);

        menu.Click(menu.Menu.Missions[2 * mode + entry].GetComponent<ConvoyDuty.Engine.Button>()!);

        // The fallback of -1 tells a stored mission 0 from a key that was not written.
        Assert.Equal(2 * mode + entry, menu.Settings.GetInt(StoredKeys.Current_M, -1));
        Assert.Equal([LevelPanel], menu.VisiblePanels());
    }

    /// <summary>
    /// The choices fall at 0 s and 1 s and each keeps its own two-second delay: the first switch
    /// comes at 2 s, the second at 3 s. A second choice does not cancel the first.
    /// </summary>
    [Fact]
    public void Two_level_choices_within_two_seconds_run_the_loading_switch_twice_with_the_second_choice_stored()
    {
        var menu = new MenuFixture(adverts: true);
        menu.Menu.MissionSelection_Play(0);

        menu.Menu.LevelSelection_Play(3);
        menu.Host.RunSeconds(1);
        menu.Menu.LevelSelection_Play(5);
        // 1 + 1.05 s puts the clock just past the first switch and well short of the second.
        menu.Host.RunSeconds(1.05);

        Assert.Equal([LoadingPanel], menu.VisiblePanels());
        Assert.Equal(AdvertNetwork.First, menu.Adverts!.OpenInterstitial);
        // The open card is closed here so that the null check at the end speaks for the second
        // switch alone.
        menu.Adverts.CloseInterstitial();
        menu.Menu.WeaponSelection_Play();
        menu.Host.RunSeconds(1);

        Assert.Equal([LoadingPanel], menu.VisiblePanels());
        // The second switch asks for its card too; one came a second ago, so none is shown this time.
        Assert.Equal(2, menu.Adverts.InterstitialRequests);
        Assert.Null(menu.Adverts.OpenInterstitial);
        Assert.Equal(5, Main_Menu_Controller.levelNo);
        Assert.Equal(5, menu.Settings.GetInt(StoredKeys.Current_L, -1));
        Assert.Equal(5, menu.Settings.GetInt(StoredKeys.Levels, -1));
        Assert.Equal(0, menu.Settings.GetInt(StoredKeys.Gameplay, -1));
    }

    [Fact]
    public void A_chosen_level_is_prepared_behind_the_loading_panel_and_then_played()
    {
        // Progress 3 opens levels 0 to 3, which makes the button of level 2 clickable.
        var menu = new MenuFixture(s => s.SetInt(StoredKeys.MissionProgress(0), 3));
        menu.Menu.MainMenu_Play();
        menu.Menu.MissionSelection_Play(0);

        menu.Click(menu.Level(2));
        menu.Host.RunSeconds(2.05);
        Assert.Equal([LoadingPanel], menu.VisiblePanels());
        // Loading takes an unfixed number of frames, so this waits for the scene itself, for at
        // most 20 seconds.
        menu.RunUntilScene(GameplayScene.Name, 20);
        menu.Host.RunFrames(1);

        Assert.Equal(2, Game_Controller.Instance!.Level);
        Assert.Empty(menu.Log.Errors);
    }

    [Fact]
    public void The_loading_switch_shows_all_four_banners()
    {
        var menu = new MenuFixture(adverts: true);
        menu.Menu.LevelSelection_Play(2);
        menu.Host.RunSeconds(2.05);

        foreach (var corner in Enum.GetValues<BannerCorner>()) Assert.True(menu.Adverts!.IsBannerVisible(corner), corner.ToString());
    }

    [Fact]
    public void Quick_play_goes_straight_to_loading_with_the_last_choice_and_no_adverts()
    {
        var menu = new MenuFixture(adverts: true);
        menu.Menu.LevelSelection_Play(4);
        // Drops the delayed switch that the level choice scheduled; only Weapons_PlayButton can
        // then bring up the loading panel.
        menu.Menu.CancelInvoke();
        // levelNo and the Levels setting are given wrong values on purpose. Reading 4 afterwards
        // shows that quick play restores Levels from what the level choice stored, and the 9 shows
        // that it leaves levelNo alone.
        Main_Menu_Controller.levelNo = 9;
        menu.Settings.SetInt(StoredKeys.Levels, 0);

        menu.Menu.Weapons_PlayButton();

        Assert.Equal([LoadingPanel], menu.VisiblePanels());
        Assert.Equal(4, menu.Settings.GetInt(StoredKeys.Levels, -1));
        Assert.Equal(9, Main_Menu_Controller.levelNo);
        Assert.Null(menu.Adverts!.OpenInterstitial);
    }

    [Fact]
    public void Back_from_the_mode_panel_shows_the_top_banners_again()
    {
        var menu = new MenuFixture(adverts: true);
        // The top banners are put up by hand first, because leaving the main panel must be seen to
        // hide them before Back_Btn can be seen to restore them.
        menu.Adverts!.ShowBanner(BannerCorner.TopLeft);
        menu.Adverts.ShowBanner(BannerCorner.TopRight);
        menu.Menu.MainMenu_Play();
        Assert.False(menu.Adverts.IsBannerVisible(BannerCorner.TopLeft));

        menu.Menu.Back_Btn(ModePanel);

        Assert.Equal([MainPanel], menu.VisiblePanels());
        Assert.True(menu.Adverts.IsBannerVisible(BannerCorner.TopLeft));
        Assert.True(menu.Adverts.IsBannerVisible(BannerCorner.TopRight));
    }

    /// <summary>
    /// Without adverts the wrapper is absent, and the back handler must cope with that instead of
    /// logging an error.
    /// </summary>
    [Fact]
    public void Back_without_an_advert_wrapper_only_changes_panels()
    {
        var menu = new MenuFixture();
        menu.Menu.MainMenu_Play();

        menu.Menu.Back_Btn(ModePanel);

        Assert.Equal([MainPanel], menu.VisiblePanels());
        Assert.Empty(menu.Log.Errors);
    }

    [Fact]
    public void The_exit_dialogue_adds_the_bottom_left_banner_and_quits_only_on_yes()
    {
        var menu = new MenuFixture(adverts: true);

        menu.Menu.Exit_Btn();
        Assert.Equal([ExitPanel], menu.VisiblePanels());
        Assert.True(menu.Adverts!.IsBannerVisible(BannerCorner.BottomLeft));
        Assert.Equal(AdvertNetwork.Second, menu.Adverts.OpenInterstitial);

        menu.Menu.Exit_No_Btn();
        Assert.Equal([MainPanel], menu.VisiblePanels());
        Assert.False(menu.Adverts.IsBannerVisible(BannerCorner.BottomLeft));
        // Answering no must leave the game running; the dialogue is then opened a second time to
        // answer yes.
        Assert.False(menu.Device.QuitRequested);

        menu.Menu.Exit_Btn();
        menu.Menu.Exit_Yes_Btn();
        Assert.True(menu.Device.QuitRequested);
    }

    [Theory]
    [InlineData("MainMenu_Play", 1)]
    [InlineData("WeaponSelection_Play", 1)]
    [InlineData("Weapons_PlayButton", 1)]
    [InlineData("Settings_Btn", 1)]
    [InlineData("SS_Back_Btn", 1)]
    [InlineData("Exit_Btn", 1)]
    [InlineData("Exit_No_Btn", 1)]
    [InlineData("Sound_Btn", 0)]
    [InlineData("Music_Btn", 1)]
    [InlineData("Rate_Us", 1)]
    [InlineData("More_Games", 1)]
    [InlineData("Privacy_Policy", 1)]
    [InlineData("backtomenu", 0)]
    [InlineData("Bus", 0)]
    [InlineData("Truck", 0)]
    [InlineData("Car", 0)]
    [InlineData("Shooting", 0)]
    [InlineData("Disable_ALL_PANELS", 0)]
    public void Buttons_click_audibly_except_those_that_stay_silent(string operation, int clicks)
    {
        var menu = new MenuFixture();
        var before = menu.AudibleClicks();

        // Handlers are found by name, and the result is false when none matches, so a renamed
        // method fails here rather than passing as a silent button.
        Assert.True(menu.Menu.SendMessage(operation), operation);

        // Switching sound off clicks into silence; every other operation either clicks or does not click at all.
        Assert.Equal(before + clicks, menu.AudibleClicks());
    }

    [Theory]
    [InlineData("Rate_Us", "https://store.example/store/apps/details?id=com.convoyduty.game")]
    [InlineData("More_Games", "https://store.example/store/apps/developer?id=Convoy%20Duty%20Games")]
    [InlineData("Privacy_Policy", "https://convoyduty.example/privacy")]
    [InlineData("Bus", "https://store.example/store/apps/details?id=com.convoyduty.bus")]
    [InlineData("Truck", "https://store.example/store/apps/details?id=com.convoyduty.cargo")]
    [InlineData("Car", "https://store.example/store/apps/details?id=com.convoyduty.rally")]
    [InlineData("Shooting", "https://store.example/store/apps/details?id=com.convoyduty.range")]
    public void Links_open_their_pages(string operation, string address)
    {
        var menu = new MenuFixture();

        menu.Menu.SendMessage(operation);

        // Compares the whole list, so opening a second page fails as well as opening a wrong one.
        Assert.Equal([address], menu.Device.OpenedAddresses);
    }

    /// <summary>
    /// Guards against buttons placed in the scene but left without a handler. It only counts
    /// bindings; what a handler does is not checked here.
    /// </summary>
    [Fact]
    public void Every_button_of_every_panel_is_bound()
    {
        var menu = new MenuFixture();
        foreach (var panel in menu.Menu.Panels) panel.SetActive(true);
        foreach (var mission in menu.Menu.Missions) mission.SetActive(true);
        foreach (var card in menu.Menu.AdButton) card.SetActive(true);

        foreach (var button in menu.World.All<ConvoyDuty.Engine.Button>())
            Assert.True(button.BindingCount > 0, $"button \"{button.GameObject.Name}\" does nothing");
    }
}
