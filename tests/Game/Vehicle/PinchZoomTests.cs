/*
 * Drives a PinchZoom on a headless world's camera and checks the field of view it leaves.
 * ZoomFixture sets the bounds, adds the camera object to the world and runs one frame before a
 * test sends input. Scroll and Touch then write the input, run frames and return the resulting
 * view. The device's SupportsTouch flag decides whether the wheel or the fingers count.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Vehicle;

namespace ConvoyDuty.Tests.Game.Vehicle;

public sealed class PinchZoomTests
{
    private sealed class ZoomFixture
    {
        public ZoomFixture(bool touch, float? min = null, float? max = null)
        {
            // The height of 720 puts mid-screen at 360, which the test on finger positions uses as
            // its borderline case.
            World = new World(new WorldServices { Device = new HeadlessDevice { SupportsTouch = touch, ScreenHeight = 720 } });
            var lens = new GameObject("Main Camera");
            Camera = lens.AddComponent(new Camera { FieldOfView = 60f });
            var zoom = lens.AddComponent<PinchZoom>();
            // A null bound leaves the component's own value in place; the creation bounds test
            // rests on that.
            if (min is { } low) zoom.ZoomMinBound = low;
            if (max is { } high) zoom.ZoomMaxBound = high;
            World.Add(lens);
            Host = new HeadlessHost(World);
            Host.RunFrames(1);
        }

        public World World { get; }
        public HeadlessHost Host { get; }
        public Camera Camera { get; }

        public float Scroll(float axis, int frames = 1)
        {
            for (var i = 0; i < frames; i++)
            {
                World.Input.ScrollWheel = axis;
                Host.RunFrames(1);
            }
            return Camera.FieldOfView;
        }

        public float Touch(params Touch[] touches)
        {
            World.Input.SetTouches(touches);
            Host.RunFrames(1);
            return Camera.FieldOfView;
        }
    }

    /// <summary>
    /// The position is where the finger is now and dx is how far it just moved, so x 500 with dx
    /// -50 means it was at 550.
    /// </summary>
    private static Touch At(float x, float y, float dx = 0f) => new(0, new Vector2(x, y), new Vector2(dx, 0f));

    [Theory]
    [InlineData(0.1f, 61.5f)]
    [InlineData(-0.1f, 58.5f)]
    [InlineData(0f, 60f)]
    public void One_scroll_notch_widens_or_narrows_the_view_by_one_and_a_half_degrees(float axis, float expected)
    {
        var f = new ZoomFixture(touch: false);

        Assert.Equal(expected, f.Scroll(axis), 0.001f);
    }

    [Theory]
    [InlineData(1f, 90f)]
    [InlineData(-1f, 30f)]
    public void The_chase_cameras_bounds_hold_the_view_between_30_and_90_degrees(float axis, float expected)
    {
        var f = new ZoomFixture(touch: false, min: 30f, max: 90f);

        // A notch of 0.1 is 1.5 degrees, so an axis of 1 is 15 per frame: 60, 75, 90. The bound is
        // met after two frames and the other eight push against it.
        Assert.Equal(expected, f.Scroll(axis, frames: 10));
    }

    [Theory]
    [InlineData(1f, 179.9f)]
    [InlineData(-1f, 0.1f)]
    public void The_creation_bounds_let_the_view_reach_its_extremes(float axis, float expected)
    {
        var f = new ZoomFixture(touch: false);

        Assert.Equal(expected, f.Scroll(axis, frames: 20), 0.0001f);
    }

    [Fact]
    public void Spreading_two_fingers_by_100_pixels_narrows_the_view_by_10_degrees_and_pinching_widens_it()
    {
        var f = new ZoomFixture(touch: true);

        // The gap grows from 650 - 550 = 100 to 700 - 500 = 200 pixels, at a tenth of a degree per
        // pixel. The next call reverses the move, starting from the 50 degrees left here.
        Assert.Equal(50f, f.Touch(At(500f, 500f, -50f), At(700f, 500f, 50f)), 0.001f);
        Assert.Equal(60f, f.Touch(At(550f, 500f, 50f), At(650f, 500f, -50f)), 0.001f);
    }

    [Fact]
    public void A_spread_never_narrows_the_view_below_the_lower_bound()
    {
        var f = new ZoomFixture(touch: true, min: 30f, max: 90f);

        // The gap grows from 600 to 1000, worth 40 degrees; unbounded, the view would end at 20.
        Assert.Equal(30f, f.Touch(At(100f, 500f, -200f), At(1100f, 500f, 200f)));
    }

    [Theory]
    [InlineData(1, 500f)]
    [InlineData(3, 500f)]
    [InlineData(2, 200f)]
    [InlineData(2, 360f)]
    public void Only_two_fingers_with_the_first_strictly_in_the_upper_half_zoom(int fingers, float firstY)
    {
        var f = new ZoomFixture(touch: true);
        Touch[] touches = [At(400f, firstY, -50f), At(800f, 500f, 50f), At(1000f, 600f, 50f)];

        // The last two cases have the right number of fingers but the first one at 200, below the
        // middle, or at 360, exactly on it.
        Assert.Equal(60f, f.Touch(touches[..fingers]));
    }

    [Fact]
    public void A_touch_device_never_zooms_by_the_scroll_wheel()
    {
        var f = new ZoomFixture(touch: true);

        Assert.Equal(60f, f.Scroll(0.5f));
    }
}
