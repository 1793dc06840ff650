/*
 * Builds the quit question as a dimmed panel with a card on the menu canvas and returns it to the
 * caller; what either answer does is left to the controller's handlers.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Hud;
using ConvoyDuty.Game.Menu;
using static ConvoyDuty.Scenes.Hud.UiFactory;

namespace ConvoyDuty.Scenes.Menu;

/// <summary>Panel 0: the question before quitting. Enter confirms, Esc goes back to the main panel.</summary>
internal static class ExitPanel
{
    public static GameObject Build(GameObject canvas, Main_Menu_Controller c)
    {
        var panel = MenuWidgets.Panel(canvas, "Exit Panel");
        MenuWidgets.Shade(panel, Palette.Dim);
        var card = MenuWidgets.Card(panel, 600, 300);
        Label(card, "Question", At(0.5f, 0, 0, 40, 540, 56), "Leave Convoy Duty?", 40, bold: true, color: Palette.Sand);
        Label(card, "Note", At(0.5f, 0, 0, 108, 540, 36), "Your progress is saved.", 26);
        // The two 220-wide buttons sit 130 to either side of the card's middle, which leaves a gap
        // of 40 between them.
        Button(card, "Yes", At(0.5f, 1, -130, -40, 220, 72), "QUIT", Palette.Stop, shortcut: Key.Enter).OnClick(c.Exit_Yes_Btn);
        Button(card, "No", At(0.5f, 1, 130, -40, 220, 72), "STAY", Palette.Olive, shortcut: Key.Escape).OnClick(c.Exit_No_Btn);
        return panel;
    }
}
