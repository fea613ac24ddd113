using System.Reflection;

namespace LittleKitchen.Engine;

/// <summary>The hooks the engine calls on a script; each name is the hook's method name.</summary>
internal enum ScriptHook
{
    OnLoad,
    OnEnable,
    OnDisable,
    OnStart,
    OnFrame,
    OnPointerPress,
    OnPointerDrag,
    OnPointerRelease,
    OnTriggerEnter,
    OnTriggerStay,
    OnTriggerLeave,
    OnGui,
    OnDestroyed,
}

/// <summary>
/// Every call from the engine into game code goes through here. An exception ends that one call,
/// counts one fault and writes one line, "script fault in SCENE/OBJECT/Type.Hook: Exception:
/// message (first stack frame)"; the game goes on with the next call.
/// </summary>
internal sealed class ScriptGuard
{
    private static readonly string[] HookNames = Enum.GetNames<ScriptHook>();
    private readonly World _world;

    internal ScriptGuard(World world) { _world = world; }

    /// <summary>Calls a hook that takes no argument.</summary>
    public void Call(Script s, ScriptHook hook)
    {
        try { s.Run(hook); }
        catch (Exception e) { Fault(s, HookNames[(int)hook], e); }
    }

    /// <summary>Calls a trigger hook with the other collider.</summary>
    public void Call(Script s, ScriptHook hook, BoxCollider other)
    {
        try { s.Run(hook, other); }
        catch (Exception e) { Fault(s, HookNames[(int)hook], e); }
    }

    /// <summary>Calls the overlay hook.</summary>
    public void CallGui(Script s, Gui gui)
    {
        try { s.RunGui(gui); }
        catch (Exception e) { Fault(s, HookNames[(int)ScriptHook.OnGui], e); }
    }

    /// <summary>Calls a script method found by name (a button's click, a delayed call, an animation event).</summary>
    public void Invoke(Script s, MethodInfo method, object?[]? args, string name)
    {
        try { method.Invoke(s, args); }
        catch (TargetInvocationException e) { Fault(s, name, e.InnerException ?? e); }
        catch (Exception e) { Fault(s, name, e); }
    }

    /// <summary>Advances a script's timed sequence; false when it ended, by finishing or by a fault.</summary>
    public bool Advance(Script s, IEnumerator<float> routine)
    {
        try { return routine.MoveNext(); }
        catch (Exception e) { Fault(s, "sequence", e); return false; }
    }

    /// <summary>Calls a callback a script handed over (a tween's end, an advert's reward); <paramref name="where"/> names it.</summary>
    public void Callback(Action? callback, string where)
    {
        try { callback?.Invoke(); }
        catch (Exception e) { Report(where, $"{e.GetType().Name}: {e.Message}"); }
    }

    /// <summary>A fault of a script's hook or method, with the first frame of its stack.</summary>
    public void Fault(Script s, string hook, Exception e)
    {
        string where = s?.Object == null ? $"{_world.Scenes.ActiveSceneName}/?/{s?.GetType().Name}.{hook}" : s.Where(hook);
        var frame = e.StackTrace?.Split('\n').FirstOrDefault()?.Trim();
        Report(where, $"{e.GetType().Name}: {e.Message}" + (frame != null ? $" ({frame})" : ""));
    }

    /// <summary>Counts one fault and writes its line.</summary>
    public void Report(string where, string what)
    {
        _world.Log.Faults++;
        _world.Log.Write($"script fault in {where}: {what}");
    }
}
