#nullable enable
using System.Runtime.InteropServices;

namespace LittleKitchen.Desktop.Window;

/// <summary>
/// Opening a window on a display that is missing or does not answer crashes inside the native
/// library, where .NET cannot catch it, so the host asks the display itself first: it opens and
/// closes one X connection (the window library of this build draws through X11, on Wayland
/// desktops through their X server). A display that has not answered within a few seconds counts
/// as dead.
/// </summary>
public static partial class DisplayCheck
{
    public const string NoDisplayMessage = "no display: run under a desktop session, or use --headless";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    /// <summary>True when a window can be opened (always true off Linux and the BSDs).</summary>
    public static bool HasDisplay() => Probe(out _);

    /// <summary>Like <see cref="HasDisplay"/>; on false, <paramref name="message"/> is the one line to print.</summary>
    public static bool Probe(out string? message)
    {
        message = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            message = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? NoDisplayMessage
                : "no display: DISPLAY is not set, and this game's window needs the desktop's X server (WAYLAND_DISPLAY alone is not enough); run under a desktop session, or use --headless";
            return false;
        }
        string? problem = null;
        bool answered = false;
        var probe = new Thread(() =>
        {
            try
            {
                IntPtr d = XOpenDisplay(IntPtr.Zero);
                if (d != IntPtr.Zero) { XCloseDisplay(d); answered = true; }
                else problem = "does not answer";
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                problem = "cannot be reached: the X11 library (libX11.so.6) is missing";
            }
        })
        { IsBackground = true, Name = "display probe" };
        probe.Start();
        if (!probe.Join(Patience)) problem = $"did not answer within {Patience.TotalSeconds:0} s";
        if (answered) return true;
        message = $"no display: DISPLAY={display} {problem ?? "does not answer"}; run under a desktop session, or use --headless";
        return false;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
