namespace LittleKitchen.Engine;

/// <summary>How a world is set up.</summary>
public sealed class WorldOptions
{
    /// <summary>Folder of the SVG art; defaults to "art" next to the running program.</summary>
    public string? ArtRoot { get; set; }
    /// <summary>Folder of prefs.json; null keeps preferences in memory (tests).</summary>
    public string? DataDir { get; set; }
    /// <summary>Platform services; defaults to an online <see cref="FakePlatform"/>.</summary>
    public IPlatform? Platform { get; set; }
    /// <summary>Builds the advert service once preferences exist; defaults to <see cref="HouseAdService"/>.</summary>
    public Func<World, IAdService>? Ads { get; set; }
    /// <summary>Seed of the game's random numbers (null = time-based).</summary>
    public int? Seed { get; set; }
    /// <summary>Receives every log line as it is written.</summary>
    public Action<string>? LogSink { get; set; }
    /// <summary>Receives the log lines that report a problem (failed saves, damaged files); null sends them to <see cref="LogSink"/>.</summary>
    public Action<string>? ErrorSink { get; set; }
    /// <summary>How many log lines to keep in memory.</summary>
    public int KeepLogLines { get; set; } = 200_000;
}

/// <summary>
/// One running game: scenes, objects, fixed-step time, input, physics, tweens, sequences,
/// animators, the overlay pass, preferences, platform and advert services. <see cref="Step"/>
/// advances it one frame; the order of a frame is written there and only there.
/// </summary>
public sealed class World
{
    private readonly List<SceneObject> _objects = new();
    private readonly List<SceneObject> _toDestroy = new();
    private readonly IFrameTick? _adTick;
    private long _nextObjectId = 1, _nextSerial = 1;
    private Camera? _mainCamera;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = new Log(options.KeepLogLines) { Sink = options.LogSink, ErrorSink = options.ErrorSink };
        Guard = new ScriptGuard(this);
        Loader = new SceneLoader(this);
        Lifecycle = new ScriptLifecycle(this);
        Animators = new AnimatorSystem(this);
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
        _adTick = Ads as IFrameTick;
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

    internal ScriptGuard Guard { get; }
    internal ScriptLifecycle Lifecycle { get; }
    internal SceneLoader Loader { get; }
    internal AnimatorSystem Animators { get; }

    /// <summary>Receives every sound event (the host plays them); null headless.</summary>
    public Action<AudioEvent>? AudioSink { get; set; }

    /// <summary>True once a script asked the game to quit (through <see cref="IPlatform.Quit"/>).</summary>
    public bool QuitRequested => Platform.QuitRequested;

    /// <summary>Live objects in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => _objects;

    /// <summary>Scripts in call order (object creation order, then component order).</summary>
    public IReadOnlyList<Script> Scripts => Lifecycle.Scripts;

    /// <summary>The active camera of the scene (the object named "Main Camera" first).</summary>
    public Camera? MainCamera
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

    // ---- the frame ------------------------------------------------------------------------------

    /// <summary>Loads a scene at once (the first scene of a run, or a test's fixture).</summary>
    public void Start(string sceneName) => Loader.LoadNow(sceneName);

    /// <summary>
    /// Advances the game by one fixed frame of 1/60 s, in this order:
    /// <list type="number">
    /// <item>the clock moves on one frame and this frame's input edges are taken (pointer down / up, back key);</item>
    /// <item>the advert service's tick (a house card's timing, a rewarded card's reward);</item>
    /// <item>start hooks of scripts loaded but not yet started, so nothing of the frame (a trigger, a press) reaches a script before its start;</item>
    /// <item>physics: trigger enter / stay / leave, all gathered first, then delivered;</item>
    /// <item>the pointer: press, drag, release and button clicks (an advert card that is up takes it);</item>
    /// <item>start hooks of scripts those events switched on, before their first frame hook;</item>
    /// <item>the frame hook of every started script;</item>
    /// <item>timed sequences that are due resume, due delayed calls run;</item>
    /// <item>animators, and their events;</item>
    /// <item>tweens;</item>
    /// <item>the overlay pass (<c>OnGui</c>: the screen fader);</item>
    /// <item>objects destroyed during the frame go;</item>
    /// <item>a scene load asked for during the frame replaces the scene.</item>
    /// </list>
    /// </summary>
    public void Step()
    {
        BeginFrame();
        _adTick?.Tick(this);
        Lifecycle.RunStarts();
        Physics.Step();
        Pointer.Step();
        Lifecycle.RunStarts();
        Lifecycle.RunFrames();
        Scheduler.Run();
        Animators.Step(Time.DeltaTime);
        Tweens.Step(Time.DeltaTime);
        Lifecycle.RunGui(Gui);
        DestroyMarked();
        Loader.LoadPending();
    }

    private void BeginFrame()
    {
        Time.Frame++;
        Loader.FrameBegun();
        Input.BeginFrame();
    }

    // ---- objects and components -----------------------------------------------------------------

    /// <summary>Makes a root object in the current scene.</summary>
    public SceneObject CreateObject(string name)
    {
        var o = new SceneObject(this, name, _nextObjectId++) { SceneGeneration = Loader.Generation, Built = !Loader.Building };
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
        if (c is Script s) Lifecycle.Added(s);
    }

    internal void RemoveComponent(Component c)
    {
        if (c == null || c.IsRemoved) return;
        if (c is Script s)
        {
            Lifecycle.Removed(s);
            Scheduler.ForgetScript(s);
        }
        c.IsRemoved = true;
        c.Detached();
        c.Object.RemoveComponentInternal(c);
    }

    /// <summary>First active object with exactly this name (survivors included), or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in _objects) if (o.Name == name && o.ActiveInHierarchy && !o.IsDestroyed) return o;
        return null;
    }

    /// <summary>First object with this name, active or not (tests, tools, walkthroughs).</summary>
    public SceneObject? FindAny(string name)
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

    internal void EmitAudio(AudioEvent e) => AudioSink?.Invoke(e);

    /// <summary>The objects destroyed during the frame go, with their children.</summary>
    private void DestroyMarked()
    {
        if (_toDestroy.Count == 0) return;
        foreach (var o in _toDestroy.ToArray()) DestroyNow(o, true);
        _toDestroy.Clear();
        _objects.RemoveAll(static o => o.IsDestroyed);
    }

    /// <summary>A scene unloads: every object not kept across loads goes at once.</summary>
    internal void DestroySceneObjects()
    {
        foreach (var o in _objects.ToArray())
            if (!o.Survives && !o.IsDestroyed) DestroyNow(o, root: o.Transform.Parent == null);
        _objects.RemoveAll(static o => o.IsDestroyed);
        _toDestroy.Clear();
        _mainCamera = null;
    }

    private void DestroyNow(SceneObject o, bool root)
    {
        if (o.IsDestroyed) return;
        foreach (var c in o.Transform.Children.ToArray()) DestroyNow(c.Object, false);
        foreach (var c in o.Components.ToArray())
        {
            if (c is Script s && !s.IsRemoved) Lifecycle.Removed(s);
            if (!c.IsRemoved) { c.IsRemoved = true; c.Detached(); }
        }
        Scheduler.ForgetObject(o);
        Tweens.ForgetObject(o);
        o.IsDestroyed = true;
        if (root || o.Transform.Parent?.Object.IsDestroyed == false) o.Transform.DetachFromParentForDestroy();
    }
}
