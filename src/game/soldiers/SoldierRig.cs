using ConvoyDuty.Engine;

namespace ConvoyDuty.Game;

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
        ?? throw new InvalidOperationException($"\"{figure.Name}\" has no animation controller");

    /// <summary>Sets the flag that straight-walking soldiers walk by.</summary>
    public static void SetWalking(GameObject soldier, bool walking) => AnimatorOf(soldier).SetBool(WalkCycle.WalkFlag, walking);

    /// <summary>
    /// A component the step cannot do without. Missing, it stops the step with a clear line in the log (the engine
    /// catches and logs the failure), and the steps already done stay done.
    /// </summary>
    public static T Required<T>(GameObject owner) where T : class =>
        owner.GetComponent<T>() ?? throw new InvalidOperationException($"\"{owner.Name}\" has no {typeof(T).Name}");

    /// <summary>A scene reference the step cannot do without; see <see cref="Required{T}(GameObject)"/>.</summary>
    public static T Required<T>(T? reference, string field, Component owner) where T : class =>
        reference ?? throw new InvalidOperationException($"{owner.GetType().Name} on \"{owner.GameObject.Name}\" has no {field}");
}
