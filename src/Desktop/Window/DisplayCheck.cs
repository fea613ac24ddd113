namespace LittleKitchen.Desktop.Window;

/// <summary>
/// Opening a window with no X or Wayland display crashes inside the native library, where .NET
/// cannot catch it, so the host asks first.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "no display: run under a desktop session, or use --headless";

    /// <summary>True when a window can be opened (always true off Linux and the BSDs).</summary>
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
