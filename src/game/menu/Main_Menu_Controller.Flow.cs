using ConvoyDuty.Engine.Adverts;
using ConvoyDuty.Game.State;
using static ConvoyDuty.Game.Menu.MenuPanels;

namespace ConvoyDuty.Game.Menu;

/// <summary>The path through the panels: mode, mission, level, then the loading panel.</summary>
public sealed partial class Main_Menu_Controller
{
    private const int ModeCount = 3;
    private const int MissionEntries = 6;

    public void MainMenu_Play()
    {
        ShowOnly(ModePanel);
        Play_Sound();
        ResetLevelButtons();
        UnlockLevels();
        HideBanners(BannerCorner.TopLeft, BannerCorner.TopRight);
    }

    /// <summary>Straight to the next open level of the mission last played, by the steps a player takes by hand.</summary>
    public void ContinueLevel()
    {
        if (ContinuePoint.Of(Settings, Missions.Length, Log) is not { } next) return;
        MainMenu_Play();
        MissionSelection_Play(next.Mission);
        LevelSelection_Play(next.Level);
    }

    /// <summary>
    /// Lays the mission list over the mode panel, which stays active underneath, so backtomenu only
    /// has to hide the list. P = 1 shows mission entries 2 and 3 and hides the other four; a P
    /// outside 0 to 2 leaves just the mode panel.
    /// </summary>
    public void ModeSelection_Play(int P)
    {
        ShowOnly(ModePanel);
        if (P >= 0 && P < ModeCount)
        {
            Panels[MissionListPanel].SetActive(true);
            for (var i = 0; i < MissionEntries; i++) Missions[i].SetActive(i == 2 * P || i == 2 * P + 1);
        }
        Play_Sound();
    }

    public void MissionSelection_Play(int M)
    {
        Settings.SetInt(StoredKeys.Current_M, M);
        ShowOnly(LevelPanel);
        LockLevels(M);
        Play_Sound();
    }

    public void LevelSelection_Play(int L)
    {
        // Start jumps straight to the stored level while this flag is 1, so clearing it keeps the
        // next menu start from repeating the jump.
        Settings.SetInt(StoredKeys.Gameplay, 0);
        LevelChoice.StoreLevel(Settings, L);
        ShowOnly(LevelPanel);
        L_No = L;
        Play_Sound();
        Invoke(nameof(DelayForAd), 2f);
    }

    /// <summary>Runs two seconds after a level is chosen; the loader on the loading panel starts as it opens.</summary>
    public void DelayForAd()
    {
        ShowOnly(LoadingPanel);
        ShowBanners(BannerCorner.TopLeft, BannerCorner.TopRight, BannerCorner.BottomLeft, BannerCorner.BottomRight);
        if (AdvertWrapper.InstanceIsLive) AdvertWrapper.Instance.ShowInterstitial(AdvertNetwork.First);
    }

    public void WeaponSelection_Play()
    {
        ShowOnly(LevelPanel);
        Play_Sound();
    }

    /// <summary>Straight to the loading panel with the level already chosen: no wait and no adverts.</summary>
    public void Weapons_PlayButton()
    {
        // Hides the level panel alone, so it relies on no other panel being open. L_No is still 0
        // if no level has been chosen in this menu.
        Panels[LevelPanel].SetActive(false);
        Panels[LoadingPanel].SetActive(true);
        Play_Sound();
        Settings.SetInt(StoredKeys.Levels, L_No);
    }

    /// <summary>Leaves panel <paramref name="v"/> for the one before it.</summary>
    public void Back_Btn(int v)
    {
        // Needs v of at least 1, since the panel before it is v - 1. Back_Btn(2) returns to the
        // main panel and brings back the two top banners that MainMenu_Play hid.
        Panels[v].SetActive(false);
        Panels[v - 1].SetActive(true);
        Play_Sound();
        if (v == ModePanel) ShowBanners(BannerCorner.TopLeft, BannerCorner.TopRight);
    }

    /// <summary>The levels of the player's own, over the mode panel.</summary>
    public void CustomLevels_Btn()
    {
        ShowOnly(ModePanel);
        Panels[CustomLevelsPanel].SetActive(true);
        Play_Sound();
    }

    /// <summary>A level of the player's own, already chosen, straight to the loading panel: nothing is stored.</summary>
    public void CustomLevelSelection_Play()
    {
        ShowOnly(LoadingPanel);
        Play_Sound();
    }

    public void CustomLevels_Back() => Panels[CustomLevelsPanel].SetActive(false);

    public void backtomenu() => Panels[MissionListPanel].SetActive(false);

    public void Settings_Btn()
    {
        ShowOnly(SettingsPanel);
        Play_Sound();
    }

    public void SS_Back_Btn()
    {
        ShowOnly(MainPanel);
        Play_Sound();
    }

    public void Disable_ALL_PANELS()
    {
        foreach (var panel in Panels) panel.SetActive(false);
    }

    private void ShowOnly(int panel)
    {
        Disable_ALL_PANELS();
        Panels[panel].SetActive(true);
    }
}
