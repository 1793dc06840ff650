using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests;

/// <summary>The first component of a kind on an object of that name below a root: a button of a page, say.</summary>
internal static class NamedChildren
{
    public static T Named<T>(this GameObject root, string name) where T : class
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found);
        return found.First(c => ((Component)(object)c).GameObject.Name == name);
    }
}
