/*
 * Handles the menu's switches, outside links and exit dialogue, and rotates the promotion buttons.
 * Each switch handler flips the stored value and redraws its icons through ShowSwitch, which Start
 * also uses to show the stored state. AdActive is launched by Start and from then on keeps itself
 * going, with ind as its place in AdButton.
 */
using System.Collections;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Adverts;
using ConvoyDuty.Game.Audio;
using ConvoyDuty.Game.State;
using static ConvoyDuty.Game.Menu.MenuPanels;

namespace ConvoyDuty.Game.Menu;

/// <summary>The settings switches, the outside links, the exit dialogue and the rotating promotion buttons.</summary>
public sealed partial class Main_Menu_Controller
{
    private const float PromotionSeconds = 3f;

    public void Sound_Btn()
    {
        if (Switches.IsOn(Settings, StoredKeys.Sound))
        {
            Settings.SetInt(StoredKeys.Sound, 0);
            _own?.Stop();
        }
        else
        {
            _own?.Play();
            Settings.SetInt(StoredKeys.Sound, 1);
        }
        // Read back from the store, so the icons follow what was saved whichever branch ran.
        ShowSwitch(Sound_Btns, Switches.IsOn(Settings, StoredKeys.Sound));
        Play_Sound();
    }

    /// <summary>Switching music on starts nothing here: the next scene start picks the new value up.</summary>
    public void Music_Btn()
    {
        if (Switches.IsOn(Settings, StoredKeys.Music))
        {
            Settings.SetInt(StoredKeys.Music, 0);
            var sound = Sound_Player.Instance;
            // The shared player may not be live; the switch is stored and drawn either way.
            if (IsLive(sound)) sound.audios2?.Stop();
            ShowSwitch(Music_Btns, false);
        }
        else
        {
            Settings.SetInt(StoredKeys.Music, 1);
            ShowSwitch(Music_Btns, true);
        }
        Play_Sound();
    }

    public void Aim_Sensitvity() => Settings.SetFloat(StoredKeys.Aim_S, Required(AimS).Value);

    public void Rate_Us()
    {
        Play_Sound();
        World.Device.OpenUrl(OutsideAddresses.AppDetails(World.Device.AppIdentifier));
    }

    public void More_Games()
    {
        Play_Sound();
        World.Device.OpenUrl(OutsideAddresses.DeveloperPage);
    }

    public void Privacy_Policy()
    {
        Play_Sound();
        World.Device.OpenUrl(OutsideAddresses.PrivacyPolicy);
    }

    public void Bus() => World.Device.OpenUrl(OutsideAddresses.AppDetails(OutsideAddresses.BusGame));
    public void Truck() => World.Device.OpenUrl(OutsideAddresses.AppDetails(OutsideAddresses.TruckGame));
    public void Car() => World.Device.OpenUrl(OutsideAddresses.AppDetails(OutsideAddresses.CarGame));
    public void Shooting() => World.Device.OpenUrl(OutsideAddresses.AppDetails(OutsideAddresses.ShootingGame));

    public void Exit_Btn()
    {
        Panels[MainPanel].SetActive(false);
        Panels[ExitPanel].SetActive(true);
        Play_Sound();
        // The panels have already changed by here, so without a live advert wrapper the dialogue
        // still opens, only without adverts.
        if (!AdvertWrapper.InstanceIsLive) return;
        AdvertWrapper.Instance.ShowBanner(BannerCorner.BottomLeft);
        AdvertWrapper.Instance.ShowInterstitial(AdvertNetwork.Second);
    }

    public void Exit_No_Btn()
    {
        Panels[ExitPanel].SetActive(false);
        Panels[MainPanel].SetActive(true);
        Play_Sound();
        // Takes down the banner that Exit_Btn put in this corner.
        HideBanners(BannerCorner.BottomLeft);
    }

    public void Exit_Yes_Btn() => World.Device.Quit();

    /// <summary>Shows the next promotion button in place of the current one, every few seconds, wrapping round.</summary>
    public IEnumerator AdActive()
    {
        // ind starts at 3, so the first pass needs at least four entries in AdButton. With exactly
        // four it hides 3, wraps to 0 and shows 0.
        AdButton[ind].SetActive(false);
        if (ind < AdButton.Length - 1) ind++;
        else ind = 0;
        AdButton[ind].SetActive(true);
        yield return Wait.ForSeconds(PromotionSeconds);
        // Each pass ends by starting the next, so one more call from elsewhere would run a second
        // chain on the same ind.
        StartSequence(AdActive());
    }
}
