using System.Collections.Concurrent;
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

    public static bool TryCall(Behaviour target, string operation)
    {
        if (!TryGet(target, operation, out var call)) return false;
        call(target);
        return true;
    }

    private static Dictionary<string, Action<Behaviour>> Build(Type type)
    {
        var table = new Dictionary<string, Action<Behaviour>>(StringComparer.Ordinal);
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (method.GetParameters().Length != 0 || table.ContainsKey(method.Name)) continue;
                var invoker = MethodInvoker.Create(method);
                if (method.ReturnType == typeof(void))
                    table[method.Name] = target => invoker.Invoke(target);
                else if (method.ReturnType == typeof(System.Collections.IEnumerator))
                    table[method.Name] = target =>
                        target.StartSequence((System.Collections.IEnumerator)invoker.Invoke(target)!);
            }
        }
        return table;
    }
}
