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

    [UnconditionalSuppressMessage("Trimming", "IL2060", Justification = "Bind asks nothing of its type argument, and the trimmed build keeps the game's assemblies whole.")]
    private static Dictionary<string, Action<Behaviour>> Build(Type type)
    {
        var table = new Dictionary<string, Action<Behaviour>>(StringComparer.Ordinal);
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (method.GetParameters().Length != 0 || method.ContainsGenericParameters || table.ContainsKey(method.Name)) continue;
                if (method.ReturnType != typeof(void) && method.ReturnType != typeof(IEnumerator)) continue;
                table[method.Name] = (Action<Behaviour>)s_bind.MakeGenericMethod(t).Invoke(null, [method])!;
            }
        }
        return table;
    }

    private static readonly MethodInfo s_bind = typeof(OperationTable).GetMethod(nameof(Bind), BindingFlags.Static | BindingFlags.NonPublic)!;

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
