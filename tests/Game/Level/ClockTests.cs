/*
 * Tests how the level clock starts, runs out, pauses and resumes, and how the cash text follows
 * the settings. Level_timer holds the seconds left for the level, so the tests shorten a limit by
 * writing to it and measure progress by reading it back. Closing the information panel with okbtn
 * starts the countdown.
 */
namespace ConvoyDuty.Tests.Game.Level;

[Collection(GameStatics.Name)]
public sealed class ClockTests
{
    [Fact]
    public void The_clock_waits_for_the_information_panel_and_fails_the_level_in_the_frame_the_limit_is_reached()
    {
        var f = new GameplayFixture(0);
        f.Controller.Level_timer[0] = 1f;

        f.Host.RunSeconds(3);
        Assert.False(f.Controller.HasEnded);

        // Frames of 1/64 s add up exactly, so the frame the limit is reached is unambiguous.
        var host = new ConvoyDuty.Engine.HeadlessHost(f.World, 1f / 64f);
        f.Controller.okbtn();
        Assert.False(f.Controller.LevelInfopanel!.ActiveSelf);
        // 63 frames make 63/64 = 0.984 s, just short of the limit; the 64th brings exactly 1 s.
        host.RunFrames(63);
        Assert.False(f.Controller.HasEnded);
        host.RunFrames(1);

        Assert.True(f.Controller.HasEnded);
        Assert.False(f.Controller.Timerbool);
        Assert.True(f.Controller.adLoading!.ActiveSelf);
    }

    [Fact]
    public void A_limit_of_zero_fails_in_the_first_frame_after_the_panel_closes()
    {
        var f = new GameplayFixture(0);
        f.Controller.Level_timer[0] = 0f;

        f.Controller.okbtn();
        f.Host.RunFrames(1);

        Assert.True(f.Controller.HasEnded);
    }

    [Fact]
    public void Pause_with_one_second_left_fails_first_then_the_pause_panel_still_opens()
    {
        var f = new GameplayFixture(0);
        f.Controller.Level_timer[0] = 1f;
        f.Controller.okbtn();

        // The pause takes hold after a delay during which the clock still runs. The level has
        // failed by 1.05 s, and the panel is open by 2.05 s.
        f.Controller.Game_Paused();
        f.Host.RunSeconds(1.05);
        Assert.True(f.Controller.HasEnded);
        f.Host.RunSeconds(1.0);

        Assert.True(f.Controller.Game_Paused_Panel!.ActiveSelf);
        Assert.Equal(0f, f.World.Time.TimeScale);
    }

    [Fact]
    public void Pause_freezes_the_clock_and_resume_lets_it_run_on()
    {
        var f = new GameplayFixture(0);
        f.Controller.okbtn();
        f.Controller.Game_Paused();
        // Waiting past that delay matters here, or the reading below would be taken while the
        // clock still ran.
        f.Host.RunSeconds(2.05);
        var left = f.Controller.Level_timer[0];

        f.Host.RunSeconds(5);
        Assert.Equal(left, f.Controller.Level_timer[0]);

        f.Controller.Resume();
        f.Host.RunSeconds(1);
        Assert.False(f.Controller.Game_Paused_Panel!.ActiveSelf);
        // The margin of 0.05 s allows for whole frames around the resume.
        Assert.InRange(left - f.Controller.Level_timer[0], 0.95f, 1.05f);
    }

    [Fact]
    public void The_cash_text_follows_the_stored_earnings_in_the_next_frame()
    {
        var f = new GameplayFixture(0, settings: s => s.SetInt("TotalEarning", 1234));
        f.Host.RunFrames(1);
        Assert.Equal("1234", f.Controller.TCashgameplay!.Value);

        f.Settings.SetInt("TotalEarning", 2000);
        f.Host.RunFrames(1);
        Assert.Equal("2000", f.Controller.TCashgameplay.Value);
    }
}
