/*
 * Checks that SecondCam shows its objects while the truck's direction is -1 and hides them
 * otherwise. ReverseFixture puts two hidden views and the SecondCam into the truck fixture's
 * world; the tests set the pedals, then run frames until the truck reports the wanted direction.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Vehicle;
using ConvoyDuty.Tests.Engine.Vehicles;

namespace ConvoyDuty.Tests.Game.Vehicle;

public sealed class SecondCamTests
{
    private sealed class ReverseFixture
    {
        public ReverseFixture()
        {
            Views = [Truck.World.Add(new GameObject("Rear camera")), Truck.World.Add(new GameObject("Rear view frame"))];
            foreach (var view in Views) view.SetActive(false);
            Cam = Truck.World.Add(new GameObject("SecondCam")).AddComponent(new SecondCam { objects = [.. Views], truck = Truck.Truck });
        }

        /// <summary>
        /// Property initialisers run before the constructor body, so the constructor can already
        /// use this truck's world.
        /// </summary>
        public TruckFixture Truck { get; } = new();
        public GameObject[] Views { get; }
        public SecondCam Cam { get; }
        /// <summary>
        /// Shown and Hidden are both false when just one view is active, so a half-done switch
        /// fails either check.
        /// </summary>
        public bool Shown => Views.All(v => v.ActiveSelf);
        public bool Hidden => Views.All(v => !v.ActiveSelf);

        /// <summary>Runs whole frames until the truck's direction is that.</summary>
        public void DriveUntil(int direction)
        {
            Assert.True(Truck.Host.RunUntil(() => Truck.Truck.Direction == direction, 600), $"the truck never reached direction {direction}");
        }
    }

    [Fact]
    public void The_view_is_open_from_the_frame_reversing_starts_until_the_frame_it_stops()
    {
        var f = new ReverseFixture();
        f.Truck.Truck.Brake = 1f;
        f.Truck.Host.RunFrames(1);
        Assert.True(f.Hidden);

        // The physics step moves the truck before the frame steps look at its direction.
        f.DriveUntil(-1);
        // No extra frame is run after the direction changes, so the view has to open within that
        // same frame.
        Assert.True(f.Shown);
        f.Truck.Host.RunSeconds(1);
        Assert.True(f.Shown);

        // The brake is what drives the truck backwards here, so it is released before the
        // handbrake stops it.
        f.Truck.Truck.Brake = 0f;
        f.Truck.Truck.HandbrakeInput = 1f;
        f.DriveUntil(0);
        Assert.True(f.Hidden);
    }

    [Fact]
    public void Driving_forward_keeps_the_view_closed_and_a_direct_call_is_overruled_next_frame()
    {
        var f = new ReverseFixture();
        f.Truck.Truck.Throttle = 1f;
        f.DriveUntil(1);

        f.Cam.ReversePressed();
        Assert.True(f.Shown);
        f.Truck.Host.RunFrames(1);

        Assert.True(f.Hidden);
    }
}
