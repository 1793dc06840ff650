/*
 * Checks how times are written and when the level's clock is shown, warns, freezes and disappears.
 * The text tests call ClockText directly. The others run a level, set or read the controller's
 * Level_timer, and compare it with the clock's box and readout, so they test the link between the
 * two as well as the display. A level starts with its briefing open, and okbtn must be called
 * before the time runs.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Hud;
using ConvoyDuty.Tests.Game.Level;

namespace ConvoyDuty.Tests.Scenes.Hud;

[Collection(GameStatics.Name)]
public sealed class LevelClockTests
{
    /// <summary>
    /// Part of a second counts as a whole one, so 119.01 still reads 2:00 and 119 reads 1:59; zero
    /// therefore appears only when no time is left. Negative times and NaN read as zero.
    /// </summary>
    [Theory]
    [InlineData(120f, "2:00")]
    [InlineData(119.01f, "2:00")]
    [InlineData(119f, "1:59")]
    [InlineData(61f, "1:01")]
    [InlineData(59.5f, "1:00")]
    [InlineData(10f, "0:10")]
    [InlineData(9.99f, "0:10")]
    [InlineData(0.01f, "0:01")]
    [InlineData(0f, "0:00")]
    [InlineData(-0.5f, "0:00")]
    [InlineData(float.NaN, "0:00")]
    [InlineData(725f, "12:05")]
    public void The_countdown_reads_minutes_and_seconds_rounded_up_and_never_below_zero(float left, string shown) =>
        Assert.Equal(shown, ClockText.Countdown(left));

    /// <summary>
    /// Tenths go to the nearest, not up: 83.44 gives 23.4 and 83.46 gives 23.5. Rounding comes
    /// before the split into minutes, so 59.96 becomes 1:00.0 and not 0:60.0.
    /// </summary>
    [Theory]
    [InlineData(83.44f, "1:23.4")]
    [InlineData(83.46f, "1:23.5")]
    [InlineData(59.96f, "1:00.0")]
    [InlineData(0f, "0:00.0")]
    public void A_run_time_reads_to_the_tenth(float seconds, string shown) => Assert.Equal(shown, ClockText.Duration(seconds));

    [Fact]
    public void The_clock_shows_the_time_left_only_while_it_runs_and_warns_in_the_last_ten_seconds()
    {
        var f = new GameplayFixture(0);
        var clock = f.World.All<LevelClock>().Single();
        var box = clock.Box!;
        // Set while the briefing is still open, so the countdown starts from a known 12.5 s, close
        // to the warning.
        f.Controller.Level_timer[0] = 12.5f;
        f.Host.RunFrames(2);
        Assert.False(box.ActiveSelf);

        f.Controller.okbtn();
        f.Host.RunFrames(1);
        Assert.True(box.ActiveInHierarchy);
        // Just under 12.5 s are left, which rounds up to 13.
        Assert.Equal("0:13", clock.Readout!.Value);
        Assert.Equal(LevelClock.CalmSize, clock.Readout.FontSize);

        // Three seconds on, about 9.5 s are left: the readout still says ten, but the warning has
        // begun.
        f.Host.RunSeconds(3);
        Assert.Equal("0:10", clock.Readout.Value);
        Assert.True(clock.Readout.FontSize >= LevelClock.WarningSize, "the clock should grow in the last ten seconds");
        var sizes = new HashSet<float>();
        var backgrounds = new HashSet<ConvoyDuty.Engine.Color>();
        for (var i = 0; i < 120; i++)
        {
            f.Host.RunFrames(1);
            sizes.Add(clock.Readout.FontSize);
            backgrounds.Add(clock.Background!.Color);
        }
        // Exactly two sizes may occur, the warning size being the smaller, so the beat is a jump
        // and not a gradual growth.
        Assert.Equal([LevelClock.WarningSize, LevelClock.BeatSize], sizes.Order());
        Assert.Equal(2, backgrounds.Count);
        Assert.NotEqual(Palette.TextLight, clock.Readout.Color);
        // The limit it counts down is the controller's own; the briefing's text stays the limit.
        Assert.Equal("80", f.Controller.TimerText!.Value);

        // Less than 9.5 s were left before the sampled frames, so eight seconds more bring the
        // level to its end.
        f.Host.RunSeconds(8);
        Assert.True(f.Controller.HasEnded);
        Assert.False(box.ActiveSelf);
    }

    [Fact]
    public void The_clock_is_not_drawn_under_the_completion_panel()
    {
        var f = new GameplayFixture(0);
        var box = f.World.All<LevelClock>().Single().Box!;
        f.Controller.okbtn();
        f.Host.RunSeconds(1);
        Assert.True(box.ActiveInHierarchy);

        f.Controller.Game_Complete();
        f.Host.RunSeconds(3);

        Assert.False(box.ActiveSelf);
    }

    [Fact]
    public void Under_the_pause_panel_the_clock_stays_shown_and_frozen_after_the_wait_which_it_runs_through()
    {
        var f = new GameplayFixture(0);
        var clock = f.World.All<LevelClock>().Single();
        f.Controller.okbtn();
        f.Host.RunSeconds(1);
        var before = f.Controller.Level_timer[0];

        f.Controller.Game_Paused();
        // The pause panel comes up only after a wait of about two seconds, during which the time
        // must go on falling.
        f.Host.RunSeconds(2.05);
        Assert.True(f.Controller.Game_Paused_Panel!.ActiveSelf);
        var paused = f.Controller.Level_timer[0];
        Assert.InRange(before - paused, 1.95f, 2.1f);
        f.Host.RunSeconds(5);

        Assert.True(clock.Box!.ActiveInHierarchy);
        // Compared exactly, as even one frame's worth of time lost under the panel would be wrong.
        Assert.Equal(paused, f.Controller.Level_timer[0]);
        Assert.Equal(ClockText.Countdown(paused), clock.Readout!.Value);
    }

    [Fact]
    public void While_the_help_panel_is_open_the_clock_stays_shown_and_frozen_and_runs_on_once_it_is_closed()
    {
        var f = new GameplayFixture(0);
        var clock = f.World.All<LevelClock>().Single();
        var overlay = f.World.Roots.Single(r => r.Name == "controlchange" && !r.IsDestroyed);
        var help = f.World.Roots.Single(r => r.Name == "Staging buttons" && !r.IsDestroyed).FindChild("Help")!.GetComponent<Button>()!;
        f.Controller.okbtn();
        f.Host.RunSeconds(1);

        help.Click();
        f.Host.RunFrames(1);
        // Read a frame after the click, once the panel has taken hold, so that frame is not
        // counted as lost time.
        var open = f.Controller.Level_timer[0];
        f.Host.RunSeconds(5);
        Assert.True(overlay.ActiveSelf);
        Assert.True(clock.Box!.ActiveInHierarchy);
        Assert.Equal(open, f.Controller.Level_timer[0]);
        Assert.Equal(ClockText.Countdown(open), clock.Readout!.Value);

        overlay.GetComponentInChildren<Button>()!.Click();
        f.Host.RunSeconds(1);
        // One second of running costs about one second of the limit, so the time spent in the
        // panel is not charged afterwards.
        Assert.InRange(open - f.Controller.Level_timer[0], 0.95f, 1.05f);
        Assert.Equal(1f, f.World.Time.TimeScale);
    }
}
