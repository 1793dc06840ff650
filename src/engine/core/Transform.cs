using System.Numerics;

namespace ConvoyDuty.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent.
/// World axes: +Y up, +Z forward, right-handed (so an object's right is its -X).
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private bool _dirty = true;
    private bool _hasDrawnLift;
    private Matrix4x4 _drawnLift = Matrix4x4.Identity;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent => _parent;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    /// <summary>Grows whenever the world pose may have changed, so physics can keep shapes of still objects.</summary>
    internal int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
            // A widget's scale sizes its box on screen.
            GameObject.World?.Ui.MarkChanged();
        }
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_dirty)
            {
                var local = Matrix4x4.CreateScale(_localScale)
                    * Matrix4x4.CreateFromQuaternion(_localRotation)
                    * Matrix4x4.CreateTranslation(_localPosition);
                _localToWorld = _parent is null ? local : local * _parent.LocalToWorld;
                _dirty = false;
            }
            return _localToWorld;
        }
    }

    /// <summary>
    /// The world pose to draw this frame. On or under a moving body it lies between the body's last two physics
    /// steps, so drawing is smooth at any frame rate; everywhere else it is <see cref="LocalToWorld"/>.
    /// </summary>
    public Matrix4x4 DrawnToWorld
    {
        get
        {
            var pose = InterpolatedToWorld;
            for (var t = this; t is not null; t = t._parent)
                if (t._hasDrawnLift) return pose * t._drawnLift;
            return pose;
        }
    }

    /// <summary>How far drawing raises this object: the height its nearest <see cref="DrawnLift"/> adds.</summary>
    public float DrawnRise
    {
        get
        {
            for (var t = this; t is not null; t = t._parent)
                if (t._hasDrawnLift) return t._drawnLift.M42;
            return 0f;
        }
    }

    /// <summary>The pose between the last two physics steps, before any <see cref="DrawnLift"/>.</summary>
    public Matrix4x4 InterpolatedToWorld => GameObject.World?.Physics.DrawnToWorld(this) ?? LocalToWorld;

    /// <summary>
    /// A change in world space that drawing applies after this object's pose, and to every child that has none of
    /// its own: the nearest lift up the parent chain wins. Physics never reads it, so ground relief can be drawn
    /// while the game itself stays in the ground plane.
    /// </summary>
    public Matrix4x4 DrawnLift
    {
        get => _drawnLift;
        set
        {
            _drawnLift = value;
            _hasDrawnLift = true;
        }
    }

    public bool HasDrawnLift => _hasDrawnLift;

    public Vector3 Position
    {
        get => _parent is null ? _localPosition : LocalToWorld.Translation;
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => _parent is null ? _localRotation : Quaternion.Normalize(_parent.Rotation * _localRotation);
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>Rotation about the world up axis in degrees, counter-clockwise seen from above.</summary>
    public float Yaw
    {
        get
        {
            var f = Forward;
            return MathF.Atan2(f.X, f.Z) * (180f / MathF.PI);
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(-Vector3.UnitX, Rotation);

    public void SetParent(Transform? parent, bool keepWorldPose = false)
    {
        if (ReferenceEquals(parent, _parent)) return;
        var worldPosition = Position;
        var worldRotation = Rotation;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (keepWorldPose)
        {
            Position = worldPosition;
            Rotation = worldRotation;
        }
        MarkDirty();
        GameObject.OnParentChanged();
    }

    internal void DetachFromParent()
    {
        _parent?._children.Remove(this);
        _parent = null;
        MarkDirty();
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Turns by <paramref name="degrees"/> about an axis given in this object's own frame.</summary>
    public void RotateLocal(Vector3 axis, float degrees) =>
        LocalRotation = _localRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * (MathF.PI / 180f));

    /// <summary>Turns so that +Z points at <paramref name="target"/>, keeping <paramref name="worldUp"/> as up.</summary>
    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var direction = target - Position;
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = LookRotation(direction, worldUp);
    }

    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var right = Vector3.Cross(f, up);
        if (right.LengthSquared() < 1e-12f) right = Vector3.Cross(f, Vector3.UnitX);
        right = Vector3.Normalize(right);
        var u = Vector3.Cross(right, f);
        var basis = new Matrix4x4(
            -right.X, -right.Y, -right.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    public static Quaternion FromYaw(float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * (MathF.PI / 180f));

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        var delta = target - current;
        var distance = delta.Length();
        if (distance <= maxStep || distance == 0f) return target;
        return current + delta / distance * maxStep;
    }

    private void MarkDirty()
    {
        if (_dirty) return;
        _dirty = true;
        Version++;
        foreach (var child in _children) child.MarkDirty();
    }
}
