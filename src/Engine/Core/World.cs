namespace LittleKitchen.Engine;

/// <summary>How a world is set up.</summary>
public sealed class WorldOptions
{
    /// <summary>Folder of the SVG art; defaults to "art" next to the running program.</summary>
    public string ArtRoot { get; set; }
    /// <summary>Folder of prefs.json; null keeps preferences in memory (tests).</summary>
    public string DataDir { get; set; }
    /// <summary>Platform services; defaults to an online <see cref="FakePlatform"/>.</summary>
    public IPlatform Platform { get; set; }
    /// <summary>Builds the advert service once preferences exist; defaults to <see cref="HouseAdService"/>.</summary>
    public Func<World, IAdService> Ads { get; set; }
    /// <summary>Seed of the game's random numbers (null = time-based).</summary>
    public int? Seed { get; set; }
    /// <summary>Receives every log line as it is written.</summary>
    public Action<string> LogSink { get; set; }
    /// <summary>Receives the log lines that report a problem (failed saves, damaged files); null sends them to <see cref="LogSink"/>.</summary>
    public Action<string> ErrorSink { get; set; }
    /// <summary>How many log lines to keep in memory.</summary>
    public int KeepLogLines { get; set; } = 200_000;
}

/// <summary>
/// One running game: scenes, objects, fixed-step time, input, physics, tweens, sequences,
/// animators, the overlay pass, preferences, platform and advert services.
/// <see cref="Step"/> advances one frame of 1/60 s in this order: physics (trigger events),
/// pointer and key events, start hooks then frame hooks, sequences and delayed calls, animators,
/// tweens, the overlay pass, deferred destroys, a pending scene load.
/// </summary>
public sealed class World
{
    private readonly List<SceneObject> _objects = new();
    private readonly List<Script> _scripts = new();
    private readonly List<Animator> _animators = new();
    private readonly List<SceneObject> _toDestroy = new();
    private readonly List<(SceneObject obj, bool nowActive)> _changed = new();
    private long _nextObjectId = 1, _nextSerial = 1;
    private bool _building, _maybeUnstarted;
    private int _generation;
    private Camera _mainCamera;

    public World(WorldOptions options = null)
    {
        options ??= new WorldOptions();
        Log = new Log(options.KeepLogLines) { Sink = options.LogSink, ErrorSink = options.ErrorSink };
        Time = new GameTime();
        Input = new InputState();
        Physics = new TriggerSystem(this);
        Pointer = new PointerRouter(this);
        Tweens = new TweenSystem(this);
        Scheduler = new Scheduler(this);
        Scenes = new SceneManager(this);
        Screen = new ScreenState();
        Gui = new Gui();
        Random = new GameRandom(options.Seed);
        Platform = options.Platform ?? new FakePlatform();
        Sprites = new SpriteLibrary(this, options.ArtRoot ?? Path.Combine(AppContext.BaseDirectory, "art"));
        Prefs = options.DataDir == null ? new Preferences(Log.Write) : new Preferences(options.DataDir, Log.WriteError);
        Ads = options.Ads?.Invoke(this) ?? new HouseAdService(Prefs, Log.Write);
    }

    public Log Log { get; }
    public GameTime Time { get; }
    public InputState Input { get; }
    public TriggerSystem Physics { get; }
    public PointerRouter Pointer { get; }
    public TweenSystem Tweens { get; }
    public Scheduler Scheduler { get; }
    public SceneManager Scenes { get; }
    public ScreenState Screen { get; }
    public Gui Gui { get; }
    public GameRandom Random { get; }
    public IPlatform Platform { get; }
    public SpriteLibrary Sprites { get; }
    public Preferences Prefs { get; }
    public IAdService Ads { get; }

    /// <summary>Receives every sound event (the host plays them); null headless.</summary>
    public Action<AudioEvent> AudioSink { get; set; }

    /// <summary>Set when a script asked the game to quit.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>Live objects in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => _objects;

    /// <summary>Scripts in call order (object creation order, then component order).</summary>
    public IReadOnlyList<Script> Scripts => _scripts;

