using ConvoyDuty.Engine;
using ConvoyDuty.Game.Menu;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Audio;
using ConvoyDuty.Scenes.Hud;
using ConvoyDuty.Scenes.Menu.Live;

namespace ConvoyDuty.Scenes.Menu;

/// <summary>Scene 1, the main menu: the panels and their controller over the live scene of the camp.</summary>
public static class MenuScene
{
    public const string Name = SceneNames.MainMenu;
    public const int BuildIndex = SceneNames.MainMenuIndex;

    public static IReadOnlyList<GameObject> Build(SceneBuildContext context)
    {
        // Opening straight in the menu still finds a sound player; the one of the start-up scene wins otherwise.
        var roots = new List<GameObject> { SoundPlayerBlock.Create() };
        context.Report(0.4f);
        roots.Add(MenuLiveSceneBlock.Build());

        var controllerObject = new GameObject("Main_Menu_Controller");
        controllerObject.AddComponent(new AudioSource { Clip = MenuAmbience.Clip, Loop = true, Volume = 0.35f });
        var c = controllerObject.AddComponent<Main_Menu_Controller>();
        context.Report(0.7f);

        var canvas = UiFactory.Canvas("Menu", 0);
        c.Panels =
        [
            ExitPanel.Build(canvas, c),
            MainPanel.Build(canvas, c),
            ModePanel.Build(canvas, c),
            MissionSummaryPanel.Build(canvas, c),
            LevelPanel.Build(canvas, c, out c.Levels),
            LoadingPanel.Build(canvas),
            SettingsPanel.Build(canvas, c),
            MissionListPanel.Build(canvas, c, out c.Missions),
            CustomLevelsPanel.Build(canvas, c),
        ];
        c.Panels[MenuPanels.MainPanel].SetActive(true);
        CrashNotice.Build(c.Panels[MenuPanels.MainPanel]);
        roots.Add(canvas);
        roots.Add(controllerObject);
        context.Report(1f);
        return roots;
    }
}
