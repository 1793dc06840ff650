/*
 * Static fields last as long as the process, so a relaunch inside it would inherit them; this
 * clears them in one call, by direct assignment or through the owning class's method.
 */
using ConvoyDuty.Engine.Adverts;
using ConvoyDuty.Game.Audio;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Menu;
using ConvoyDuty.Game.Vehicle;
using ConvoyDuty.Game.Replay;
using ConvoyDuty.Game.Viewer;

namespace ConvoyDuty.Game.State;

/// <summary>The game's cross-scene static fields, back to the values they hold when the app is launched.</summary>
public static class AppLaunch
{
    public static void Reset()
    {
        Sound_Player.Instance = null;
        Main_Menu_Controller.levelNo = 0;
        Main_Menu_Controller.Instance = null;
        Game_Controller.Instance = null;
        Game_Controller.isLevels = false;
        Game_Controller.fromGame = false;
        Game_Controller.controller = 0;
        Game_Controller.ChosenCameraView = null;
        Game_Controller.reloadsLevel = false;
        Lights.forward = false;
        // Nulls BestTimeKey, so LevelChoice.Current stops returning StandIn and pairs the stored
        // mission with levelNo, 0 by now.
        PlayerLevelRun.End();
        ReplayToPlay.Clear();
        ReplayWatch.Clear();
        AdvertWrapper.ResetForNewLaunch();
    }
}
