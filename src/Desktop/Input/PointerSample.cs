using System.Numerics;

namespace LittleKitchen.Desktop.Input;

/// <summary>The pointer as read once per drawn frame: virtual-screen point (y up) and button.</summary>
public readonly record struct PointerSample(Vector2 Point, bool InsideScreen, bool Down);
