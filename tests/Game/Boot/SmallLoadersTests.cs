/*
 * Checks two boot components inside a BootFixture: a random percentage readout, and startdelay,
 * which opens the main menu. The tests add the component, step the host through simulated time,
 * then read the label, the active scene or the number of menu builds.
 */
using ConvoyDuty.Game.Boot;

namespace ConvoyDuty.Tests.Game.Boot;

[Collection(GameStatics.Name)]
public sealed class SmallLoadersTests
{
    [Fact]
    public void Random_loading_stands_between_70_and_89_and_never_shows_90()
    {
        using var f = new BootFixture();
        var seen = new HashSet<int>();
        // The draw differs from one instance to the next, so a fresh component is added per pass.
        for (var i = 0; i < 2000; i++)
        {
            var (random, bar, label) = f.Add<RandomLoading>();
            random.load = label;
            random.fillBar = bar;
            f.Host.RunFrames(1);
            var shown = int.Parse(label.Value, System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(shown, 70, 89);
            Assert.Equal(shown / 100f, bar.FillAmount);
            seen.Add(shown);
        }
        // 70 to 89 inclusive makes 20 values, so together with the range check this proves that no
        // value is left out.
        Assert.Equal(20, seen.Count);

        f.Host.RunSeconds(1);
        Assert.DoesNotContain(f.World.All<RandomLoading>(), r => r.load!.Value == "90");
    }

    [Fact]
    public void Startdelay_loads_the_menu_once_five_seconds_after_its_scene_starts()
    {
        using var f = new BootFixture();
        f.Add<startdelay>();

        // The checks fall at 4.9 s and 5.1 s, either side of the five-second mark.
        f.Host.RunSeconds(4.9);
        Assert.Equal(0, f.MenuBuilds);
        f.Host.RunSeconds(0.2);
        Assert.Equal("mainmenu", f.ActiveScene);
        f.Host.RunSeconds(10);
        Assert.Equal(1, f.MenuBuilds);
    }

    [Fact]
    public void Startdelay_loads_nothing_once_its_scene_has_been_left()
    {
        using var f = new BootFixture();
        f.Add<startdelay>();
        f.Host.RunSeconds(1);
        f.World.Scenes.LoadScene("gameplay");
        f.FinishBuilding();
        // 1 s plus 6 s passes the five-second mark, where a load still pending would show.
        f.Host.RunSeconds(6);
        Assert.Equal(0, f.MenuBuilds);
    }
}
