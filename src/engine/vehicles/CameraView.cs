namespace ConvoyDuty.Engine.Vehicles;

/// <summary>The vehicle camera's framings, in the order the camera key cycles them.</summary>
public enum CameraView
{
    Chase,
    High,
    Close,
}
