using System.Numerics;

namespace ConvoyDuty.Engine;

/// <summary>
/// A body's world pose before and after the last physics step. Drawing blends between the two by how far the
/// frame has got towards the next step, so motion looks even at any refresh rate while logic keeps its fixed step.
/// </summary>
internal struct StepPoses
{
    public bool Recorded;
    public Vector3 FromPosition;
    public Quaternion FromRotation;
    public Vector3 ToPosition;
    public Quaternion ToRotation;

    /// <summary>
    /// What turns the body's present world pose into its drawn one; identity unless the body stands exactly where
    /// the last step left it, so a body placed by hand since (a teleport, a walker moved each frame) is drawn as it is.
    /// </summary>
    public readonly Matrix4x4 Correction(Transform body, float fraction)
    {
        if (!Recorded || body.Position != ToPosition || body.Rotation != ToRotation) return Matrix4x4.Identity;
        if (FromPosition == ToPosition && FromRotation == ToRotation) return Matrix4x4.Identity;
        var position = Vector3.Lerp(FromPosition, ToPosition, fraction);
        var rotation = Quaternion.Slerp(FromRotation, ToRotation, fraction);
        return Matrix4x4.CreateTranslation(-ToPosition)
            * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(ToRotation))
            * Matrix4x4.CreateFromQuaternion(rotation)
            * Matrix4x4.CreateTranslation(position);
    }
}
