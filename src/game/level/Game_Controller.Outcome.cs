using System.Collections;
using System.Globalization;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Adverts;
using ConvoyDuty.Game.Audio;
using ConvoyDuty.Game.Menu;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Level;

public sealed partial class Game_Controller
{
    private enum Outcome { Open, Completed, Failed }

    // A level ends once: the first outcome reported decides it, later reports of the same attempt do nothing.
    private Outcome _outcome;

    public bool HasEnded => _outcome != Outcome.Open;

    /// <summary>
    /// The completion panel that the completion reports raise at once, around their call of
    /// <see cref="Game_Complete"/>; a level that has already failed keeps its failure panel the only result shown.
    /// </summary>
    public void ShowCompletePanelAtOnce()
    {
        if (_outcome != Outcome.Failed) Game_Complete_Panel?.SetActive(true);
    }

    public void Game_Complete()
    {
        if (!BeginEnding(Outcome.Completed)) return;
        KeepBestTime();
        if (IsLive(Sound_Player.Instance)) Sound_Player.Instance.Level_Complete_Play();
        if (PlayerLevelRun.IsOn)
        {
            CompletePlayerLevel();
            return;
        }
        var settings = World.Settings;
        var levelNumber = Main_Menu_Controller.levelNo;
        var mission = settings.GetInt(StoredKeys.Current_M);
        if (settings.GetInt(StoredKeys.Current_L) < 13) settings.SetInt(StoredKeys.MissionProgress(mission), levelNumber + 1);
        else if (mission <= 1) settings.SetInt(StoredKeys.Missions, mission + 1);

        // Summed wide and held at the integer limit, so a long career never wraps to a negative balance; the
        // reward shown is what was added, so the panel never promises what the earnings did not get.
        var before = settings.GetInt(StoredKeys.TotalEarning);
        var after = (int)Math.Clamp(before + 250L * settings.GetInt(StoredKeys.Levels), int.MinValue, int.MaxValue);
        Required(TCash).Value = ((long)after - before).ToString(CultureInfo.InvariantCulture);
        settings.SetInt(StoredKeys.TotalEarning, after);
        if (levelNumber >= 0 && levelNumber <= 13) settings.SetInt(StoredKeys.LevelDone[levelNumber], 1);
        if (levelNumber == 14)
        {
            Required(nextbutton).SetActive(false);
            Required(lvlButton).SetActive(true);
        }
        settings.SetInt(StoredKeys.Current_L, levelNumber + 1);

        if (LevelFacts.Rating.Contains(levelNumber) && settings.GetInt(StoredKeys.Rate) == 0) Required(ratePanel).SetActive(true);
        else DoCom();
    }

    // A player's own level earns, unlocks and moves on to nothing: the game's own progress stays as it was.
    private void CompletePlayerLevel()
    {
        Required(TCash).Value = "0";
        Required(nextbutton).SetActive(false);
        DoCom();
    }

    public void Game_Failed()
    {
        if (!BeginEnding(Outcome.Failed)) return;
        if (IsLive(Sound_Player.Instance)) Sound_Player.Instance.Level_Fail_Play();
        Required(adLoading).SetActive(true);
        Invoke(nameof(ShowFailPanel), 2f);
    }

    public void DoCom()
    {
        Required(adLoading).SetActive(true);
        Invoke(nameof(ShowCompletePanel), 2f);
    }

    public void ShowCompletePanel()
    {
        Required(adLoading).SetActive(false);
        Required(Game_Complete_Panel).SetActive(true);
        ShowResultAdverts();
        Invoke(nameof(delayz), 0.2f);
    }

    public void delayz()
    {
        Time.TimeScale = 0f;
        CancelInvoke(nameof(delayz));
    }

    public void ShowFailPanel()
    {
        Required(adLoading).SetActive(false);
        Required(Game_Failed_Panel).SetActive(true);
        ShowResultAdverts();
        Time.TimeScale = 0f;
    }

    public void Gameplay_C_Fader() => Invoke(nameof(Game_Complete), 1f);

    public void Next()
    {
        ButtonClick();
        Required(Loading_Screen).SetActive(true);
        Time.TimeScale = 1f;
        if (Main_Menu_Controller.levelNo > 13) return;
        Main_Menu_Controller.levelNo++;
        reloadsLevel = true;
        World.Scenes.ReloadActiveScene();
    }

    public void Restart()
    {
        ButtonClick();
        Required(Loading_Screen).SetActive(true);
        reloadsLevel = true;
        World.Scenes.ReloadActiveScene();
        Time.TimeScale = 1f;
    }

    public void Home()
    {
        fromGame = true;
        ButtonClick();
        World.Scenes.LoadScene(SceneNames.StartupIndex);
        Time.TimeScale = 1f;
    }

    public void GoToLevel()
    {
        isLevels = true;
        World.Scenes.LoadScene(SceneNames.MainMenuIndex);
    }

    /// <summary>The rating prompt's star buttons: <paramref name="num"/> stars given.</summary>
    public void Rate_Us_2(int num) => StartSequence(W8(num));

    private IEnumerator W8(int num)
    {
        for (var i = 0; i < num && i < star.Length; i++) star[i].SetActive(true);
        yield return Wait.ForSeconds(1f);
        if (num >= 4)
        {
            World.Settings.SetInt(StoredKeys.Rate, 1);
            Required(ratePanel).SetActive(false);
            DoCom();
            World.Device.OpenUrl(OutsideAddresses.AppDetails(World.Device.AppIdentifier));
        }
        else
        {
            Required(ratePanel).SetActive(false);
            DoCom();
        }
    }

    private bool BeginEnding(Outcome outcome)
    {
        if (HasEnded)
        {
            // Whole lines, not built ones: the stops report a completion more than once, in the frames of play.
            Log.Info(outcome == Outcome.Completed
                ? "level already ended; a later completion report is ignored"
                : "level already ended; a later failure report is ignored");
            return false;
        }
        _outcome = outcome;
        return true;
    }

    private void ButtonClick()
    {
        if (IsLive(Sound_Player.Instance)) Sound_Player.Instance.Play_Sound();
    }

    private static void ShowResultAdverts()
    {
        if (!AdvertWrapper.InstanceIsLive) return;
        var adverts = AdvertWrapper.Instance;
        adverts.ShowBanner(BannerCorner.TopLeft);
        adverts.ShowBanner(BannerCorner.TopRight);
        adverts.ShowBanner(BannerCorner.BottomLeft);
        adverts.ShowInterstitial(AdvertNetwork.First);
    }
}
