using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Desktop;

/// <summary>
/// Where the frame is seen from and the light it is seen in: the camera, the air and the sun; and how many pixels
/// a metre covers one metre in front of the camera.
/// </summary>
internal readonly record struct FrameView(
    Vector3 Position, Vector3 Forward, Vector3 Up, float FieldOfView, float Near, float Far, float Aspect,
    SceneLighting Air, Vector3 SunDirection, Vector3 SunColor, float PixelsPerMetre)
{
    public Matrix4x4 ViewProjection =>
        Matrix4x4.CreateLookAt(Position, Position + Forward, Up)
        * Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathF.PI / 180f, Aspect, Near, Far);

    /// <summary>A view from the origin along +Z in <paramref name="air"/>, for drawing without a camera.</summary>
    public static FrameView Looking(SceneLighting air, int width, int height)
    {
        const float fieldOfView = 60f;
        return new FrameView(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, fieldOfView, 0.1f, 1000f, (float)width / Math.Max(1, height),
            air, -Vector3.UnitY, Vector3.One, MetreInPixels(fieldOfView, height));
    }

    private static float MetreInPixels(float fieldOfView, int height) => Math.Max(1, height) * 0.5f / MathF.Tan(fieldOfView * MathF.PI / 360f);

    public static FrameView From(Camera camera, SceneLighting air, IReadOnlyList<Light> lights, int width, int height)
    {
        // Where the camera is drawn this frame, between its last two steps, so motion is even at any refresh rate.
        var drawn = camera.Transform.DrawnToWorld;
        var near = MathF.Max(0.01f, camera.NearClip);
        var far = MathF.Max(near + 0.1f, camera.FarClip);
        var sunDirection = -Vector3.UnitY;
        var sunColor = Vector3.Zero;
        // The first active directional light is the sun.
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (!light.IsActiveAndEnabled || light.Kind != LightKind.Directional) continue;
            sunDirection = Vector3.Normalize(light.Transform.Forward);
            sunColor = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
            break;
        }
        var forward = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, drawn));
        var up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, drawn));
        var fieldOfView = Math.Clamp(camera.FieldOfView, 1f, 170f);
        return new FrameView(drawn.Translation, forward, up, fieldOfView, near, far, (float)width / Math.Max(1, height),
            air, sunDirection, sunColor, MetreInPixels(fieldOfView, height));
    }
}
