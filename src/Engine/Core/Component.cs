namespace LittleKitchen.Engine;

/// <summary>Something attached to a scene object. Removing it takes effect at once.</summary>
public abstract class Component
{
    /// <summary>The object this component is attached to.</summary>
    public SceneObject Object { get; internal set; } = null!; // set when the component is added, before any use

    /// <summary>Shortcut for <c>Object.Transform</c>.</summary>
    public Transform Transform => Object.Transform;

    /// <summary>The world the component lives in.</summary>
    public World World => Object.World;

    /// <summary>True once the component was removed or its object destroyed.</summary>
    public bool IsRemoved { get; internal set; }

    /// <summary>Order of creation across the world, used for stable ordering.</summary>
    internal long Serial;

    /// <summary>Called once when the component is attached (engine bookkeeping only).</summary>
    internal virtual void Attached() { }

    /// <summary>Called once when the component is removed or its object destroyed.</summary>
    internal virtual void Detached() { }

    /// <summary>Called when the object's active-in-hierarchy state changes.</summary>
    internal virtual void ActiveChanged(bool active) { }
}

/// <summary>A component that can be switched on and off.</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    /// <summary>Whether the component takes part; hidden / inert when false.</summary>
    public bool Enabled
    {
        get => _enabled;
        set { if (_enabled == value) return; _enabled = value; EnabledChanged(); }
    }

    internal virtual void EnabledChanged() { }

    /// <summary>Enabled, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && Object != null && Object.ActiveInHierarchy && !IsRemoved;
}
