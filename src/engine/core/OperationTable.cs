using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace ConvoyDuty.Engine;

/// <summary>
/// Finds a component's parameterless operations by name, the way scene bindings and scheduled runs address them.
/// The lookup is built once per component type.
/// </summary>
internal static class OperationTable
{
    private static readonly ConcurrentDictionary<Type, Dictionary<string, Action<Behaviour>>> s_tables = new();

    public static bool TryGet(Behaviour target, string operation, out Action<Behaviour> call) =>
        s_tables.GetOrAdd(target.GetType(), Build).TryGetValue(operation, out call!);

    /// <summary>Builds the type's table now, as the world registers it, so that its first scheduled run in play
    /// does not pay for the reflection.</summary>
    public static void Prepare(Behaviour target) => s_tables.GetOrAdd(target.GetType(), Build);

    public static bool TryCall(Behaviour target, string operation)
    {
        if (!TryGet(target, operation, out var call)) return false;
        call(target);
        return true;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2060", Justification = "BindDeclared asks nothing of its type argument, and the trimmed build keeps the game's assemblies whole.")]
    private static Dictionary<string, Action<Behaviour>> Build(Type type)
    {
        var table = new Dictionary<string, Action<Behaviour>>(StringComparer.Ordinal);
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
            s_bindDeclared.MakeGenericMethod(t).Invoke(null, [table]);
        return table;
    }

    private static readonly MethodInfo s_bindDeclared = typeof(OperationTable).GetMethod(nameof(BindDeclared), BindingFlags.Static | BindingFlags.NonPublic)!;

    /// <summary>Adds the operations that <typeparamref name="T"/> itself declares, where a derived type has not.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2090", Justification = "The trimmed build keeps the game's assemblies whole, every method of their behaviours with them.")]
    private static void BindDeclared<T>(Dictionary<string, Action<Behaviour>> table) where T : Behaviour
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var method in typeof(T).GetMethods(flags))
        {
            if (method.GetParameters().Length != 0 || method.ContainsGenericParameters || table.ContainsKey(method.Name)) continue;
            if (method.ReturnType != typeof(void) && method.ReturnType != typeof(IEnumerator)) continue;
            table[method.Name] = Bind<T>(method);
        }
    }

    // A typed delegate, not an invoker: a reflective invoker builds its fast path on its second call, which
    // would land in the middle of play the second time an operation runs.
    private static Action<Behaviour> Bind<T>(MethodInfo method) where T : Behaviour
    {
        if (method.ReturnType == typeof(void))
        {
            var call = method.CreateDelegate<Action<T>>();
            return target => call((T)target);
        }
        var routine = method.CreateDelegate<Func<T, IEnumerator>>();
        return target => target.StartSequence(routine((T)target));
    }
}
