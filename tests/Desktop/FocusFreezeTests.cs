/*
 * Feeds FocusFreeze.MayStep scripted window states and checks which frames it lets the game step.
 * Two tests call it directly; the third puts it in front of World.Step in a gameplay scene, to
 * show that frozen frames cost the level no time. FocusFreeze remembers being frozen from one call
 * to the next, so the order of the calls is the scenario.
 */
using ConvoyDuty.Desktop;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Menu;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes;

namespace ConvoyDuty.Tests.Desktop;

[Collection(GameStatics.Name)]
public sealed class FocusFreezeTests
{
    private const float FrameSeconds = 1f / 60f;
    private readonly MemoryLog _log = new();

    [Fact]
    public void Losing_focus_freezes_at_once_and_a_click_resumes_only_once_let_go()
    {
        var freeze = new FocusFreeze(_log);
        Assert.True(freeze.MayStep(focused: true, minimised: false, pressed: false, held: false));

        Assert.False(freeze.MayStep(focused: false, minimised: false, pressed: false, held: false));
        // Focus coming back does not thaw it, nor does the press while the button is down. Only
        // the first call after the release steps again.
        Assert.False(freeze.MayStep(focused: true, minimised: false, pressed: false, held: false));
        Assert.False(freeze.MayStep(focused: true, minimised: false, pressed: true, held: true));
        Assert.False(freeze.MayStep(focused: true, minimised: false, pressed: false, held: true));
        Assert.True(freeze.MayStep(focused: true, minimised: false, pressed: false, held: false));

        Assert.False(freeze.IsFrozen);
        Assert.Contains("window lost focus: the game is paused", _log.Lines);
    }

    [Fact]
    public void Minimising_freezes_even_a_window_that_never_had_focus()
    {
        var freeze = new FocusFreeze(_log);
        // No focus yet is not a loss of focus, so this window may step; minimising is what freezes
        // it.
        Assert.True(freeze.MayStep(focused: false, minimised: false, pressed: false, held: false));

        Assert.False(freeze.MayStep(focused: false, minimised: true, pressed: false, held: false));
        Assert.False(freeze.MayStep(focused: true, minimised: false, pressed: false, held: false));
        // Pressed but not held is a click that began and ended within one frame: that frame is
        // still refused and the next one steps.
        Assert.False(freeze.MayStep(focused: true, minimised: false, pressed: true, held: false));
        Assert.True(freeze.MayStep(focused: true, minimised: false, pressed: false, held: false));
    }

    [Fact]
    public void While_frozen_the_world_stands_still_and_afterwards_the_clock_runs_out_on_its_own_game_time()
    {
        AppLaunch.Reset();
        // Static, so a value from another test would still be here; it is set before the scene
        // loads.
        Main_Menu_Controller.levelNo = 0;
        var world = new World(new WorldServices { Log = _log, RandomSeed = 9 });
        GameBuild.AddScenes(world.Scenes);
        world.Scenes.LoadScene(GameplayScene.Name);
        var freeze = new FocusFreeze(_log);
        void Frame(bool focused, bool pressed = false)
        {
            if (freeze.MayStep(focused, minimised: false, pressed, held: false)) world.Step(FrameSeconds);
        }
        Frame(focused: true);
        Frame(focused: true);
        var level = Game_Controller.Instance!;
        // Two seconds are 120 frames at 1/60 s. The 60 stepped before the freeze leave about 60
        // for after it.
        level.Level_timer[level.Level] = 2f;
        level.okbtn();
        world.Input.SetKey(Key.Up, true);
        for (var i = 0; i < 60; i++) Frame(focused: true);
        var truck = world.FindFirstActive<TruckController>()!.Transform;
        var (time, left, at) = (world.Time.TimeSinceStart, level.Level_timer[level.Level], truck.Position);

        // Ten seconds of frames, five times the limit, so time leaking through the freeze could
        // not go unnoticed.
        for (var i = 0; i < 600; i++) Frame(focused: false);

        Assert.Equal(time, world.Time.TimeSinceStart);
        Assert.Equal(left, level.Level_timer[level.Level]);
        Assert.Equal(at, truck.Position);
        // The host's freeze is not the level's pause: no panel, no time scale.
        Assert.Equal(1f, world.Time.TimeScale);
        Assert.False(level.Game_Paused_Panel!.ActiveSelf);

        Frame(focused: true, pressed: true);
        // The click's own frame steps nothing and is not counted. The cap of 600 ends the loop
        // should the clock never run out.
        var steppedFrames = 0;
        while (!level.HasEnded && steppedFrames < 600)
        {
            Frame(focused: true);
            steppedFrames++;
        }
        Assert.True(level.HasEnded);
        // 60 frames before the freeze and these: two seconds of game time in all, the freeze not counted.
        Assert.InRange(60 + steppedFrames, 119, 121);
    }
}
