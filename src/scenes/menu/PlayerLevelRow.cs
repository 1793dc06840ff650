using ConvoyDuty.Engine;
using ConvoyDuty.Game.Hud;
using static ConvoyDuty.Scenes.UiFactory;

namespace ConvoyDuty.Scenes.Menu;

/// <summary>One row of the custom levels' list: a level's name and time limit over its description, or greyed over its first problem.</summary>
internal sealed record PlayerLevelRow(GameObject Node, Image Back, Button Button, Text Title, Text Line)
{
    private static readonly Color s_greyed = new(0.2f, 0.2f, 0.19f);
    private static readonly Color s_greyedText = new(0.62f, 0.62f, 0.58f);

    public static PlayerLevelRow Build(GameObject card, int index, float y, float height)
    {
        var back = UiFactory.Panel(card, "Level " + (index + 1), At(0.5f, 0, 0, y, 840, height), Palette.Olive);
        var node = back.GameObject;
        var button = node.AddComponent(new Button());
        var title = Label(node, "Name", At(0, 0, 18, 3, 804, 26), "", 22, TextAlignment.Left, bold: true);
        var line = Label(node, "Description", At(0, 0, 18, 29, 804, 20), "", 16, TextAlignment.Left);
        node.SetActive(false);
        return new PlayerLevelRow(node, back, button, title, line);
    }

    // What fits the row's one line; the briefing shows a description whole.
    private const int LineLength = 110;

    private static string OneLine(string text) => text.Length <= LineLength ? text : text[..(LineLength - 3)] + "...";

    public void Show(PlayerLevel level)
    {
        var group = level.Read.Group;
        Title.Value = group is null ? level.Title : $"{level.Title}   {group.Entry.TimeLimit:0} s";
        Line.Value = OneLine(group?.Entry.Description ?? level.FirstError);
        Back.Color = group is null ? s_greyed : Palette.Olive;
        Button.Interactable = group is not null;
        Title.Color = Line.Color = group is null ? s_greyedText : Palette.TextLight;
        Node.SetActive(true);
    }
}
