namespace ConvoyDuty.Engine.Vehicles;

/// <summary>
/// Lets the player look around the vehicle while the game enables it: orbit drag turns the chase angle, the
/// camera key cycles the framings.
/// </summary>
public sealed class CameraControl : Behaviour
{
    /// <summary>Degrees of orbit per pixel of drag.</summary>
    public float YawPerPixel { get; set; } = 0.3f;
    public float PitchPerPixel { get; set; } = 0.2f;

    /// <summary>Told each framing the camera key chooses.</summary>
    public Action<CameraView>? ViewChosen { get; set; }

    protected internal override void Update()
    {
        var camera = GameObject.GetComponent<VehicleCamera>();
        if (camera is null) return;
        var input = World.Input;
        var drag = input.OrbitDelta;
        if (drag.X != 0f || drag.Y != 0f)
        {
            camera.OrbitYaw = (camera.OrbitYaw + drag.X * YawPerPixel) % 360f;
            var (_, basePitch) = VehicleCamera.Framing(camera.View);
            camera.OrbitPitch = Math.Clamp(camera.OrbitPitch + drag.Y * PitchPerPixel,
                camera.MinPitch - basePitch, camera.MaxPitch - basePitch);
        }
        if (!input.WasPressed(Key.C)) return;
        camera.View = (CameraView)(((int)camera.View + 1) % 3);
        ViewChosen?.Invoke(camera.View);
    }
}
