using System.Numerics;

namespace ConvoyDuty.Engine;

/// <summary>
/// A box in its object's frame. Physics treats it as an oriented rectangle in the ground plane
/// (by the object's yaw) with a height range.
/// </summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    private Vector2 _cornerCut;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeEdits++; }
    }

    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeEdits++; }
    }

    /// <summary>
    /// How far (X, Z) each corner of the footprint is bevelled back, so a small solid met at a corner pushes the
    /// box aside instead of stopping it square.
    /// </summary>
    public Vector2 CornerCut
    {
        get => _cornerCut;
        set { _cornerCut = value; ShapeEdits++; }
    }

    /// <summary>The last ground shape physics computed, and the pose and settings it was computed for.</summary>
    internal GroundBox CachedShape;
    internal int CachedShapePose = -1;
    internal int CachedShapeEdits = -1;

    /// <summary>This collider's ground shape now, computed again only if its pose or settings changed.</summary>
    internal ref readonly GroundBox CurrentShape(Transform transform, out bool changed)
    {
        var pose = transform.Version;
        changed = pose != CachedShapePose || ShapeEdits != CachedShapeEdits;
        if (changed)
        {
            CachedShape = GroundBox.Of(this, transform);
            CachedShapePose = pose;
            CachedShapeEdits = ShapeEdits;
        }
        return ref CachedShape;
    }

    internal override void ForgetCaches()
    {
        base.ForgetCaches();
        CachedShapePose = -1;
    }
}
