namespace ConvoyDuty.Engine.Vehicles;

/// <summary>Lets the player orbit the vehicle camera by dragging; the game switches it on and off.</summary>
public sealed class CameraControl : Behaviour
{
    private const float DegreesPerPixel = 0.3f;

    protected internal override void Update()
    {
        var camera = GameObject.GetComponent<VehicleCamera>();
        if (camera is null) return;
        var drag = World.Input.OrbitDelta;
        if (drag.X == 0f && drag.Y == 0f) return;
        camera.OrbitYaw = (camera.OrbitYaw - drag.X * DegreesPerPixel) % 360f;
        camera.OrbitPitch = Math.Clamp(camera.OrbitPitch + drag.Y * DegreesPerPixel, -15f, 50f);
    }
}