    /// <summary>The active camera of the scene (the object named "Main Camera" first).</summary>
    public Camera MainCamera
    {
        get
        {
            if (_mainCamera != null && !_mainCamera.IsRemoved && _mainCamera.Object.ActiveInHierarchy) return _mainCamera;
            _mainCamera = null;
            foreach (var o in _objects)
            {
                if (!o.ActiveInHierarchy) continue;
                var c = o.GetComponent<Camera>();
                if (c == null) continue;
                if (_mainCamera == null || o.Name == "Main Camera") _mainCamera = c;
                if (o.Name == "Main Camera") break;
            }
            return _mainCamera;
        }
    }

    // ---- objects and components ----------------------------------------------------------------

    /// <summary>Makes a root object in the current scene.</summary>
    public SceneObject CreateObject(string name)
    {
        var o = new SceneObject(this, name, _nextObjectId++) { SceneGeneration = _generation, Built = !_building };
        _objects.Add(o);
        return o;
    }

    internal void Attach(SceneObject o, Component c)
    {
        if (o.IsDestroyed) throw new InvalidOperationException($"{o.Name} is destroyed");
        c.Object = o;
        c.Serial = _nextSerial++;
        o.AddComponentInternal(c);
        c.Attached();
        if (c is Script s)
        {
            InsertScript(s);
            if (!_building && o.Built) { TryLoad(s); if (s.Loaded && s.IsActiveAndEnabled) Call(s, 1); }
        }
        else if (c is Animator a) _animators.Add(a);
    }

    private void InsertScript(Script s)
    {
        int i = _scripts.Count;
        while (i > 0 && Before(s, _scripts[i - 1])) i--;
        _scripts.Insert(i, s);
        static bool Before(Script x, Script y) => x.Object.Id != y.Object.Id ? x.Object.Id < y.Object.Id : x.Serial < y.Serial;
    }

    internal void RemoveComponent(Component c)
    {
        if (c == null || c.IsRemoved) return;
        if (c is Script s)
        {
            try { s.RunDestroyed(); } catch (Exception e) { Fault(s, "OnDestroyed", e); }
            Scheduler.ForgetScript(s);
            _scripts.Remove(s);
        }
        else if (c is Animator a) _animators.Remove(a);
        c.IsRemoved = true;
        c.Detached();
        c.Object.RemoveComponentInternal(c);
    }

    /// <summary>First active object with exactly this name (survivors included), or null.</summary>
    public SceneObject Find(string name)
    {
        foreach (var o in _objects) if (o.Name == name && o.ActiveInHierarchy && !o.IsDestroyed) return o;
        return null;
    }

    /// <summary>First object with this name, active or not (tests, tools, walkthroughs).</summary>
    public SceneObject FindAny(string name)
    {
        foreach (var o in _objects) if (o.Name == name && !o.IsDestroyed) return o;
        return null;
    }

    /// <summary>Destroys the object (and its children) at the end of the frame.</summary>
    public void Destroy(SceneObject o)
    {
        if (o == null || o.IsDestroyed || o.IsMarkedForDestroy) return;
        Mark(o);
        _toDestroy.Add(o);
        static void Mark(SceneObject x) { x.IsMarkedForDestroy = true; foreach (var c in x.Transform.Children) Mark(c.Object); }
    }

    /// <summary>Active UI canvases in creation order.</summary>
    public IEnumerable<SceneObject> UiRoots()
    {
        foreach (var o in _objects) if (o.ActiveInHierarchy && o.GetComponent<Canvas>() != null && o.Transform.Parent == null) yield return o;
    }

    // ---- activation and lifecycle ------------------------------------------------------------------

