using ConvoyDuty.Game.Level;

namespace ConvoyDuty.Tests.Game.Menu;

[Collection(GameStatics.Name)]
public sealed class RedrawnLoadingPanelTests
{
    [Theory]
    [InlineData(1.5)]   // the second switch lands while the load is being polled
    [InlineData(0.1)]   // before the loader has begun
    [InlineData(0.21)]  // while the loader waits its first frame
    public void Two_level_choices_whose_loading_switches_both_happen_still_reach_the_level(double apart)
    {
        var menu = new MenuFixture();
        menu.Menu.MissionSelection_Play(0);

        menu.Menu.LevelSelection_Play(3);
        menu.Host.RunSeconds(apart);
        menu.Menu.LevelSelection_Play(5);
        // The first switch shows the loading panel and its load starts; the second redraws the panels.
        menu.Host.RunSeconds(2.1);

        menu.RunUntilScene("gameplay", 10);
        Assert.Equal(5, Game_Controller.Instance!.Level);
    }
}
