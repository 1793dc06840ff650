using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Vehicle;

/// <summary>
/// Works out a texture rotation about <see cref="pivot"/> that turns with game time. Nothing draws with it yet:
/// the scenes that carry it keep their textures as they are.
/// </summary>
public sealed class RotateUVs : Behaviour
{
    public float rotateSpeed = 10f;
    public Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>This frame's rotation, framed by the moves to and from the pivot.</summary>
    public Matrix3x2 Rotation { get; private set; } = Matrix3x2.Identity;

    protected override void Update()
    {
        var degrees = (float)(Time.TimeSinceStart * rotateSpeed);
        Rotation = Matrix3x2.CreateTranslation(-pivot)
            * Matrix3x2.CreateRotation(degrees * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(pivot);
    }
}
