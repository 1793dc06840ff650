/*
 * Drives the in-game buttons of the controller: tutorial, four-by-four, steering style, camera,
 * store links and riders. Each test starts the gameplay scene through GameplayFixture, calls the
 * button's method and checks the panels, vehicle values, stored keys or log lines it changed. The
 * tutorial is the part that depends on time: Ok opens it, a step falls due after about four
 * seconds, and Tutorial moves it on by hand.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Missions;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Tests.Game.Level;

[Collection(GameStatics.Name)]
public sealed class ControlsTests
{
    /// <summary>
    /// The animator sits below the camera object, and the tutorial leaves it enabled until it
    /// closes.
    /// </summary>
    private static Animator CameraAnimation(GameplayFixture f) =>
        f.Controller.vehiclecamera!.GameObject.GetComponentInChildren<Animator>()!;

    [Fact]
    public void The_tutorial_left_alone_shows_the_pinch_page_after_four_seconds_and_closes_after_eight()
    {
        var f = new GameplayFixture(0);
        var c = f.Controller;
        c.Ok();

        // The extra 0.05 s carries the check just past the step at four seconds; the second wait
        // ends at 8.1 s, past the closing step.
        f.Host.RunSeconds(4.05);
        Assert.False(c._rotate!.ActiveSelf);
        Assert.True(c.pinch!.ActiveSelf);
        Assert.True(CameraAnimation(f).Enabled);

        f.Host.RunSeconds(4.05);
        Assert.False(c._tutorial!.ActiveSelf);
        Assert.False(CameraAnimation(f).Enabled);
        Assert.Equal(1, f.Settings.GetInt("T_Once"));
        Assert.Equal(60f, c.vehiclecamera!.GameObject.GetComponentInChildren<Camera>()!.FieldOfView);
        // A step logs "Outside" when it falls due and an "Inside" line for the page it finds open,
        // so two steps give two pairs in this order.
        Assert.Equal(["Outside", "Inside Rotate", "Outside", "Inside Pinch"], f.Log.Lines.Where(l => l.StartsWith("Outside") || l.StartsWith("Inside")));
    }

    [Fact]
    public void Two_presses_close_the_tutorial_and_the_pending_step_finds_no_page()
    {
        var f = new GameplayFixture(0);
        var c = f.Controller;
        c.Ok();
        // Two presses pass both pages before the timed step is due. That step still runs and logs
        // "Outside", but with no page open no "Inside" line follows.
        c.Tutorial();
        c.Tutorial();
        Assert.False(c._tutorial!.ActiveSelf);

        f.Host.RunSeconds(5);

        Assert.Equal(["Outside"], f.Log.Lines.Where(l => l.StartsWith("Outside") || l.StartsWith("Inside")));
    }

    [Fact]
    public void A_seen_tutorial_closes_at_once()
    {
        // The closing tutorial stores 1 under this key, so seeding it stands for a player who has
        // been through it.
        var f = new GameplayFixture(0, settings: s => s.SetInt("T_Once", 1));

        f.Controller.Ok();
        f.Host.RunSeconds(5);

        Assert.False(f.Controller._tutorial!.ActiveSelf);
        Assert.DoesNotContain("Outside", f.Log.Lines);
    }

    [Fact]
    public void Four_by_four_pressed_twice_goes_high_then_low()
    {
        var f = new GameplayFixture(0);
        var c = f.Controller;

        // The first press raises the top speed to 70, stores 0 and shows the second button; the
        // next lowers it to 20, stores 1 and brings the first button back.
        c.FOurbyFour();
        Assert.Equal(70f, c.Player!.MaxSpeed);
        Assert.Equal(0, f.Settings.GetInt("fbyf"));
        Assert.True(c.fxfbuttons[1].ActiveSelf);
        Assert.False(c.fxfbuttons[0].ActiveSelf);

        c.FOurbyFour();
        Assert.Equal(20f, c.Player.MaxSpeed);
        Assert.Equal(1, f.Settings.GetInt("fbyf"));
        Assert.True(c.fxfbuttons[0].ActiveSelf);
        Assert.Equal(["yes", "n0"], f.Log.Lines.Where(l => l is "yes" or "n0"));
    }

    [Fact]
    public void Control_change_twice_goes_to_the_wheel_and_back()
    {
        var f = new GameplayFixture(0);
        var controls = f.Controller.canGroup!.GameObject.GetComponent<TruckControls>()!;

        // The style is kept twice, in the truck's controls and in a static field of the
        // controller, and the two must change together. A press switches between 0 and 2, and the
        // wheel shows only at 2.
        f.Controller.controlchange();
        Assert.Equal(2, controls.ControlStyle);
        Assert.Equal(2, Game_Controller.controller);
        Assert.True(controls.SteeringWheel!.GameObject.ActiveSelf);

        f.Controller.controlchange();
        Assert.Equal(0, controls.ControlStyle);
        Assert.Equal(0, Game_Controller.controller);
        Assert.False(controls.SteeringWheel.GameObject.ActiveSelf);
    }

    [Fact]
    public void Camera_reset_restores_the_field_of_view()
    {
        var f = new GameplayFixture(0);
        var lens = f.Controller.vehiclecamera!.GameObject.GetComponentInChildren<Camera>()!;
        lens.FieldOfView = 25f;

        f.Controller.ResetCamera();

        Assert.Equal(60f, lens.FieldOfView);
    }

    [Theory]
    [InlineData("Rate_Us", "com.convoyduty.game")]
    [InlineData("Bus", OutsideAddresses.BusGame)]
    [InlineData("Truck", OutsideAddresses.TruckGame)]
    [InlineData("Car", OutsideAddresses.CarGame)]
    public void Store_links_open_the_app_details_page(string operation, string identifier)
    {
        var f = new GameplayFixture(0);

        // The method is called by name, so the strings in the rows must match the controller's
        // method names exactly.
        f.Controller.SendMessage(operation);

        Assert.Equal([OutsideAddresses.AppDetails(identifier)], f.Device.OpenedAddresses);
    }

    /// <summary>
    /// The first level is driven with Player and the seventh with Playersecond.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(6, true)]
    public void Riders_appear_on_the_truck_being_driven(int levelNo, bool secondTruck)
    {
        var f = new GameplayFixture(levelNo);
        var driven = secondTruck ? f.Controller.Playersecond! : f.Controller.Player!;
        var other = secondTruck ? f.Controller.Player! : f.Controller.Playersecond!;
        // The riders are switched off first, so only the call below can account for them being
        // visible.
        foreach (var rider in driven.GameObject.GetComponent<PlayerScript>()!.soldiers) rider.SetActive(false);

        f.Controller.calltoplayer();

        // ActiveInHierarchy also needs the truck itself to be active, so riders shown on a parked,
        // hidden truck would fail here.
        Assert.All(driven.GameObject.GetComponent<PlayerScript>()!.soldiers, r => Assert.True(r.ActiveInHierarchy));
        Assert.False(other.GameObject.ActiveSelf);
    }
}
