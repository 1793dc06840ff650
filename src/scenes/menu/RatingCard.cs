using ConvoyDuty.Engine;
using ConvoyDuty.Game.Hud;
using ConvoyDuty.Game.Menu;
using ConvoyDuty.Scenes.Hud;
using static ConvoyDuty.Scenes.Hud.UiFactory;

namespace ConvoyDuty.Scenes.Menu;

/// <summary>
/// The "Rate us" card of the settings panel: a row of stars that lights up once as a hint, and the store link.
/// The hint that goes when the stars light up is a pointer to them; the line beside it stays.
/// </summary>
internal static class RatingCard
{
    private const int StarCount = 5;
    private const float StarSize = 48f;
    private static readonly Color DarkStar = new(0.3f, 0.32f, 0.26f);

    public static void Build(GameObject settingsCard, Main_Menu_Controller c)
    {
        var card = UiFactory.Panel(settingsCard, "Rating Card", At(1, 0, -44, 106, 380, 330), Palette.PanelDark.WithAlpha(1f), 18f).GameObject;
        Label(card, "Question", At(0.5f, 0, 0, 18, 340, 40), "Enjoying the drive?", 28, bold: true, color: Palette.Sand);
        var zoom = Icon(card, "Star Zoom", At(0.5f, 0, 0, 66, 76, 76), "star", Palette.Gold).GameObject;
        Label(card, "Line", At(0.5f, 0, -14, 148, 260, 30), "A few stars help us a lot", 22);
        var hint = Icon(card, "Pointer", At(0.5f, 0, 136, 150, 26, 26), "arrow-down", Palette.Gold).GameObject;

        var row = Node(card, "Stars", At(0.5f, 0, 0, 190, StarCount * (StarSize + 10) - 10, StarSize));
        var lit = new GameObject[StarCount];
        for (var i = 0; i < StarCount; i++)
        {
            Icon(row, "Star " + (i + 1), StarPlace(i), "star", DarkStar);
            lit[i] = Icon(row, "Lit Star " + (i + 1), StarPlace(i), "star", Palette.Gold).GameObject;
            lit[i].SetActive(false);
        }

        Button(card, "Rate Us", At(0.5f, 1, 0, -18, 240, 60), "RATE US", Palette.Go, fontSize: 24).OnClick(c.Rate_Us);
        var rate = card.AddComponent<Rate>();
        rate.star = lit;
        rate.starZoom = zoom;
        rate.hint = hint;
    }

    /// <summary>
    /// Measured from the row's left edge: star 4 starts at 232 and ends at 280, the row's full
    /// width.
    /// </summary>
    private static UiRect StarPlace(int index) => At(0, 0, index * (StarSize + 10), 0, StarSize, StarSize);
}
