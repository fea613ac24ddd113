namespace LittleKitchen.Engine;

/// <summary>
/// Replaces the scene in play: unload (everything not kept across loads goes, with its
/// sequences, delayed calls and tweens; trigger pairs, input edges and the pointer's hold are
/// forgotten), build (the registered builder makes the new objects), start (hierarchy flags,
/// animators' built poses, load then enable hooks, sounds that play when active). A load asked
/// for during a frame waits for the frame's end.
/// </summary>
internal sealed class SceneLoader
{
    private readonly World _world;

    internal SceneLoader(World world) { _world = world; }

    /// <summary>Name of the scene in play ("" before the first load).</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>The scene waiting to replace the current one at the end of this frame, or null.</summary>
    public string? Pending { get; private set; }

    /// <summary>True while a scene's builder runs: objects made now are part of the scene being built.</summary>
    public bool Building { get; private set; }

    /// <summary>Counts scene builds; objects carry the one they were made in.</summary>
    public int Generation { get; private set; }

    /// <summary>Frames stepped since the current scene was built.</summary>
    public long FramesInScene { get; private set; }

    /// <summary>How many scene loads have completed.</summary>
    public int LoadCount { get; private set; }

    private SceneRegistry Registry => _world.Scenes.Registry;

    /// <summary>Asks for a scene at the end of this frame; an unknown name is logged and changes nothing.</summary>
    public void Request(string name)
    {
        if (!Registry.Contains(name)) { _world.Log.Write($"scene not found: {name}"); return; }
        Pending = name;
    }

    /// <summary>Loads a scene at once; an unknown name is logged and changes nothing.</summary>
    public void LoadNow(string name)
    {
        if (!Registry.Contains(name)) { _world.Log.Write($"scene not found: {name}"); return; }
        Switch(name);
    }

    /// <summary>The frame's last phase: the scene asked for during it, if any, replaces the current one.</summary>
    public void LoadPending()
    {
        var name = Pending;
        Pending = null;
        if (name != null) Switch(name);
    }

    /// <summary>A frame began in the current scene.</summary>
    public void FrameBegun() => FramesInScene++;

    private void Switch(string name)
    {
        if (ActiveSceneName != "") _world.Scenes.RaiseEnding(ActiveSceneName);
        Unload();
        int firstNew = Build(name);
        Start(name, firstNew);
    }

    private void Unload()
    {
        _world.DestroySceneObjects();
        _world.Physics.ForgetAll();
        _world.Input.SceneLoaded();
        _world.Pointer.Reset();
    }

    /// <summary>Runs the scene's builder; returns the index of its first object in the world's list.</summary>
    private int Build(string name)
    {
        Generation++;
        int firstNew = _world.Objects.Count;
        Building = true;
        try { (Registry.Get(name) ?? throw new KeyNotFoundException("no scene of that name"))(new SceneBuilder(_world, name)); }
        catch (Exception e) { _world.Log.Write($"scene build failed: {name}: {e.GetType().Name}: {e.Message}"); _world.Log.Faults++; }
        finally { Building = false; }
        ActiveSceneName = name;
        LoadCount++;
        FramesInScene = 0;
        return firstNew;
    }

    private void Start(string name, int firstNew)
    {
        var objects = _world.Objects;
        var fresh = new List<SceneObject>(objects.Count - firstNew);
        for (int i = firstNew; i < objects.Count; i++) fresh.Add(objects[i]);
        foreach (var o in fresh) { if (o.Transform.Parent == null) o.RefreshHierarchy(null); }
        foreach (var o in fresh) o.Built = true;
        _world.Animators.SceneBuilt(Generation);
        _world.Lifecycle.SceneBuilt(Generation);
        foreach (var o in fresh)
        {
            if (!o.ActiveInHierarchy || o.IsMarkedForDestroy || o.IsDestroyed) continue;
            foreach (var a in o.GetComponents<AudioSource>()) if (a.PlayWhenActive) a.Play();
        }
        _world.Scenes.RaiseStarted(name);
    }
}
