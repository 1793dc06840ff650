/*
 * Runs the menu's clock forward and checks which promotion card is active, both while game time
 * runs and while it is stopped.
 */
namespace ConvoyDuty.Tests.Game.Menu;

[Collection(GameStatics.Name)]
public sealed class PromotionTests
{
    /// <summary>
    /// Returns the index of every active card, so comparing with a single number also proves that
    /// no other card shows.
    /// </summary>
    private static int[] Shown(MenuFixture menu) =>
        [.. Enumerable.Range(0, menu.Menu.AdButton.Length).Where(i => menu.Menu.AdButton[i].ActiveSelf)];

    [Fact]
    public void One_promotion_card_shows_at_a_time_in_turn_every_three_seconds_and_wraps()
    {
        var menu = new MenuFixture();
        Assert.Equal(4, menu.Menu.AdButton.Length);
        Assert.Equal([0], Shown(menu));

        menu.Host.RunSeconds(2.9);
        Assert.Equal([0], Shown(menu));
        // Samples fall at 5.9, 8.9, 11.9, 14.9 and 17.9 s, each 0.1 s before the next change.
        foreach (var expected in new[] { 1, 2, 3, 0, 1 })
        {
            menu.Host.RunSeconds(3);
            Assert.Equal([expected], Shown(menu));
        }
    }

    [Fact]
    public void The_rotation_stands_still_while_game_time_does()
    {
        var menu = new MenuFixture();

        menu.World.Time.TimeScale = 0f;
        menu.Host.RunSeconds(10);

        Assert.Equal([0], Shown(menu));
    }
}
