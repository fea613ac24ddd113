using LittleKitchen.Desktop.Window;
using Raylib_cs;

namespace LittleKitchen.Desktop.Input;

/// <summary>
/// Reads the left mouse button (a touchscreen arrives as the mouse on desktop Linux) and maps
/// the cursor through the letterbox into virtual-screen points. Presses the button state missed
/// (pressed and released between two frames) come from <paramref name="clicks"/> when given, and
/// count only while the cursor is over the window.
/// </summary>
public static class PointerReader
{
    public static PointerSample Read(in Letterbox box, X11ClickWatcher? clicks = null)
    {
        bool inside = box.TryToVirtual(Raylib.GetMousePosition(), out var point);
        int between = clicks?.TakePresses() ?? 0;
        if (!Raylib.IsCursorOnScreen()) between = 0;
        return new PointerSample(point, inside, Raylib.IsMouseButtonDown(MouseButton.Left), between);
    }
}
