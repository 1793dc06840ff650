using System.Numerics;

namespace ConvoyDuty.Engine;

/// <summary>
/// Two colliders that overlap (a trigger pair) or touch (a contact pair) at the end of a step. The colliders are
/// kept in serial order, so a pair has one identity however it was found.
/// </summary>
internal struct Overlap
{
    public Collider First;
    public Collider Second;
    public Rigidbody? FirstBody;
    public Rigidbody? SecondBody;
    public bool IsTrigger;

    /// <summary>Contact pairs: whether either side was a dynamic body when they met.</summary>
    public bool AnyDynamic;

    /// <summary>Contact pairs: unit normal pointing from <see cref="Second"/> towards <see cref="First"/>.</summary>
    public Vector3 Normal;

    public float ImpactSpeed;

    public static int Compare(Overlap a, Overlap b)
    {
        var order = a.First.Serial.CompareTo(b.First.Serial);
        if (order != 0) return order;
        order = a.Second.Serial.CompareTo(b.Second.Serial);
        return order != 0 ? order : a.IsTrigger.CompareTo(b.IsTrigger);
    }
}
