using System.Numerics;
using LittleKitchen.Engine.Autoplay;

namespace LittleKitchen.Engine.Testing;

/// <summary>
/// Runs a world headless for tests: start at a scene, step frames or seconds, press, drag and
/// release the pointer at an object or a point, click a button by object name, press the back
/// key, and read the log, the preferences, the advert service and the objects.
/// </summary>
public sealed class GameHarness
{
    /// <param name="platform">Wraps the fake platform in what the world is given (a gate in front of links, say).</param>
    public GameHarness(Action<SceneRegistry>? register = null, bool online = true, string? dataDir = null, int seed = 1234,
                       Func<World, IAdService>? ads = null, string? artRoot = null, Func<FakePlatform, IPlatform>? platform = null)
    {
        Platform = new FakePlatform { Online = online };
        World = new World(new WorldOptions { Platform = platform?.Invoke(Platform) ?? Platform, DataDir = dataDir, Seed = seed, Ads = ads, ArtRoot = artRoot });
        register?.Invoke(World.Scenes.Registry);
    }

    /// <summary>A harness with one scene "Test" built by <paramref name="build"/>, already started.</summary>
    public static GameHarness ForScene(Action<SceneBuilder> build, bool online = true, Func<World, IAdService>? ads = null)
    {
        var h = new GameHarness(r => r.Register("Test", build), online, ads: ads);
        h.Start("Test");
        return h;
    }

    public World World { get; }
    public FakePlatform Platform { get; }
    public Log Log => World.Log;
    public IReadOnlyList<string> Lines => World.Log.Lines;
    public Preferences Prefs => World.Prefs;
    public string Scene => World.Scenes.ActiveSceneName;
    public HouseAdService? HouseAds => World.Ads as HouseAdService;

    public GameHarness Start(string scene) { World.Start(scene); return this; }

    public GameHarness Step(int frames = 1) { for (int i = 0; i < frames; i++) World.Step(); return this; }

    public GameHarness StepSeconds(float seconds) => Step((int)MathF.Round(seconds * GameTime.StepsPerSecond));

    /// <summary>Steps until the condition holds; false if it did not within the limit.</summary>
    public bool StepUntil(Func<World, bool> condition, float maxSeconds = 10)
    {
        int frames = (int)(maxSeconds * GameTime.StepsPerSecond);
        for (int i = 0; i < frames; i++) { if (condition(World)) return true; World.Step(); }
        return condition(World);
    }

    public SceneObject? Find(string name) => World.Find(name);
    public SceneObject FindAny(string name) => World.FindAny(name) ?? throw new InvalidOperationException($"no object named {name}");
    public T Get<T>(string name) where T : class => FindAny(name).GetComponent<T>() ?? throw new InvalidOperationException($"{name} has no {typeof(T).Name}");

    // ---- pointer ------------------------------------------------------------------------------

    private Vector2 _pointer;
    private bool _down;

    public Vector2 WorldToScreen(Vector2 world)
    {
        var cam = World.MainCamera ?? throw new InvalidOperationException("the scene has no camera");
        var s = cam.WorldToScreen(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Puts the pointer down at a world point (one frame).</summary>
    public GameHarness PressAt(Vector2 world) => PressScreen(WorldToScreen(world));
    public GameHarness PressAt(float x, float y) => PressAt(new Vector2(x, y));

    /// <summary>Moves the held (or free) pointer to a world point (one frame).</summary>
    public GameHarness MoveTo(Vector2 world) => MoveScreen(WorldToScreen(world));
    public GameHarness MoveTo(float x, float y) => MoveTo(new Vector2(x, y));

    /// <summary>Moves in equal steps, one frame each.</summary>
    public GameHarness MoveTo(Vector2 world, int frames)
    {
        var from = _pointer;
        var to = WorldToScreen(world);
        for (int i = 1; i <= frames; i++) MoveScreen(Vector2.Lerp(from, to, i / (float)frames));
        return this;
    }

    /// <summary>Lifts the pointer (one frame).</summary>
    public GameHarness Release() { _down = false; Feed(); return Step(); }

    public GameHarness PressScreen(Vector2 screen) { _pointer = screen; _down = true; Feed(); return Step(); }
    public GameHarness MoveScreen(Vector2 screen) { _pointer = screen; Feed(); return Step(); }

    /// <summary>Presses a UI point given in canvas units (one frame).</summary>
    public GameHarness PressCanvas(Vector2 canvas) => PressScreen(PointerRouter.CanvasToScreen(canvas));

    /// <summary>Press at the object's centre, move to the point in a few frames, release there.</summary>
    public GameHarness DragObjectTo(string name, Vector2 world, int frames = 10)
    {
        var o = FindAny(name);
        var start = o.GetComponent<BoxCollider>()?.WorldBounds.Center ?? new Vector2(o.Transform.Position.X, o.Transform.Position.Y);
        PressAt(start);
        MoveTo(world, frames);
        return Release();
    }

    /// <summary>Clicks a UI button by object name: press and release at its centre.</summary>
    public GameHarness Click(string name)
    {
        var o = World.Find(name) ?? throw new InvalidOperationException($"no active object named {name}");
        var b = o.GetComponent<UiButton>() ?? throw new InvalidOperationException($"{name} has no button");
        var at = PointerRouter.CanvasToScreen(b.HitRect.Center);
        PressScreen(at);
        return Release();
    }

    private void Feed() => World.Input.SetPointer(_pointer, _down);

    // ---- back key -------------------------------------------------------------------------------

    public GameHarness BackDown() { World.Input.SetBack(true); return Step(); }
    public GameHarness BackUp() { World.Input.SetBack(false); return Step(); }
    /// <summary>Presses and releases the back key (two frames).</summary>
    public GameHarness BackTap() => BackDown().BackUp();

    // ---- walkthroughs ---------------------------------------------------------------------------

    /// <summary>Plays a walkthrough headless and returns how it ended.</summary>
    public PlayResult Play(Action<Walkthrough> moves, double maxSeconds = 600)
    {
        var w = new Walkthrough();
        moves(w);
        return AutoPlayer.RunHeadless(World, w, maxSeconds);
    }

    /// <summary>Log lines written since a mark taken with <see cref="LogMark"/>.</summary>
    public IReadOnlyList<string> LinesSince(long mark)
    {
        long fresh = Log.Count - mark;
        var lines = Log.Lines;
        int from = (int)Math.Max(0, lines.Count - fresh);
        return lines.Skip(from).ToList();
    }

    public long LogMark() => Log.Count;
}
