using System.Runtime.InteropServices;

namespace LittleKitchen.Desktop.Host;

/// <summary>
/// The C allocator under Skia and the GL driver. glibc gives each thread that allocates its own
/// arena and keeps every arena at its peak, so the rasterising workers would each hold tens of
/// megabytes after a scene switch; two arenas and a trim once a scene's textures are in keep the
/// resident set near what is live. Does nothing where glibc is not the allocator.
/// </summary>
public static class NativeHeap
{
    private const int M_ARENA_MAX = -8;
    private static bool _unavailable = !OperatingSystem.IsLinux();

    [DllImport("libc.so.6", EntryPoint = "mallopt")]
    private static extern int Mallopt(int param, int value);

    [DllImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);

    /// <summary>Caps the allocator's arenas; call before worker threads start allocating.</summary>
    public static void LimitArenas() => Call(() => Mallopt(M_ARENA_MAX, 2));

    /// <summary>Hands freed C-heap memory back to the system.</summary>
    public static void Trim() => Call(() => MallocTrim(0));

    private static void Call(Func<int> call)
    {
        if (_unavailable) return;
        try { call(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _unavailable = true; }
    }
}
