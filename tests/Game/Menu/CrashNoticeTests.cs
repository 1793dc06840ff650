/*
 * Checks that a crash line waiting in the static CrashNotice.Pending is shown on the main panel by
 * the first menu built afterwards, and by no later one. Each test sets Pending before building its
 * MenuFixture, because the notice is made along with the menu.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Menu;
using static ConvoyDuty.Game.Menu.MenuPanels;

namespace ConvoyDuty.Tests.Game.Menu;

[Collection(GameStatics.Name)]
public sealed class CrashNoticeTests
{
    private const string Line = "The last run ended in a crash. Its report is /tmp/convoy/crash-20261224-080000.txt";

    /// <summary>
    /// Gives null when the menu was built without a notice, which is what the absence checks rely
    /// on.
    /// </summary>
    private static GameObject? Notice(MenuFixture f) => f.Menu.Panels[MainPanel].FindChild("Crash Notice");

    [Fact]
    public void The_first_menu_after_a_crash_shows_the_line_until_it_is_dismissed_and_later_menus_do_not()
    {
        CrashNotice.Pending = Line;
        var f = new MenuFixture();

        var notice = Notice(f);
        Assert.NotNull(notice);
        Assert.True(notice.ActiveInHierarchy);
        Assert.Equal(Line, notice.FindChild("Crash Line")!.GetComponent<Text>()!.Value);

        notice.FindChild("Dismiss")!.GetComponent<Button>()!.Click();
        f.Host.RunFrames(1);
        Assert.False(notice.ActiveInHierarchy);
        // Dismissing hides the notice alone and leaves the main panel open.
        Assert.True(f.Menu.Panels[MainPanel].ActiveSelf);

        // Pending is not set again, so a second menu finds no line to show.
        Assert.Null(Notice(new MenuFixture()));
    }

    [Fact]
    public void Without_a_crash_the_menu_has_no_notice()
    {
        CrashNotice.Pending = null;

        Assert.Null(Notice(new MenuFixture()));
    }
}
