using System.Runtime.InteropServices;

namespace LittleKitchen.Desktop.Audio;

/// <summary>
/// Without a sound card ALSA prints a screenful of configuration errors while the audio device
/// is probed. The game reports that case in one line of its own, so ALSA's messages are muted.
/// </summary>
public static unsafe class AlsaQuiet
{
    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    // ALSA's handler is variadic; on the platforms we build for the caller cleans up the extra
    // arguments, so a handler that ignores them is safe.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static void Ignore(nint file, int line, nint function, int err, nint fmt) { }

    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { SetHandler(&Ignore); }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }
}
