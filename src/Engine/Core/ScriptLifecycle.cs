namespace LittleKitchen.Engine;

/// <summary>
/// The scripts of the world in call order (object creation order, then component order) and the
/// hooks of their life: load, enable, disable, start, frame, overlay and destroyed, and what an
/// activation change of an object does to its components. Every hook goes through the world's
/// <see cref="ScriptGuard"/>.
/// </summary>
internal sealed class ScriptLifecycle
{
    private readonly World _world;
    private readonly List<Script> _scripts = new();
    private readonly List<(SceneObject obj, bool nowActive)> _changed = new();
    // set when a script was loaded but may not have started yet, so the start passes can be skipped
    private bool _maybeUnstarted;

    internal ScriptLifecycle(World world) { _world = world; }

    public IReadOnlyList<Script> Scripts => _scripts;

    private ScriptGuard Guard => _world.Guard;

    /// <summary>A script was attached: it takes its place in call order, and on a live object it loads and enables at once.</summary>
    public void Added(Script s)
    {
        int i = _scripts.Count;
        while (i > 0 && Before(s, _scripts[i - 1])) i--;
        _scripts.Insert(i, s);
        if (!_world.Loader.Building && s.Object.Built) { TryLoad(s); if (s.Loaded && s.IsActiveAndEnabled) Guard.Call(s, ScriptHook.OnEnable); }

        static bool Before(Script x, Script y) => x.Object.Id != y.Object.Id ? x.Object.Id < y.Object.Id : x.Serial < y.Serial;
    }

    /// <summary>A script is going (removed, or its object destroyed): its destroyed hook, then it leaves the call order.</summary>
    public void Removed(Script s)
    {
        Guard.Call(s, ScriptHook.OnDestroyed);
        _scripts.Remove(s);
    }

    /// <summary>
    /// An object's own active flag or its parent changed: refreshes the hierarchy under it, then
    /// tells the components of every object whose active-in-hierarchy state flipped.
    /// </summary>
    public void ActiveChanged(SceneObject o)
    {
        if (_world.Loader.Building)
        {
            o.RefreshHierarchy(null);
            return;
        }
        _changed.Clear();
        o.RefreshHierarchy(_changed);
        if (_changed.Count == 0) return;
        var changed = _changed.ToArray();
        foreach (var (obj, nowActive) in changed)
        {
            if (!obj.Built) continue;
            // a held object that went inactive loses the pointer: the router sees it next frame
            if (!nowActive) _world.Scheduler.StopSequencesOf(obj);
            foreach (var c in obj.Components.ToArray())
            {
                if (c.IsRemoved) continue;
                c.ActiveChanged(nowActive);
                if (c is not Script s) continue;
                if (nowActive) { TryLoad(s); if (s.Loaded && s.IsActiveAndEnabled) Guard.Call(s, ScriptHook.OnEnable); }
                else if (s.Loaded && s.Enabled) Guard.Call(s, ScriptHook.OnDisable);
            }
            if (nowActive && !obj.IsMarkedForDestroy)
                foreach (var a in obj.GetComponents<AudioSource>()) if (a.PlayWhenActive) a.Play();
        }
    }

    /// <summary>A script's enabled flag changed.</summary>
    public void EnabledChanged(Script s)
    {
        if (_world.Loader.Building || s.IsRemoved || !s.Object.Built || !s.Object.ActiveInHierarchy) return;
        if (s.Enabled) { TryLoad(s); if (s.Loaded) Guard.Call(s, ScriptHook.OnEnable); }
        else if (s.Loaded) Guard.Call(s, ScriptHook.OnDisable);
    }

    /// <summary>A scene was built: the load hook of every script of it on an active object, then their enable hooks.</summary>
    public void SceneBuilt(int generation)
    {
        var scripts = _scripts.Where(s => s.Object.SceneGeneration == generation).ToList();
        foreach (var s in scripts) TryLoad(s);
        foreach (var s in scripts) if (s.Loaded && s.IsActiveAndEnabled && !s.IsRemoved) Guard.Call(s, ScriptHook.OnEnable);
    }

    private void TryLoad(Script s)
    {
        if (s.Loaded || s.IsRemoved || !s.Enabled || !s.Object.ActiveInHierarchy) return;
        s.Loaded = true;
        _maybeUnstarted = true;
        Guard.Call(s, ScriptHook.OnLoad);
    }

    /// <summary>The start hook, once, of every loaded script that is active and enabled and has not started.</summary>
    public void RunStarts()
    {
        if (!_maybeUnstarted) return;
        _maybeUnstarted = false;
        for (int i = 0; i < _scripts.Count; i++)
        {
            var s = _scripts[i];
            if (s.Started || !s.Loaded) continue;
            if (!s.IsActiveAndEnabled) { _maybeUnstarted = true; continue; }
            s.Started = true;
            Guard.Call(s, ScriptHook.OnStart);
        }
    }

    /// <summary>The frame hook of every started, active and enabled script.</summary>
    public void RunFrames()
    {
        for (int i = 0; i < _scripts.Count; i++)
        {
            var s = _scripts[i];
            if (!s.Hooks.Frame || !s.Started || !s.IsActiveAndEnabled) continue;
            Guard.Call(s, ScriptHook.OnFrame);
        }
    }

    /// <summary>The overlay pass: the overlay starts empty, then every started, active and enabled script draws into it.</summary>
    public void RunGui(Gui gui)
    {
        gui.Begin();
        for (int i = 0; i < _scripts.Count; i++)
        {
            var s = _scripts[i];
            if (!s.Hooks.Gui || !s.Started || !s.IsActiveAndEnabled) continue;
            Guard.CallGui(s, gui);
        }
    }
}
