using System.Runtime.InteropServices;

namespace LittleKitchen.Desktop.Input;

/// <summary>
/// Counts presses of the left button between drawn frames from the X server's raw input events,
/// on a connection of its own. The window library only keeps whether a button is down when the
/// frame polls, so a press and release that both arrive between two polls (an instant click, a
/// touchpad tap, a quick touch) leave no trace there; the raw events still carry them.
/// <para>
/// Only under X11 (including XWayland) with the XInput 2 extension; anywhere else
/// <see cref="Available"/> is false and <see cref="TakePresses"/> always answers 0.
/// </para>
/// </summary>
public sealed class X11ClickWatcher : IDisposable
{
    private const int GenericEvent = 35;
    private const int XiRawButtonPress = 15;
    private const int XiAllMasterDevices = 1;
    private const int LeftButton = 1;

    private IntPtr _display;
    private int _xiOpcode;
    private readonly IntPtr _event = Marshal.AllocHGlobal(192);

    private X11ClickWatcher() { }

    /// <summary>Whether raw events are being read.</summary>
    public bool Available => _display != IntPtr.Zero;

    /// <summary>Opens a watcher; one that reads nothing where X11 or XInput 2 is missing.</summary>
    public static X11ClickWatcher Open(Action<string>? log = null)
    {
        var w = new X11ClickWatcher();
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return w;
        try
        {
            var d = XOpenDisplay(null);
            if (d == IntPtr.Zero) return w;
            if (!XQueryExtension(d, "XInputExtension", out int opcode, out _, out _))
            {
                XCloseDisplay(d);
                return w;
            }
            int major = 2, minor = 0;
            if (XIQueryVersion(d, ref major, ref minor) != 0)
            {
                XCloseDisplay(d);
                return w;
            }
            // XIEventMask { int deviceid; int mask_len; unsigned char* mask; } with the raw press bit.
            var mask = Marshal.AllocHGlobal(4);
            try
            {
                Marshal.WriteInt32(mask, 1 << XiRawButtonPress);
                var em = Marshal.AllocHGlobal(16);
                try
                {
                    Marshal.WriteInt32(em, 0, XiAllMasterDevices);
                    Marshal.WriteInt32(em, 4, 4);
                    Marshal.WriteIntPtr(em, 8, mask);
                    XISelectEvents(d, XDefaultRootWindow(d), em, 1);
                }
                finally { Marshal.FreeHGlobal(em); }
            }
            finally { Marshal.FreeHGlobal(mask); }
            XFlush(d);
            w._display = d;
            w._xiOpcode = opcode;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log?.Invoke($"input: raw click events unavailable ({e.GetType().Name}); instant clicks may be missed");
        }
        return w;
    }

    /// <summary>
    /// Left-button presses (anywhere on the display) seen up to the call before this one. They are
    /// handed on one reading late: this connection can read a press before the window library has
    /// read the pointer motion that came just ahead of it (a touch, or a move and a click sent
    /// together), and a frame later the library's pointer is where the press happened.
    /// </summary>
    public int TakePresses()
    {
        if (_display == IntPtr.Zero) return 0;
        int due = _heldBack;
        _heldBack = ReadPresses();
        return due;
    }

    private int _heldBack;

    private int ReadPresses()
    {
        int presses = 0;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            if (Marshal.ReadInt32(_event, 0) != GenericEvent) continue;
            // XGenericEventCookie: type, serial, send_event, display, extension @32, evtype @36, cookie @40, data @48.
            if (Marshal.ReadInt32(_event, 32) != _xiOpcode) continue;
            if (!XGetEventData(_display, _event)) continue;
            try
            {
                int evtype = Marshal.ReadInt32(_event, 36);
                var data = Marshal.ReadIntPtr(_event, 48);
                // XIRawEvent: ... time @40, deviceid @48, sourceid @52, detail (the button) @56.
                if (evtype == XiRawButtonPress && data != IntPtr.Zero && Marshal.ReadInt32(data, 56) == LeftButton) presses++;
            }
            finally { XFreeEventData(_display, _event); }
        }
        return presses;
    }

    public void Dispose()
    {
        if (_display != IntPtr.Zero) { XCloseDisplay(_display); _display = IntPtr.Zero; }
        Marshal.FreeHGlobal(_event);
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(string? name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XPending(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XNextEvent(IntPtr display, IntPtr ev);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
    [DllImport("libX11.so.6")] private static extern bool XGetEventData(IntPtr display, IntPtr cookie);
    [DllImport("libX11.so.6")] private static extern void XFreeEventData(IntPtr display, IntPtr cookie);
    [DllImport("libX11.so.6")]
    private static extern bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport("libXi.so.6")] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport("libXi.so.6")] private static extern int XISelectEvents(IntPtr display, IntPtr window, IntPtr masks, int count);
}
