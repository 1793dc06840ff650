namespace ConvoyDuty.Engine;

/// <summary>A shape that takes part in physics: solid, or a trigger volume that reports who is inside.</summary>
public abstract class Collider : Component
{
    private bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            WorldOrNull?.OnSwitched(this);
        }
    }

    public bool IsTrigger { get; set; }

    /// <summary>
    /// Small scenery a body knocks aside rather than stops at: the contact is reported as any other, but the body
    /// is not pushed out of it, so it keeps its way.
    /// </summary>
    public bool GivesWay { get; set; }

    /// <summary>The body this collider moves with: on its own object or the nearest ancestor.</summary>
    public Rigidbody? AttachedBody => GameObject.GetComponentInParent<Rigidbody>();

    public bool IsParticipating => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>Physics' copy of <see cref="AttachedBody"/>, looked up again only when the scene tree changed.</summary>
    internal Rigidbody? CachedBody;
    internal int CachedBodyStamp = -1;

    /// <summary>Grows when the collider's own shape settings change.</summary>
    internal int ShapeEdits { get; private protected set; }

    /// <summary>A copied or newly attached collider must not trust what was cached for another.</summary>
    internal virtual void ForgetCaches() => CachedBodyStamp = -1;
}
