namespace ConvoyDuty.Engine;

/// <summary>A viewpoint. The host draws through the active camera with the highest depth.</summary>
public sealed class Camera : Behaviour
{
    private float _fieldOfView = 60f;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value) ? value : _fieldOfView;
    }

    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1200f;
    public int Depth { get; set; }

    /// <summary>When set, the camera draws into this picture and not into the window.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The camera the window shows: the active one of highest depth that draws into no picture.</summary>
    public static Camera? Viewing(IReadOnlyList<Camera> cameras)
    {
        Camera? best = null;
        for (var i = 0; i < cameras.Count; i++)
            if (cameras[i].IsActiveAndEnabled && cameras[i].TargetTexture is null && (best is null || cameras[i].Depth > best.Depth)) best = cameras[i];
        return best;
    }
}
