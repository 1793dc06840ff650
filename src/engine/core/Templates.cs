using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace ConvoyDuty.Engine;

/// <summary>
/// Copies of object templates: the tree, its components and their field values. References into the copied
/// tree are pointed at the copy; references elsewhere are kept.
/// </summary>
internal static class Templates
{
    // Copying fields by reflection is the dear part of a copy: each type's fields that can hold a reference
    // worth remapping or copying are found once, and a copy's map of originals to copies is reused.
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_copiedFields = new();
    [ThreadStatic] private static Stack<Dictionary<object, object>>? t_maps;

    public static GameObject Clone(GameObject template)
    {
        var maps = t_maps ??= new Stack<Dictionary<object, object>>();
        // A copy made by a copy's OnCloned takes a map of its own.
        var map = maps.Count > 0 ? maps.Pop() : new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        try
        {
            var copy = CloneTree(template, null, map);
            foreach (var pair in map)
                if (pair.Value is Component component) Remap(component, map);
            foreach (var pair in map)
                if (pair.Value is Component component) component.OnCloned();
            return copy;
        }
        finally
        {
            map.Clear();
            maps.Push(map);
        }
    }

    /// <summary>Fills the per-type caches that copying the template and registering its copy would fill.</summary>
    public static void Prepare(GameObject template)
    {
        foreach (var component in template.Components)
        {
            s_copiedFields.GetOrAdd(component.GetType(), FindCopiedFields);
            if (component is not Behaviour behaviour) continue;
            FrameSteps.Of(behaviour);
            OperationTable.Prepare(behaviour);
        }
        for (var i = 0; i < template.ChildCount; i++) Prepare(template.GetChild(i));
    }

    private static GameObject CloneTree(GameObject source, GameObject? parent, Dictionary<object, object> map)
    {
        var copy = new GameObject(source.Name, parent) { Tag = source.Tag };
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        if (!source.ActiveSelf) copy.SetActive(false);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            if (component.IsDestroyed) continue;
            var clone = component.CloneShallow();
            clone.IsDestroyed = false;
            if (clone is Behaviour behaviour)
            {
                behaviour.HasAwoken = false;
                behaviour.HasStarted = false;
            }
            copy.AddComponent(clone);
            map[component] = clone;
        }
        for (var i = 0; i < source.ChildCount; i++) CloneTree(source.GetChild(i), copy, map);
        return copy;
    }

    private static void Remap(Component component, Dictionary<object, object> map)
    {
        foreach (var field in s_copiedFields.GetOrAdd(component.GetType(), FindCopiedFields))
        {
            var value = field.GetValue(component);
            var copied = CopyValue(value, map);
            if (!ReferenceEquals(copied, value)) field.SetValue(component, copied);
        }
    }

    /// <summary>
    /// The fields that <see cref="CopyValue"/> may change: a value, a text or a delegate always comes back as it
    /// was, so those are left out.
    /// </summary>
    private static FieldInfo[] FindCopiedFields(Type componentType)
    {
        var fields = new List<FieldInfo>();
        for (var type = componentType; type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var held = field.FieldType;
                if (held.IsValueType || held == typeof(string) || typeof(Delegate).IsAssignableFrom(held)) continue;
                fields.Add(field);
            }
        }
        return [.. fields];
    }

    /// <summary>
    /// Scene references are remapped; arrays and collections are copied so that a copy never shares its state
    /// with the template or its siblings. Anything else (assets, delegates, text) is shared as it is.
    /// </summary>
    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject or Component or Transform:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array:
                var arrayCopy = (Array)array.Clone();
                if (IsSceneReference(array.GetType().GetElementType()!))
                    for (var i = 0; i < arrayCopy.Length; i++) arrayCopy.SetValue(CopyValue(arrayCopy.GetValue(i), map), i);
                return arrayCopy;
        }
        var type = value.GetType();
        if (!type.IsGenericType) return value;
        var definition = type.GetGenericTypeDefinition();
        if (definition == typeof(List<>))
        {
            var listCopy = (IList)Activator.CreateInstance(type)!;
            var remap = IsSceneReference(type.GetGenericArguments()[0]);
            foreach (var item in (IList)value) listCopy.Add(remap ? CopyValue(item, map) : item);
            return listCopy;
        }
        if (definition == typeof(Dictionary<,>) || definition == typeof(HashSet<>))
            return Activator.CreateInstance(type, value, type.GetProperty("Comparer")!.GetValue(value));
        return value;
    }

    private static bool IsSceneReference(Type type) =>
        type == typeof(GameObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type);
}
