using ConvoyDuty.Engine;
using ConvoyDuty.Game;

namespace ConvoyDuty.Scenes;

/// <summary>
/// Stands in for the main menu until it is built: it offers the stored next level and quitting, so Home and the
/// level list lead somewhere playable.
/// </summary>
public sealed class InterimMenu : Behaviour
{
    public Text? caption;

    protected override void Start()
    {
        Time.TimeScale = 1f;
        Game_Controller.isLevels = false;
        if (caption is not null) caption.Value = $"Next up: level {NextLevel() + 1}";
    }

    public void Continue()
    {
        Main_Menu_Controller.levelNo = NextLevel();
        World.Scenes.LoadScene(GameplayScene.Name);
    }

    public void Quit() => World.Device.Quit();

    private int NextLevel() => Math.Clamp(World.Settings.GetInt(StoredKeys.Current_L), 0, 14);
}
