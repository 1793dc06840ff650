using System.Collections;
using System.Reflection;

namespace ConvoyDuty.Engine;

/// <summary>
/// Copies of object templates: the tree, its components and their field values. References into the copied
/// tree are pointed at the copy; references elsewhere are kept.
/// </summary>
internal static class Templates
{
    public static GameObject Clone(GameObject template)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CloneTree(template, null, map);
        foreach (var pair in map)
            if (pair.Value is Component component) Remap(component, map);
        foreach (var pair in map)
            if (pair.Value is Component component) component.OnCloned();
        return copy;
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
        for (var type = component.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var value = field.GetValue(component);
                switch (value)
                {
                    case null:
                        break;
                    case GameObject or Component or Transform when map.TryGetValue(value, out var mapped):
                        field.SetValue(component, mapped);
                        break;
                    case Array array when IsReferenceArray(array):
                        var copy = (Array)array.Clone();
                        for (var i = 0; i < copy.Length; i++)
                            if (copy.GetValue(i) is { } item && map.TryGetValue(item, out var m)) copy.SetValue(m, i);
                        field.SetValue(component, copy);
                        break;
                    case IList list when value.GetType().IsGenericType && IsReferenceList(value.GetType()):
                        var listCopy = (IList)Activator.CreateInstance(value.GetType())!;
                        foreach (var item in list) listCopy.Add(item is not null && map.TryGetValue(item, out var mi) ? mi : item);
                        field.SetValue(component, listCopy);
                        break;
                }
            }
        }
    }

    private static bool IsReferenceArray(Array array) => IsSceneReference(array.GetType().GetElementType()!);

    private static bool IsReferenceList(Type listType) =>
        listType.GetGenericTypeDefinition() == typeof(List<>) && IsSceneReference(listType.GetGenericArguments()[0]);

    private static bool IsSceneReference(Type type) =>
        type == typeof(GameObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type);
}
