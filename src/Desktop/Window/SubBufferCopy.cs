using System.Runtime.InteropServices;

namespace LittleKitchen.Desktop.Window;

/// <summary>
/// Presents only some rectangles of the back buffer, through GLX's copy-sub-buffer extension
/// (Mesa's software GL has it: its present copies the back buffer to the window, and this copies
/// just the parts given). Used only where the back buffer is kept after a present, so the rest
/// of the window already shows the same pixels. Null where the extension is missing (another
/// driver, Wayland, Windows, macOS): presents are then whole.
/// </summary>
public sealed class SubBufferCopy
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void CopySubBuffer(IntPtr display, IntPtr drawable, int x, int y, int width, int height);

    [DllImport("libGL.so.1", EntryPoint = "glXGetCurrentDisplay")]
    private static extern IntPtr GetCurrentDisplay();

    [DllImport("libGL.so.1", EntryPoint = "glXGetCurrentDrawable")]
    private static extern IntPtr GetCurrentDrawable();

    [DllImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB")]
    private static extern IntPtr GetProcAddress([MarshalAs(UnmanagedType.LPStr)] string name);

    [DllImport("libGL.so.1", EntryPoint = "glXQueryExtensionsString")]
    private static extern IntPtr QueryExtensions(IntPtr display, int screen);

    [DllImport("libGL.so.1", EntryPoint = "glFlush")]
    private static extern void Flush();

    private readonly IntPtr _display, _drawable;
    private readonly CopySubBuffer _copy;

    private SubBufferCopy(IntPtr display, IntPtr drawable, CopySubBuffer copy)
    {
        _display = display;
        _drawable = drawable;
        _copy = copy;
    }

    /// <summary>The copier for the window's current GL context, or null where there is none.</summary>
    public static SubBufferCopy? TryOpen()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            IntPtr display = GetCurrentDisplay(), drawable = GetCurrentDrawable();
            if (display == IntPtr.Zero || drawable == IntPtr.Zero) return null;
            string extensions = Marshal.PtrToStringAnsi(QueryExtensions(display, 0)) ?? "";
            if (!extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer")) return null;
            IntPtr fn = GetProcAddress("glXCopySubBufferMESA");
            return fn == IntPtr.Zero ? null : new SubBufferCopy(display, drawable, Marshal.GetDelegateForFunctionPointer<CopySubBuffer>(fn));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
            return null;
        }
    }

    /// <summary>Finishes the drawing and shows the rectangle (window pixels, GL rows from the bottom).</summary>
    public void Show(int x, int glY, int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        _copy(_display, _drawable, x, glY, width, height);
    }

    /// <summary>Sends the drawing so far to the driver (before the rectangles are shown).</summary>
    public static void FlushDrawing() => Flush();
}
