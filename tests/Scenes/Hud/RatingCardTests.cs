using ConvoyDuty.Engine;
using ConvoyDuty.Game.Menu;
using ConvoyDuty.Game.State;
using ConvoyDuty.Tests.Game.Level;
using ConvoyDuty.Tests.Game.Menu;
using static ConvoyDuty.Game.Menu.MenuPanels;

namespace ConvoyDuty.Tests.Scenes.Hud;

/// <summary>The rating prompts: the card that asks after a level hides the result panel under it, and the settings'
/// card keeps every line it shows at every interface scale.</summary>
[Collection(GameStatics.Name)]
public sealed class RatingCardTests
{
    [Fact]
    public void The_rating_card_after_a_level_hides_the_result_panel_raised_under_it()
    {
        // A level that asks for a rating, finished as the destination finishes it: the result panel is raised at
        // once and the rating card comes up over it.
        var f = new GameplayFixture(2);
        f.Controller.okbtn();
        f.Controller.Ok();
        f.Host.RunFrames(2);
        f.Controller.Game_Complete();
        f.Controller.ShowCompletePanelAtOnce();
        f.Host.RunFrames(1);
        Assert.True(f.Controller.ratePanel!.ActiveInHierarchy);
        Assert.True(f.Controller.Game_Complete_Panel!.ActiveInHierarchy);

        var card = f.Controller.ratePanel.FindChild("Card")!.GetComponent<Image>()!;
        var under = TextsUnder(f.World.Ui.Elements, card);

        Assert.NotEmpty(under);
        Assert.True(card.Color.A >= 1f, $"the rating card lets {string.Join(", ", under)} show through (opacity {card.Color.A})");
    }

    [Theory]
    [InlineData(100)]
    [InlineData(110)]
    [InlineData(150)]
    public void The_settings_rating_card_keeps_its_line_inside_it_after_the_stars_light_up(int scale)
    {
        var menu = new MenuFixture();
        InterfaceScale.Store(menu.World, scale);
        menu.Menu.Settings_Btn();
        // Past the emblem's pulse and the stars' brief lighting.
        menu.Host.RunSeconds(5);

        var rate = menu.Menu.Panels[SettingsPanel].GetComponentInChildren<Rate>()!;
        var card = rate.GameObject.GetComponent<Image>()!;
        foreach (var (width, height) in new[] { (1280, 720), (1024, 600), (800, 450) })
        {
            (menu.Device.ScreenWidth, menu.Device.ScreenHeight) = (width, height);
            menu.World.Ui.Layout();
            var elements = menu.World.Ui.Elements;
            var line = elements.Where(e => e.Widget is Text { Value: "A few stars help us a lot" }).Select(e => e.Rect).ToList();
            var box = elements.Single(e => ReferenceEquals(e.Widget, card)).Rect;
            Assert.True(line.Count == 1, $"the card's line is not shown at {width}x{height} at {scale} %");
            var r = line[0];
            Assert.True(r.X >= box.X && r.Y >= box.Y && r.Right <= box.Right && r.Bottom <= box.Bottom, $"the line {r} leaves its card {box}");
            Assert.True(card.Color.A >= 1f, $"the settings' rating card is see-through (opacity {card.Color.A})");
        }
    }

    // The texts drawn before the card that it lies over.
    private static List<string> TextsUnder(IReadOnlyList<UiElement> elements, Image card)
    {
        var index = elements.ToList().FindIndex(e => ReferenceEquals(e.Widget, card));
        var box = elements[index].Rect;
        var under = new List<string>();
        for (var i = 0; i < index; i++)
        {
            if (elements[i].Widget is not Text { Value.Length: > 0 } text) continue;
            var r = elements[i].Rect;
            if (r.X < box.Right && box.X < r.Right && r.Y < box.Bottom && box.Y < r.Bottom) under.Add($"\"{text.Value}\"");
        }
        return under;
    }
}
