namespace LittleKitchen.Engine;

/// <summary>
/// An entity of a loaded scene: a name, a tag, an active flag, a transform and components.
/// Objects are made by the scene builder (or <see cref="World.CreateObject"/>) and live until
/// they are destroyed or their scene is unloaded.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal SceneObject(World world, string name, long id)
    {
        World = world;
        Name = name;
        Id = id;
        Transform = new Transform(this);
    }

    public World World { get; }

    /// <summary>Creation order across the world; later objects have larger ids.</summary>
    public long Id { get; }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active, and every parent active too.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>True for objects under the UI canvas (they use canvas units).</summary>
    public bool IsUi { get; private set; }

    /// <summary>True once the object was destroyed (end of frame) or its scene unloaded.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the destroy request until the end of the frame.</summary>
    public bool IsMarkedForDestroy { get; internal set; }

    /// <summary>Kept across scene loads.</summary>
    public bool Survives { get; internal set; }

    /// <summary>Scene build this object belongs to (engine bookkeeping).</summary>
    internal int SceneGeneration;

    /// <summary>Whether the object's scripts have been through a scene build's lifecycle pass.</summary>
    internal bool Built;

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool active)
    {
        if (IsDestroyed || _activeSelf == active) return;
        _activeSelf = active;
        World.Lifecycle.ActiveChanged(this);
    }

    /// <summary>Recomputes the cached hierarchy flags for this object and its descendants.</summary>
    internal void RefreshHierarchy(List<(SceneObject obj, bool nowActive)>? changed)
    {
        var parent = Transform.Parent?.Object;
        bool now = _activeSelf && (parent == null || parent.ActiveInHierarchy);
        IsUi = GetComponent<Canvas>() != null || (parent != null && parent.IsUi);
        if (now != ActiveInHierarchy)
        {
            ActiveInHierarchy = now;
            changed?.Add((this, now));
        }
        foreach (var c in Transform.Children) c.Object.RefreshHierarchy(changed);
    }

    internal void ParentChanged() => World.Lifecycle.ActiveChanged(this);

    /// <summary>Attaches a new component of type T.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        World.Attach(this, c);
        return c;
    }

    internal void AddComponentInternal(Component c) => _components.Add(c);
    internal void RemoveComponentInternal(Component c) => _components.Remove(c);

    /// <summary>The first component of type T on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t) return t;
        return null;
    }

    /// <summary>Every component of type T on this object, in the order they were added.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components) if (c is T t) list.Add(t);
        return list;
    }

    /// <summary>The first component of type T on this object or its descendants.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var f = child.Object.GetComponentInChildren<T>();
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>Removes the first component of type T at once. Returns whether one was found.</summary>
    public bool RemoveComponent<T>() where T : Component
    {
        var c = GetComponent<T>();
        if (c == null) return false;
        World.RemoveComponent(c);
        return true;
    }

    /// <summary>Finds a descendant by name (direct children first).</summary>
    public SceneObject? FindChild(string name) => Transform.Find(name)?.Object;

    public override string ToString() => Name;
}
