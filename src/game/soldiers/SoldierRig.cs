using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Soldiers;

/// <summary>What the soldier components need from a soldier's object, found the same way by all of them.</summary>
internal static class SoldierRig
{
    public static bool IsSoldier(GameObject other) => string.Equals(other.Tag, Tags.Soldiers, StringComparison.Ordinal);

    /// <summary>
    /// The animation controller of a figure: on its own object, or, for a figure whose model carries it lower
    /// down, the first one among its children.
    /// </summary>
    public static Animator AnimatorOf(GameObject figure) =>
        figure.GetComponent<Animator>() ?? figure.GetComponentInChildren<Animator>()
        ?? throw new MissingReferenceException($"\"{figure.Name}\" has no animation controller");

    /// <summary>Sets the flag that straight-walking soldiers walk by.</summary>
    public static void SetWalking(GameObject soldier, bool walking) => AnimatorOf(soldier).SetBool(WalkCycle.WalkFlag, walking);

    /// <summary>Stops a soldier where he stands: his walk flag off, then his walker of that kind switched off.</summary>
    public static void Halt<TWalker>(GameObject soldier) where TWalker : Behaviour
    {
        SetWalking(soldier, false);
        var walker = soldier.GetComponent<TWalker>()
            ?? throw new MissingReferenceException($"\"{soldier.Name}\" has no {typeof(TWalker).Name}");
        walker.Enabled = false;
    }
}
