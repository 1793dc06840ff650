/*
 * Reflects once per concrete behaviour type to see which of the three frame methods it overrides,
 * then answers from the cached flags.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace ConvoyDuty.Engine;

/// <summary>Which per-frame steps a behaviour type actually has, so the frame visits only those that do work.</summary>
internal static class FrameSteps
{
    [Flags]
    public enum Kind
    {
        None = 0,
        Fixed = 1,
        Update = 2,
        Late = 4,
    }

    private static readonly ConcurrentDictionary<Type, Kind> s_kinds = new();

    public static Kind Of(Behaviour behaviour) => s_kinds.GetOrAdd(behaviour.GetType(), Find);

    private static Kind Find(Type type) =>
        (Overrides(type, nameof(Behaviour.FixedUpdate)) ? Kind.Fixed : Kind.None)
        | (Overrides(type, nameof(Behaviour.Update)) ? Kind.Update : Kind.None)
        | (Overrides(type, nameof(Behaviour.LateUpdate)) ? Kind.Late : Kind.None);

    /// <summary>
    /// The lookup yields the most derived override, so an override in an intermediate base class
    /// counts too. A type overriding Update and LateUpdate gets 2 | 4 = 6.
    /// </summary>
    private static bool Overrides(Type type, string step) =>
        type.GetMethod(step, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)!
            .DeclaringType != typeof(Behaviour);
}
