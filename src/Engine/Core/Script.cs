using System.Collections;
using System.Reflection;

namespace LittleKitchen.Engine;

/// <summary>
/// Base class of the game's scripts. Lifecycle, in order: <see cref="OnLoad"/> when the scene is
/// built (or when the object first becomes active and the script enabled), <see cref="OnEnable"/>,
/// then <see cref="OnStart"/> once, just before the first <see cref="OnFrame"/>. Every hook call is
/// guarded: an exception is logged as a script fault and the game goes on.
/// </summary>
public abstract class Script : Behaviour
{
    internal bool Loaded, Started;
    internal ScriptHooks Hooks = null!; // set when the script is attached

    /// <summary>Whether the script takes part (the same as <see cref="Behaviour.Enabled"/>).</summary>
    public bool enabled { get => Enabled; set => Enabled = value; }

    // ---- hooks -------------------------------------------------------------------------------

    /// <summary>The script is loaded with its scene (before the scene starts).</summary>
    protected virtual void OnLoad() { }
    /// <summary>The script became enabled and its object active.</summary>
    protected virtual void OnEnable() { }
    /// <summary>The script was disabled or its object deactivated.</summary>
    protected virtual void OnDisable() { }
    /// <summary>"When the scene starts": once, before the script's first frame hook.</summary>
    protected virtual void OnStart() { }
    /// <summary>Every frame, after physics and input.</summary>
    protected virtual void OnFrame() { }
    /// <summary>The pointer went down on this object's collider.</summary>
    protected virtual void OnPointerPress() { }
    /// <summary>Every frame while the pointer that pressed this object stays down.</summary>
    protected virtual void OnPointerDrag() { }
    /// <summary>The pointer that pressed this object was lifted.</summary>
    protected virtual void OnPointerRelease() { }
    /// <summary>Another collider started to overlap this object's collider (one side a trigger).</summary>
    protected virtual void OnTriggerEnter(BoxCollider other) { }
    /// <summary>The overlap goes on (every physics step after the entry).</summary>
    protected virtual void OnTriggerStay(BoxCollider other) { }
    /// <summary>The overlap ended (moved apart, disabled, removed, deactivated or destroyed).</summary>
    protected virtual void OnTriggerLeave(BoxCollider other) { }
    /// <summary>The immediate-mode overlay pass (screen fader).</summary>
    protected virtual void OnGui(Gui gui) { }
    /// <summary>The script or its object is being destroyed.</summary>
    protected virtual void OnDestroyed() { }

    // ---- how the engine calls the hooks (always through ScriptGuard) ---------------------------
    internal void Run(ScriptHook hook)
    {
        switch (hook)
        {
            case ScriptHook.OnLoad: OnLoad(); break;
            case ScriptHook.OnEnable: OnEnable(); break;
            case ScriptHook.OnDisable: OnDisable(); break;
            case ScriptHook.OnStart: OnStart(); break;
            case ScriptHook.OnFrame: OnFrame(); break;
            case ScriptHook.OnPointerPress: OnPointerPress(); break;
            case ScriptHook.OnPointerDrag: OnPointerDrag(); break;
            case ScriptHook.OnPointerRelease: OnPointerRelease(); break;
            case ScriptHook.OnDestroyed: OnDestroyed(); break;
            default: throw new ArgumentOutOfRangeException(nameof(hook), hook, "this hook takes an argument");
        }
    }

    internal void Run(ScriptHook hook, BoxCollider other)
    {
        switch (hook)
        {
            case ScriptHook.OnTriggerEnter: OnTriggerEnter(other); break;
            case ScriptHook.OnTriggerStay: OnTriggerStay(other); break;
            case ScriptHook.OnTriggerLeave: OnTriggerLeave(other); break;
            default: throw new ArgumentOutOfRangeException(nameof(hook), hook, "not a trigger hook");
        }
    }

    internal void RunGui(Gui gui) => OnGui(gui);

    // ---- services ----------------------------------------------------------------------------

    public GameTime Time => World.Time;
    public InputState Input => World.Input;
    public Preferences Prefs => World.Prefs;
    public IAdService Ads => World.Ads;
    public IPlatform Platform => World.Platform;
    public ScreenState Screen => World.Screen;
    public SceneManager Scenes => World.Scenes;
    public Camera? MainCamera => World.MainCamera;
    public GameRandom Random => World.Random;

    /// <summary>Writes a line to the game log exactly as given.</summary>
    public void Log(string line) => World.Log.Write(line);

    /// <summary>The first active object with exactly this name, or null.</summary>
    public SceneObject? Find(string name) => World.Find(name);

    /// <summary>Destroys an object at the end of the frame.</summary>
    public void Destroy(SceneObject obj) => World.Destroy(obj);

    /// <summary>Removes a component at once.</summary>
    public void Destroy(Component component) { if (component != null) World.RemoveComponent(component); }

    /// <summary>
    /// Starts a timed sequence: the iterator runs at once up to its first yield; each yielded
    /// number is a wait in seconds (0 = the next frame). The sequence ends with its object.
    /// </summary>
    public Sequence StartSequence(IEnumerator<float> routine) => World.Scheduler.Start(this, routine);

    /// <summary>Stops every timed sequence of this script.</summary>
    public void StopAllSequences() => World.Scheduler.StopAll(this);

    /// <summary>Calls a method of this script by name once, after the given seconds.</summary>
    public void Invoke(string methodName, float seconds) => World.Scheduler.Invoke(this, methodName, seconds);

    internal override void Attached() => Hooks = ScriptHooks.For(GetType());

    internal override void EnabledChanged() => World.Lifecycle.EnabledChanged(this);

    /// <summary>Where this script sits, for fault messages: scene/object/Type.</summary>
    internal string Where(string hook) =>
        $"{World.Scenes.ActiveSceneName}/{Object?.Name}/{GetType().Name}.{hook}";
}

/// <summary>Which hooks a script type overrides, so the engine skips empty calls.</summary>
internal sealed class ScriptHooks
{
    private static readonly Dictionary<Type, ScriptHooks> Cache = new();

    public bool Frame, Pointer, Trigger, TriggerStay, Gui;

    public static ScriptHooks For(Type t)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(t, out var h)) return h;
            bool Over(string name)
            {
                var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
                return m != null && m.DeclaringType != typeof(Script);
            }
            h = new ScriptHooks
            {
                Frame = Over("OnFrame"),
                Pointer = Over("OnPointerPress") || Over("OnPointerDrag") || Over("OnPointerRelease"),
                Trigger = Over("OnTriggerEnter") || Over("OnTriggerLeave") || Over("OnTriggerStay"),
                TriggerStay = Over("OnTriggerStay"),
                Gui = Over("OnGui"),
            };
            Cache[t] = h;
            return h;
        }
    }
}
