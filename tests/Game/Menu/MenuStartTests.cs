/*
 * Checks what the menu shows, stores and plays right after it starts, for different stored
 * settings and static flags. The fixture takes those settings before the menu exists, because the
 * start code reads them once and picks the main panel, the mode panel or a level from them.
 * Several tests then load the menu scene again to show that a shortcut is used up by the first
 * start. The controller instance, levelNo and isLevels are static, so the classes that touch them
 * share one test collection, which keeps them from running side by side.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Adverts;
using ConvoyDuty.Game.Audio;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Menu;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Menu;
using static ConvoyDuty.Game.Menu.MenuPanels;

namespace ConvoyDuty.Tests.Game.Menu;

[Collection(GameStatics.Name)]
public sealed class MenuStartTests
{
    [Fact]
    public void First_run_opens_the_main_panel_with_switches_on_and_the_menu_audible()
    {
        var menu = new MenuFixture();

        Assert.Empty(menu.Log.Errors);
        Assert.Same(menu.Menu, Main_Menu_Controller.Instance);
        Assert.Equal([MainPanel], menu.VisiblePanels());
        // The start itself stores 2 here; if it wrote nothing, the read would give -1.
        Assert.Equal(2, menu.Settings.GetInt(StoredKeys.Missions, -1));
        Assert.Equal((true, false), (menu.Menu.Sound_Btns[0].ActiveSelf, menu.Menu.Sound_Btns[1].ActiveSelf));
        Assert.Equal((true, false), (menu.Menu.Music_Btns[0].ActiveSelf, menu.Menu.Music_Btns[1].ActiveSelf));
        Assert.True(menu.MenuChannel.IsPlaying);
        Assert.Contains(menu.Audio.Played, p => ReferenceEquals(p.Channel, menu.MenuChannel) && !p.OneShot);
        var own = menu.Sound.GameObject.GetComponent<AudioSource>()!;
        Assert.True(own.IsPlaying && own.Loop && ReferenceEquals(own.Clip, menu.Sound.mainmenusoundd));
        Assert.False(menu.Sound.audios2!.IsPlaying);
        Assert.Equal(-1, menu.Device.SleepTimeout);
        Assert.Equal(1f, menu.World.Time.TimeScale);

        // No shortcut: nothing is chosen, nothing is scheduled, and the shortcut keys are not written.
        menu.Host.RunSeconds(2.5);
        // The wait outlasts the delay of about two seconds that a gameplay shortcut needs, so a
        // level start scheduled by mistake would show by now.
        Assert.Equal([MainPanel], menu.VisiblePanels());
        Assert.Equal(0, Main_Menu_Controller.levelNo);
        Assert.False(menu.Settings.HasKey(StoredKeys.Gameplay));
        Assert.False(menu.Settings.HasKey(StoredKeys.Level_Played));
        Assert.False(menu.Settings.HasKey(StoredKeys.Current_L));
    }

    [Fact]
    public void Music_off_at_start_shows_its_off_icon_and_keeps_the_menu_channel_quiet()
    {
        var menu = new MenuFixture(s => s.SetInt(StoredKeys.Music, 0));

        Assert.Equal((false, true), (menu.Menu.Music_Btns[0].ActiveSelf, menu.Menu.Music_Btns[1].ActiveSelf));
        Assert.False(menu.MenuChannel.IsPlaying);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    public void Sound_stored_as_anything_but_one_shows_the_off_icon(int stored)
    {
        // Both 2 and 0 must show the off icon, which rules out a test for zero as the way to
        // detect off.
        var menu = new MenuFixture(s => s.SetInt(StoredKeys.Sound, stored));

        Assert.Equal((false, true), (menu.Menu.Sound_Btns[0].ActiveSelf, menu.Menu.Sound_Btns[1].ActiveSelf));
    }

    [Fact]
    public void Gameplay_shortcut_starts_the_stored_level_once()
    {
        var menu = new MenuFixture(s =>
        {
            s.SetInt(StoredKeys.Gameplay, 1);
            s.SetInt(StoredKeys.Current_L, 6);
        });

        Assert.Equal([LevelPanel], menu.VisiblePanels());
        Assert.Equal(6, Main_Menu_Controller.levelNo);
        // Starting clears the flag from 1 to 0, and that is what limits the shortcut to one use.
        Assert.Equal(0, menu.Settings.GetInt(StoredKeys.Gameplay, -1));
        Assert.Equal(6, menu.Settings.GetInt(StoredKeys.Levels, -1));
        // The two waits bracket the switch to the loading panel: still the level panel at 1.9 s,
        // loading by 2.1 s.
        menu.Host.RunSeconds(1.9);
        Assert.Equal([LevelPanel], menu.VisiblePanels());
        menu.Host.RunSeconds(0.2);
        Assert.Equal([LoadingPanel], menu.VisiblePanels());

        // The second start finds the flag at 0, so the wait of 2.5 s must end on the main panel
        // and not in another level start.
        menu.World.Scenes.LoadScene(MenuScene.Name);
        menu.Host.RunSeconds(2.5);
        Assert.Equal([MainPanel], menu.VisiblePanels());
    }

    [Theory]
    [InlineData(15)]
    [InlineData(999)]
    [InlineData(-3)]
    public void Gameplay_shortcut_to_a_stored_level_outside_the_fifteen_is_ignored_with_a_log_line(int stored)
    {
        // Valid levels run from 0 to 14, so 15 is the first one too high, while 999 and -3 lie far
        // above and just below the range.
        var menu = new MenuFixture(s =>
        {
            s.SetInt(StoredKeys.Gameplay, 1);
            s.SetInt(StoredKeys.Current_L, stored);
        });

        Assert.Equal([MainPanel], menu.VisiblePanels());
        Assert.Equal(0, Main_Menu_Controller.levelNo);
        Assert.Contains(menu.Log.Lines, l => l.Contains($"stored level {stored}", StringComparison.Ordinal));
        menu.Host.RunSeconds(2.5);
        Assert.Equal([MainPanel], menu.VisiblePanels());
        // The bad number stays stored as it was and no level is written, so rejecting it changes
        // neither setting.
        Assert.Equal(stored, menu.Settings.GetInt(StoredKeys.Current_L));
        Assert.False(menu.Settings.HasKey(StoredKeys.Levels));
    }

    [Fact]
    public void Level_played_shortcut_opens_the_mode_panel_once()
    {
        // Unlike the gameplay shortcut this one needs no wait: the mode panel is up as soon as the
        // fixture is built, and the flag is already back at 0.
        var menu = new MenuFixture(s => s.SetInt(StoredKeys.Level_Played, 1));

        Assert.Equal([ModePanel], menu.VisiblePanels());
        Assert.Equal(0, menu.Settings.GetInt(StoredKeys.Level_Played, -1));
        Assert.True(menu.IsOpen(0));

        menu.World.Scenes.LoadScene(MenuScene.Name);
        menu.Host.RunFrames(1);
        Assert.Equal([MainPanel], menu.VisiblePanels());
    }

    [Fact]
    public void Back_from_a_level_list_opens_the_mode_panel_with_the_top_banners_hidden()
    {
        // Three inputs matter here: lv0 stored as 1 opens mode 1, the adverts supply the banners
        // to hide, and isLevels asks for the mode panel. The start must also reset isLevels, since
        // a static flag would outlive this menu.
        var menu = new MenuFixture(s => s.SetInt("lv0", 1), adverts: true, isLevels: true);

        Assert.Equal([ModePanel], menu.VisiblePanels());
        Assert.False(Game_Controller.isLevels);
        Assert.False(menu.Adverts!.IsBannerVisible(BannerCorner.TopLeft));
        Assert.False(menu.Adverts.IsBannerVisible(BannerCorner.TopRight));
        Assert.True(menu.IsOpen(1));
        Assert.Equal(Color.White, menu.Tint(1));
    }

    [Fact]
    public void A_second_menu_start_registers_the_new_controller_and_keeps_one_sound_player()
    {
        var menu = new MenuFixture();
        var first = menu.Menu;
        var sound = Sound_Player.Instance;

        // Loading the scene again replaces the controller, so the static instance must move to the
        // new live one. The sound player has to survive the load, and the new scene must not leave
        // a second one beside it.
        menu.World.Scenes.LoadScene(MenuScene.Name);
        menu.Host.RunFrames(2);

        Assert.NotSame(first, Main_Menu_Controller.Instance);
        Assert.True(Component.IsLive(Main_Menu_Controller.Instance));
        Assert.Same(sound, Sound_Player.Instance);
        Assert.Single(menu.World.All<Sound_Player>());
    }
}
