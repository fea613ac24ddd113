using LittleKitchen.Desktop.Window;
using Raylib_cs;

namespace LittleKitchen.Desktop.Input;

/// <summary>
/// Reads the left mouse button (a touchscreen arrives as the mouse on desktop Linux) and maps
/// the cursor through the letterbox into virtual-screen points.
/// </summary>
public static class PointerReader
{
    public static PointerSample Read(in Letterbox box)
    {
        bool inside = box.TryToVirtual(Raylib.GetMousePosition(), out var point);
        return new PointerSample(point, inside, Raylib.IsMouseButtonDown(MouseButton.Left));
    }
}
