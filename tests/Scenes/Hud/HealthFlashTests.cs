/*
 * Takes 0.35 off the health gauge's fill and follows the number and the box's colour through the
 * flash and back to rest.
 */
using ConvoyDuty.Game.Hud;
using ConvoyDuty.Tests.Game.Level;

namespace ConvoyDuty.Tests.Scenes.Hud;

[Collection(GameStatics.Name)]
public sealed class HealthFlashTests
{
    [Fact]
    public void A_hit_flashes_the_gauge_with_the_health_lost_then_shows_what_is_left()
    {
        var f = new GameplayFixture(0);
        var flash = f.World.All<HealthFlash>().Single();
        var box = flash.Box!;
        // Read before the hit, as the colour the box must return to.
        var calm = box.Color;
        f.Host.RunFrames(1);
        Assert.Equal("100", flash.Number!.Value);

        flash.Gauge!.FillAmount -= 0.35f;
        f.Host.RunFrames(1);
        Assert.True(flash.IsFlashing);
        Assert.Equal("-35", flash.Number.Value);
        var colours = new HashSet<ConvoyDuty.Engine.Color>();
        // Thirty frames are sampled because a single one could catch either side of the blink.
        for (var i = 0; i < 30; i++)
        {
            colours.Add(box.Color);
            f.Host.RunFrames(1);
        }
        Assert.Contains(calm, colours);
        Assert.True(colours.Count > 1, "the gauge's box should blink");

        // A full flash length on top of those frames is sure to outlast it.
        f.Host.RunSeconds(HealthFlash.FlashSeconds);
        Assert.False(flash.IsFlashing);
        Assert.Equal("65", flash.Number.Value);
        Assert.Equal(calm, box.Color);
    }
}
