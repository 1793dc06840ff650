using ConvoyDuty.Engine;
using ConvoyDuty.Game.Hud;

namespace ConvoyDuty.Game.Panels;

/// <summary>One row of the custom levels' list: a level's name and time limit over its description, or greyed over its first problem.</summary>
public sealed record PlayerLevelRow(GameObject Node, Image Back, Button Button, Text Title, Text Line)
{
    private static readonly Color s_greyed = new(0.2f, 0.2f, 0.19f);
    private static readonly Color s_greyedText = new(0.62f, 0.62f, 0.58f);

    public void Show(ListedLevel level)
    {
        Title.Value = level.Heading;
        Line.Value = level.Line;
        Back.Color = level.IsPlayable ? Palette.Olive : s_greyed;
        Button.Interactable = level.IsPlayable;
        Title.Color = Line.Color = level.IsPlayable ? Palette.TextLight : s_greyedText;
        Node.SetActive(true);
    }
}
