using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Vehicle;

/// <summary>
/// Zooms the camera it sits on by changing its field of view: a two-finger pinch in the upper half of a touch
/// screen, the scroll wheel elsewhere.
/// </summary>
public sealed class PinchZoom : Behaviour
{
    private float MouseZoomSpeed = 15f;
    private float TouchZoomSpeed = 0.1f;
    public float ZoomMinBound = 0.1f;
    public float ZoomMaxBound = 179.9f;
    private Camera? cam;

    protected override void Start() => cam = GameObject.GetComponent<Camera>();

    protected override void Update()
    {
        var input = World.Input;
        if (World.Device.SupportsTouch)
        {
            var touches = input.Touches;
            // A touch device without a touch has no touch 0 to read: the frame's step ends there.
            if (touches.Count == 0) return;
            if (!(touches[0].Position.Y > World.Device.ScreenHeight / 2)) return;
            if (touches.Count != 2) return;
            var (p0, p1) = (touches[0].Position, touches[1].Position);
            var previous = Vector2.Distance(p0 - touches[0].DeltaPosition, p1 - touches[1].DeltaPosition);
            var current = Vector2.Distance(p0, p1);
            Zoom(previous - current, TouchZoomSpeed);
        }
        else
        {
            Zoom(input.GetAxis("Mouse ScrollWheel"), MouseZoomSpeed);
        }
    }

    private void Zoom(float deltaMagnitudeDiff, float speed)
    {
        Required(cam).FieldOfView += deltaMagnitudeDiff * speed;
        cam.FieldOfView = Math.Clamp(cam.FieldOfView, ZoomMinBound, ZoomMaxBound);
    }
}
