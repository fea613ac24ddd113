using System.Numerics;

namespace LittleKitchen.Desktop.Input;

/// <summary>
/// The pointer as read once per drawn frame: virtual-screen point (y up) and button, and how many
/// presses came and went entirely since the last reading (instant clicks the button state missed).
/// </summary>
public readonly record struct PointerSample(Vector2 Point, bool InsideScreen, bool Down, int ClicksBetween = 0);