    internal void RefreshActive(SceneObject o)
    {
        if (_building)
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
            if (!nowActive)
            {
                Scheduler.StopSequencesOf(obj);
                if (Pointer.Held == obj) { /* the hold ends silently; the router sees it next frame */ }
            }
            foreach (var c in obj.Components.ToArray())
            {
                if (c.IsRemoved) continue;
                c.ActiveChanged(nowActive);
                if (c is not Script s) continue;
                if (nowActive) { TryLoad(s); if (s.Loaded && s.IsActiveAndEnabled) Call(s, 1); }
                else if (s.Loaded && s.Enabled) Call(s, 2);
            }
            if (nowActive && !obj.IsMarkedForDestroy)
                foreach (var a in obj.GetComponents<AudioSource>()) if (a.PlayWhenActive) a.Play();
        }
    }

    internal void ScriptEnabledChanged(Script s)
    {
        if (_building || s.IsRemoved || !s.Object.Built || !s.Object.ActiveInHierarchy) return;
        if (s.Enabled) { TryLoad(s); if (s.Loaded) Call(s, 1); }
        else if (s.Loaded) Call(s, 2);
    }

    private void TryLoad(Script s)
    {
        if (s.Loaded || s.IsRemoved || !s.Enabled || !s.Object.ActiveInHierarchy) return;
        s.Loaded = true;
        _maybeUnstarted = true;
        try { s.RunLoad(); } catch (Exception e) { Fault(s, "OnLoad", e); }
    }

    /// <summary>Calls OnEnable (1) or OnDisable (2), guarded.</summary>
    private void Call(Script s, int which)
    {
        try { if (which == 1) s.RunEnable(); else s.RunDisable(); }
        catch (Exception e) { Fault(s, which == 1 ? "OnEnable" : "OnDisable", e); }
    }

    internal void Fault(Script s, string hook, Exception e)
    {
        Log.Faults++;
        string where = s?.Object == null ? $"{Scenes.ActiveSceneName}/?/{s?.GetType().Name}.{hook}" : s.Where(hook);
        var frame = e.StackTrace?.Split('\n').FirstOrDefault()?.Trim();
        Log.Write($"script fault in {where}: {e.GetType().Name}: {e.Message}" + (frame != null ? $" ({frame})" : ""));
    }

    internal void EmitAudio(AudioEvent e) => AudioSink?.Invoke(e);

    internal void CallAnimationEvent(Animator a, string method)
    {
        bool found = false;
        foreach (var c in a.Object.Components.ToArray())
        {
            if (c is not Script s || s.IsRemoved) continue;
            var m = Scheduler.FindMethod(s.GetType(), method);
            if (m == null) continue;
            found = true;
            try { m.Invoke(s, null); }
            catch (System.Reflection.TargetInvocationException e) { Fault(s, method, e.InnerException ?? e); }
            catch (Exception e) { Fault(s, method, e); }
        }
        if (!found) { Log.Faults++; Log.Write($"script fault in {Scenes.ActiveSceneName}/{a.Object.Name}: animation event {method} has no receiver"); }
    }

    // ---- scenes -------------------------------------------------------------------------------------

    /// <summary>Loads a scene at once (the first scene of a run, or a test's fixture).</summary>
    public void Start(string sceneName)
    {
        if (!Scenes.Registry.Contains(sceneName)) { Log.Write($"scene not found: {sceneName}"); return; }
        SwitchTo(sceneName);
    }

    private void SwitchTo(string name)
    {
        if (Scenes.ActiveSceneName != "") Scenes.RaiseEnding(Scenes.ActiveSceneName);
        // unload: everything that does not survive goes, with its sequences, calls and tweens
        foreach (var o in _objects.ToArray())
            if (!o.Survives && !o.IsDestroyed) DestroyNow(o, root: o.Transform.Parent == null);
        _objects.RemoveAll(static o => o.IsDestroyed);
        _toDestroy.Clear();
        Physics.ForgetAll();
        Input.SceneLoaded();
        Pointer.Reset();
        _mainCamera = null;

        _generation++;
        int firstNew = _objects.Count;
        _building = true;
        try { Scenes.Registry.Get(name)(new SceneBuilder(this, name)); }
        catch (Exception e) { Log.Write($"scene build failed: {name}: {e.GetType().Name}: {e.Message}"); Log.Faults++; }
        finally { _building = false; }
        Scenes.ActiveSceneName = name;
        Scenes.LoadCount++;
        Scenes.FramesInScene = 0;

        var fresh = _objects.GetRange(firstNew, _objects.Count - firstNew);
        foreach (var o in fresh) { if (o.Transform.Parent == null) o.RefreshHierarchy(null); }
        foreach (var o in fresh) o.Built = true;
        foreach (var a in _animators) if (a.Object.SceneGeneration == _generation) a.CaptureBuiltPose();
        // load hooks of every script on an active object, then the enable hooks
        var scripts = _scripts.Where(s => s.Object.SceneGeneration == _generation).ToList();
        foreach (var s in scripts) TryLoad(s);
        foreach (var s in scripts) if (s.Loaded && s.IsActiveAndEnabled && !s.IsRemoved) Call(s, 1);
        foreach (var o in fresh)
        {
            if (!o.ActiveInHierarchy || o.IsMarkedForDestroy || o.IsDestroyed) continue;
            foreach (var a in o.GetComponents<AudioSource>()) if (a.PlayWhenActive) a.Play();
        }
        Scenes.RaiseStarted(name);
    }

    private void DestroyNow(SceneObject o, bool root)
    {
        if (o.IsDestroyed) return;
        foreach (var c in o.Transform.Children.ToArray()) DestroyNow(c.Object, false);
        foreach (var c in o.Components.ToArray())
        {
            if (c is Script s && !s.IsRemoved)
            {
                try { s.RunDestroyed(); } catch (Exception e) { Fault(s, "OnDestroyed", e); }
                _scripts.Remove(s);
            }
            else if (c is Animator a) _animators.Remove(a);
            if (!c.IsRemoved) { c.IsRemoved = true; c.Detached(); }
        }
        Scheduler.ForgetObject(o);
        Tweens.ForgetObject(o);
        o.IsDestroyed = true;
        if (root || o.Transform.Parent?.Object.IsDestroyed == false) o.Transform.DetachFromParentForDestroy();
    }

    // ---- the frame ------------------------------------------------------------------------------------

    /// <summary>Advances the game by one fixed frame.</summary>
    public void Step()
    {
        Time.Frame++;
        Scenes.FramesInScene++;
        Input.BeginFrame();
        if (Ads is IFrameTick tick) tick.Tick(this);
        // start hooks run before anything of the frame can reach the script (a trigger, a press),
        // and again for scripts switched on by this frame's events, before their first frame hook
        RunStarts();
        Physics.Step();
        Pointer.Step();
        RunStarts();
        RunScripts();
        Scheduler.Run();
        float dt = Time.DeltaTime;
        for (int i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            if (a.IsActiveAndEnabled) a.Tick(dt);
        }
        Tweens.Step(dt);
        RunGui();
        if (_toDestroy.Count > 0)
        {
            foreach (var o in _toDestroy.ToArray()) DestroyNow(o, true);
            _toDestroy.Clear();
            _objects.RemoveAll(static o => o.IsDestroyed);
        }
        if (Scenes.TakePending(out var next)) SwitchTo(next);
    }

    private void RunStarts()
    {
        if (!_maybeUnstarted) return;
        _maybeUnstarted = false;
        for (int i = 0; i < _scripts.Count; i++)
        {
            var s = _scripts[i];
            if (s.Started || !s.Loaded) continue;
            if (!s.IsActiveAndEnabled) { _maybeUnstarted = true; continue; }
            s.Started = true;
            try { s.RunStart(); } catch (Exception e) { Fault(s, "OnStart", e); }
        }
    }

    private void RunScripts()
    {
        for (int i = 0; i < _scripts.Count; i++)
        {
            var s = _scripts[i];
            if (!s.Hooks.Frame || !s.Started || !s.IsActiveAndEnabled) continue;
            try { s.RunFrame(); } catch (Exception e) { Fault(s, "OnFrame", e); }
        }
    }

    private void RunGui()
    {
        Gui.Begin();
        for (int i = 0; i < _scripts.Count; i++)
        {
            var s = _scripts[i];
            if (!s.Hooks.Gui || !s.Started || !s.IsActiveAndEnabled) continue;
            try { s.RunGui(Gui); } catch (Exception e) { Fault(s, "OnGui", e); }
        }
    }
}
