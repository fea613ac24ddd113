namespace LittleKitchen.Engine;

/// <summary>Scenes by name, each a builder function that makes its objects.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<SceneBuilder>> _scenes = new(StringComparer.Ordinal);
    private readonly List<string> _order = new();

    public void Register(string name, Action<SceneBuilder> build)
    {
        if (!_scenes.ContainsKey(name)) _order.Add(name);
        _scenes[name] = build;
    }

    public bool Contains(string name) => name != null && _scenes.ContainsKey(name);
    public Action<SceneBuilder>? Get(string name) => _scenes.TryGetValue(name, out var b) ? b : null;
    /// <summary>Scene names in registration order (the first is the build's first scene).</summary>
    public IReadOnlyList<string> Names => _order;
}

/// <summary>
/// Loads scenes by name. <see cref="Load"/> replaces the current scene at the end of the frame;
/// <see cref="LoadAsync"/> replaces all loaded scenes the same way. Objects kept across loads
/// survive. Loading a name that is not registered logs one line and changes nothing.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;

    internal SceneManager(World world) { _world = world; }

    public SceneRegistry Registry { get; } = new();

    /// <summary>Name of the scene in play.</summary>
    public string ActiveSceneName => _world.Loader.ActiveSceneName;

    /// <summary>The scene waiting to replace the current one at the end of this frame, or null.</summary>
    public string? Pending => _world.Loader.Pending;

    /// <summary>Frames stepped since the current scene was built.</summary>
    public long FramesInScene => _world.Loader.FramesInScene;

    /// <summary>How many scene loads have completed.</summary>
    public int LoadCount => _world.Loader.LoadCount;

    /// <summary>Raised after a scene was built and its load hooks ran (the host screenshots, the autoplayer follows).</summary>
    public event Action<string>? SceneStarted;
    /// <summary>Raised just before the current scene is unloaded.</summary>
    public event Action<string>? SceneEnding;

    public void Load(string name) => _world.Loader.Request(name);

    public void LoadAsync(string name) => Load(name);

    /// <summary>Marks an object (a root, or it is moved to the root) to survive scene loads.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (obj.Transform.Parent != null) obj.Transform.SetParent(null);
        Mark(obj);
        static void Mark(SceneObject o) { o.Survives = true; foreach (var c in o.Transform.Children) Mark(c.Object); }
    }

    internal void RaiseEnding(string name) => SceneEnding?.Invoke(name);
    internal void RaiseStarted(string name) => SceneStarted?.Invoke(name);
}
