/*
 * Checks the list of the player's own level files, from files on disk to the rows on the custom
 * levels panel. Every test gets its own temporary folder, which the constructor sets as the static
 * PlayerLevels.Folder; xUnit makes a new instance for each test and disposes it afterwards. Files
 * are copied in with ExampleLevel, optionally with one piece of text replaced to break them.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Panels;
using ConvoyDuty.Scenes.Levels.Files;
using ConvoyDuty.Scenes.Menu;
using ConvoyDuty.Tests.Engine.Storage;
using static ConvoyDuty.Game.Menu.MenuPanels;

namespace ConvoyDuty.Tests.Game.Menu;

/// <summary>The mode panel's CUSTOM entry: the player's level files listed, a sound one by its name, a broken one greyed with its problem.</summary>
[Collection(GameStatics.Name)]
public sealed class CustomLevelsMenuTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public CustomLevelsMenuTests() => PlayerLevels.Folder = _folder.Path;

    public void Dispose()
    {
        // The static setting is cleared first, so that it never points at a deleted folder.
        PlayerLevels.Folder = null;
        _folder.Dispose();
    }

    private static string[] ShownTexts(MenuFixture menu)
    {
        var texts = new List<Text>();
        menu.Menu.Panels[CustomLevelsPanel].GetComponentsInChildren(texts);
        // Hidden and empty texts are dropped, so the result is what a player can read, in the
        // order found.
        return [.. texts.Where(t => t.GameObject.ActiveInHierarchy && t.Value.Length > 0).Select(t => t.Value)];
    }

    [Fact]
    public void The_custom_entry_lists_a_sound_file_by_name_and_limit_and_a_broken_one_greyed_with_its_first_problem()
    {
        ExampleLevel.CopyTo(_folder.Path, "hill.json");
        // A limit of 5000 falls outside the allowed 10 to 600, which makes this the unplayable
        // file.
        ExampleLevel.CopyTo(_folder.Path, "broken.json", "\"timeLimit\": 120", "\"timeLimit\": 5000");
        var menu = new MenuFixture();
        menu.Menu.MainMenu_Play();

        menu.Click(menu.ButtonNamed("Custom Levels"));

        Assert.Equal([ModePanel, CustomLevelsPanel], menu.VisiblePanels());
        var texts = ShownTexts(menu);
        // The fifth text is compared with itself, so this fixes only the number and order of the
        // texts; the next check looks at how it starts.
        Assert.Equal(
            ["CUSTOM: YOUR OWN LEVELS", "broken", "broken.json: timeLimit: 5000 is outside 10 to 600", "Hill Camp Run   120 s", texts[4], "BACK"], texts);
        Assert.StartsWith("Pick up the soldiers at the hill camp", texts[4], StringComparison.Ordinal);
        var rows = menu.Menu.Panels[CustomLevelsPanel].GetComponentInChildren<PlayerLevelList>()!.Listed;
        Assert.Equal([false, true], rows.Select(r => r.IsPlayable));
    }

    [Fact]
    public void A_file_dropped_in_the_folder_shows_the_next_time_the_list_opens()
    {
        var menu = new MenuFixture();
        menu.Menu.MainMenu_Play();
        menu.Click(menu.ButtonNamed("Custom Levels"));
        Assert.Contains(ShownTexts(menu), t => t.StartsWith("No level files yet", StringComparison.Ordinal));

        // The file is added while the list is closed and the same menu is kept, so it can only
        // appear if opening the list reads the folder again.
        menu.Click(menu.ButtonNamed("Close"));
        ExampleLevel.CopyTo(_folder.Path, "hill.json");
        menu.Click(menu.ButtonNamed("Custom Levels"));

        Assert.Contains("Hill Camp Run   120 s", ShownTexts(menu));
        Assert.Equal([ModePanel, CustomLevelsPanel], menu.VisiblePanels());
    }
}
