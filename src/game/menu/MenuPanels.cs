namespace ConvoyDuty.Game.Menu;

/// <summary>
/// The main menu's panels by their place in the controller's list, as its buttons open them: the back buttons
/// step to the panel before, so the order is part of the flow.
/// </summary>
public static class MenuPanels
{
    public const int ExitPanel = 0;
    public const int MainPanel = 1;
    public const int ModePanel = 2;
    public const int MissionSummaryPanel = 3;
    public const int LevelPanel = 4;
    public const int LoadingPanel = 5;
    public const int SettingsPanel = 6;
    public const int MissionListPanel = 7;
    public const int CustomLevelsPanel = 8;
}
