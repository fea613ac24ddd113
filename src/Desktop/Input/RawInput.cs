#nullable enable
using System.Numerics;

namespace LittleKitchen.Desktop.Input;

/// <summary>
/// The keyboard keys the game reads, as held in one reading, and how often Tab and the finger keys
/// went down since the last reading (a quick tap can come and go between two readings).
/// </summary>
public readonly record struct KeySample(bool Left, bool Right, bool Up, bool Down, bool Finger, bool Tab, bool Back,
    int FingerPresses = 0, int TabPresses = 0)
{
    /// <summary>The arrows as −1, 0 or 1 per axis, y up.</summary>
    public Vector2 Arrows => new((Right ? 1 : 0) - (Left ? 1 : 0), (Up ? 1 : 0) - (Down ? 1 : 0));
}

/// <summary>The gamepads as read once: left stick lean (y up), the cross pad as −1, 0 or 1 per axis, south and east buttons.</summary>
public readonly record struct PadSample(bool Connected, Vector2 Stick, Vector2 Cross, bool South, bool East);

/// <summary>Everything the player's hands did, as read once per drawn frame (or fed by the autoplay).</summary>
public readonly record struct RawInput(PointerSample Mouse, KeySample Keys, PadSample Pad);
