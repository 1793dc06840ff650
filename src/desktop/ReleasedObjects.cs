using ConvoyDuty.Engine;

namespace ConvoyDuty.Desktop;

/// <summary>
/// Weak references to the objects of scenes about to be released: any still alive after a full collection is kept
/// by something that should have let go of it.
/// </summary>
internal sealed class ReleasedObjects
{
    private readonly List<WeakReference<GameObject>> _objects = new();

    /// <summary>Call while the scene is still whole; what is marked to survive scene loads is left out.</summary>
    public void Add(Scene scene)
    {
        foreach (var root in scene.Roots)
            if (!root.SurvivesSceneLoads) AddTree(root);
    }

    /// <summary>How many are still alive; call after a full collection.</summary>
    public int CountAlive()
    {
        _objects.RemoveAll(static reference => !reference.TryGetTarget(out _));
        return _objects.Count;
    }

    private void AddTree(GameObject node)
    {
        _objects.Add(new WeakReference<GameObject>(node));
        for (var i = 0; i < node.ChildCount; i++) AddTree(node.GetChild(i));
    }
}
