/*
 * Runs the level's countdown and the screens around it. The clock starts in okbtn, Update takes
 * each frame's time off the current level's entry in Level_timer, and running out records the
 * reason and fails the level. Pausing goes through an interim panel before the time scale drops to
 * zero, and Resume restores it; Timerbool stays set meanwhile, so the countdown picks up where it
 * stood.
 */
using System.Globalization;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Adverts;
using ConvoyDuty.Engine.Paths;
using ConvoyDuty.Game.Menu;
using ConvoyDuty.Game.Soldiers;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Level;

public sealed partial class Game_Controller
{
    private int _shownCash = int.MinValue;

    protected override void Update()
    {
        ShowCash();
        if (!Timerbool) return;
        // The entry is used up in place, and ClockSeconds and the best time are worked out from
        // what remains: a limit of 90 with 30 left means 60 seconds run.
        Level_timer[Level] -= Time.DeltaTime;
        if (Level_timer[Level] > 0f) return;
        // Stopped before the failure is handled, so the next frame's Update returns early instead
        // of failing the level again.
        Timerbool = false;
        RecordFailure(FailureReason.TimeUp);
        Game_Failed();
        Timerbool = false;
    }

    /// <summary>The level-information panel's button: the clock starts here.</summary>
    public void okbtn()
    {
        Required(LevelInfopanel).SetActive(false);
        Timerbool = true;
    }

    public void timerEnded()
    {
        Timerbool = false;
        RecordFailure(FailureReason.TimeUp);
        Game_Failed();
    }

    public void Game_Paused()
    {
        ButtonClick();
        Required(adLoading).SetActive(true);
        Invoke(nameof(ShowPausePanel), 2f);
    }

    public void ShowPausePanel()
    {
        Required(adLoading).SetActive(false);
        Required(Game_Paused_Panel).SetActive(true);
        ShowResultAdverts();
        Time.TimeScale = 0f;
    }

    public void Resume()
    {
        ButtonClick();
        // Restored ahead of the advert check below, so play goes on even when no advert wrapper is
        // live.
        Time.TimeScale = 1f;
        Required(Game_Paused_Panel).SetActive(false);
        if (!AdvertWrapper.InstanceIsLive) return;
        var adverts = AdvertWrapper.Instance;
        adverts.HideBanner(BannerCorner.TopLeft);
        adverts.HideBanner(BannerCorner.TopRight);
        adverts.HideBanner(BannerCorner.BottomLeft);
    }

    /// <summary>Sends the walking soldiers of the first two levels on their way.</summary>
    public void walkers()
    {
        switch (LevelFacts.Walkers.SlotOf(Main_Menu_Controller.levelNo))
        {
            case 0:
                foreach (var soldier in level1soldiers)
                {
                    RequiredOn<WaypointFollower>(soldier).Enabled = true;
                    RequiredOn<armymen>(soldier).walkk();
                }
                break;
            case 1:
                foreach (var soldier in level2soldiers)
                {
                    var walker = RequiredOn<armymen>(soldier);
                    walker.Enabled = true;
                    walker.walkk();
                    RequiredOn<WaypointFollower>(soldier).Enabled = true;
                }
                break;
        }
    }

    // The cash text is rebuilt only when the stored earnings change.
    private void ShowCash()
    {
        var cash = World.Settings.GetInt(StoredKeys.TotalEarning);
        if (cash == _shownCash || TCashgameplay is null) return;
        // Remembered only once there is a text to write to, so earnings read before that are still
        // shown later.
        _shownCash = cash;
        TCashgameplay.Value = cash.ToString(CultureInfo.InvariantCulture);
    }
}
