using System.Reflection;
using System.Runtime.CompilerServices;

namespace LittleKitchen.Desktop.Host;

/// <summary>
/// Compiles the game's, the engine's and the host's own methods on a background thread while the home screen is
/// up, so the first visit to a play scene does not pay for compiling its scripts and the engine
/// paths only play scenes use (without it the first play scene's switch costs about 20 ms more).
/// Runs at low priority after the first frame, so start-up is not slowed; anything that cannot be
/// compiled ahead (open generics, abstract members) is simply left to the runtime.
/// </summary>
public static class CodeWarmup
{
    private static Task _running = Task.CompletedTask;

    /// <summary>Starts compiling on a background thread; a second call does nothing.</summary>
    public static void Start()
    {
        if (_running != Task.CompletedTask) return;
        var done = new TaskCompletionSource();
        _running = done.Task;
        var thread = new Thread(() =>
        {
            try { CompileAll(typeof(LittleKitchen.Engine.World).Assembly, typeof(LittleKitchen.Game.SceneList).Assembly, typeof(CodeWarmup).Assembly); }
            finally { done.SetResult(); }
        })
        { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warm-up" };
        thread.Start();
    }

    /// <summary>The warm-up has finished (or never started).</summary>
    public static bool IsDone => _running.IsCompleted;

    /// <summary>Waits for the warm-up (benchmarks, which must not time a half-warm game).</summary>
    public static void Wait() => _running.Wait();

    /// <summary>Compiles every concrete, non-generic method and constructor of the assemblies; returns how many.</summary>
    public static int CompileAll(params Assembly[] assemblies)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
                                 | BindingFlags.Static | BindingFlags.DeclaredOnly;
        int compiled = 0;
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.OfType<Type>().ToArray(); }
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters) continue;
                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                        compiled++;
                    }
                    catch (Exception) { /* left for the runtime to compile when first called */ }
                }
            }
        }
        return compiled;
    }
}
