using System.Reflection;
using System.Runtime.CompilerServices;

namespace LittleKitchen.Desktop.Host;

/// <summary>
/// Compiles the game's, the engine's and the host's own methods on background threads, one per
/// assembly, from the moment a window run begins: most of it is done while the window opens (a
/// wait in the GL driver of a good tenth of a second), so the home screen's first frame, and later
/// the first visit to each play scene, do not stop to compile the code they run (without it the
/// first play scene's switch costs about 20 ms more). Anything that cannot be compiled ahead (open
/// generics, abstract members) is simply left to the runtime; nothing is run, only compiled.
/// </summary>
public static class CodeWarmup
{
    private static Task _running = Task.CompletedTask;

    /// <summary>Starts compiling on background threads; a second call does nothing.</summary>
    public static void Start()
    {
        if (_running != Task.CompletedTask) return;
        // The host's own code first: it is what the first frame runs right after the window opens.
        var assemblies = new[] { typeof(CodeWarmup).Assembly, typeof(LittleKitchen.Engine.World).Assembly, typeof(LittleKitchen.Game.SceneList).Assembly };
        var threads = new List<Task>();
        foreach (var assembly in assemblies)
        {
            var done = new TaskCompletionSource();
            threads.Add(done.Task);
            new Thread(() =>
            {
                try { CompileAll(assembly); }
                finally { done.SetResult(); }
            })
            { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warm-up" }.Start();
        }
        _running = Task.WhenAll(threads);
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
