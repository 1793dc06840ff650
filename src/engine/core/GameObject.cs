/*
 * Keeps a node's components and its on/off state, while its Transform holds the tree links that
 * parent, child and search calls follow. Activity is cached per node: SetActive and
 * OnParentChanged both end in RefreshActivity, which pushes a change down the branch and tells the
 * world. A detached object does the same bookkeeping with no world to notify. Components enter
 * through Attach, which registers them only when a world is present.
 */
using System.Numerics;

namespace ConvoyDuty.Engine;

/// <summary>
/// A scene object: a named, tagged node of the scene tree that can be switched on and off and carries components.
/// Objects can be built detached (on a loading thread, or as templates) and attached to a world later.
/// </summary>
public sealed class GameObject
{
    /// <summary>
    /// One counter numbers both objects and components, so a serial is unique across the two. The
    /// increment is atomic because objects may be built on a loading thread.
    /// </summary>
    private static long s_nextSerial;

    internal static long NextSerial() => Interlocked.Increment(ref s_nextSerial);
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    /// <summary>
    /// Cached result of this node's own switch and its ancestors'; only RefreshActivity writes it.
    /// </summary>
    private bool _activeInHierarchy = true;

    public GameObject(string name = "GameObject", GameObject? parent = null)
    {
        Name = name;
        Serial = NextSerial();
        Transform = new Transform(this);
        if (parent is not null) Transform.SetParent(parent.Transform);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public World? World { get; internal set; }
    public bool SurvivesSceneLoads { get; internal set; }
    public bool IsDestroyed { get; internal set; }
    internal long Serial { get; }
    internal IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;
    public GameObject? Parent => Transform.Parent?.GameObject;
    public int ChildCount => Transform.ChildCount;
    public GameObject GetChild(int index) => Transform.GetChild(index).GameObject;

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public void SetActive(bool active)
    {
        // Under an inactive parent a new value is only remembered: ActiveInHierarchy stays false
        // until the parent is switched on.
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActivity();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // Components stay listed after destruction, so they are filtered here; with several
        // matches, the one attached first wins.
        foreach (var component in _components)
            if (component is T match && !component.IsDestroyed) return match;
        return null;
    }

    /// <summary>The component on this object or on its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            var found = node.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first component found depth-first in this object and its children.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = true) where T : class
    {
        // An inactive node ends the search of its whole branch, since nothing below it can be
        // active either.
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (var i = 0; i < ChildCount; i++)
        {
            var found = GetChild(i).GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Appends to the list without clearing it, this object's matches before its children's,
    /// inactive objects included.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> into) where T : class
    {
        foreach (var component in _components)
            if (component is T match && !component.IsDestroyed) into.Add(match);
        for (var i = 0; i < ChildCount; i++) GetChild(i).GetComponentsInChildren(into);
    }

    public GameObject? FindChild(string name)
    {
        // Searches below this object, never itself, and finishes one child's branch before trying
        // the next child, so a deep match can win over a later direct child.
        for (var i = 0; i < ChildCount; i++)
        {
            var child = GetChild(i);
            if (child.Name == name) return child;
            var deeper = child.FindChild(name);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    /// <summary>Destroys this object and its children at the end of the frame.</summary>
    public void Destroy()
    {
        // With no world there is no frame end to wait for, so the branch is marked at once.
        if (World is null) { MarkDestroyed(); return; }
        World.Destroy(this);
    }

    public void MarkToSurviveSceneLoads()
    {
        // The flag goes on the topmost ancestor, so the request covers the whole tree this object
        // sits in.
        var root = this;
        while (root.Parent is not null) root = root.Parent;
        root.SurvivesSceneLoads = true;
    }

    public override string ToString() => Name;

    internal void MarkDestroyed()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        foreach (var component in _components) component.IsDestroyed = true;
        for (var i = 0; i < ChildCount; i++) GetChild(i).MarkDestroyed();
    }

    internal void OnParentChanged()
    {
        // Attaching to the parent's world comes before the activity refresh, so that a change
        // caused by the new parent can be reported to that world.
        var parent = Parent;
        if (World is not null) World.OnParentChanged(this);
        else if (parent?.World is not null) parent.World.AttachTree(this);
        World?.Physics.OnHierarchyChanged();
        World?.Ui.MarkChanged();
        RefreshActivity();
    }

    private void Attach(Component component)
    {
        // Owner and serial are set before registration, so the world never receives a component
        // without them.
        component.GameObject = this;
        component.Serial = NextSerial();
        _components.Add(component);
        World?.Register(component);
    }

    private void RefreshActivity()
    {
        // A root counts its missing parent as active. With the own switch on but the parent
        // inactive, this gives true && false = false.
        var now = _activeSelf && (Parent?._activeInHierarchy ?? true);
        // Children depend on this node only through the cached value, so when it is unchanged the
        // branch below needs no visit.
        if (now == _activeInHierarchy) return;
        // Must be stored before the recursion, because each child reads it from its parent; the
        // world hears of a parent before its children.
        _activeInHierarchy = now;
        World?.OnActivityChanged(this, now);
        for (var i = 0; i < ChildCount; i++) GetChild(i).RefreshActivity();
    }
}
