namespace ConvoyDuty.Game.State;

/// <summary>The build's scenes by number and name, as the components load them.</summary>
public static class SceneNames
{
    /// <summary>Scene 0, the start-up loading scene.</summary>
    public const int StartupIndex = 0;
    public const string Startup = "startup";

    public const int MainMenuIndex = 1;
    public const string MainMenu = "mainmenu";

    public const int GameplayIndex = 2;
    public const string Gameplay = "gameplay";
}
