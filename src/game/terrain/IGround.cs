using System.Numerics;

namespace ConvoyDuty.Game.Terrain;

/// <summary>The height of the drawn ground at a point of the ground plane.</summary>
public interface IGround
{
    float HeightAt(float x, float z);

    /// <summary>The drawn lift that sets something standing at <paramref name="at"/> on the ground.</summary>
    Matrix4x4 LiftAt(Vector3 at) => Matrix4x4.CreateTranslation(0f, HeightAt(at.X, at.Z), 0f);
}
