using System.Numerics;

namespace LittleKitchen.Desktop.Window;

/// <summary>
/// Fits the 3:2 virtual screen into the window with bars on the long side, and maps window
/// pixels back to virtual-screen points (0,0 bottom-left, y up).
/// </summary>
public readonly struct Letterbox
{
    public const float VirtualWidth = 1035f;
    public const float VirtualHeight = 690f;

    /// <summary>Window pixels per virtual unit.</summary>
    public float Scale { get; }

    /// <summary>Top-left corner of the picture inside the window, in window pixels.</summary>
    public float OffsetX { get; }
    public float OffsetY { get; }

    public float PictureWidth => VirtualWidth * Scale;
    public float PictureHeight => VirtualHeight * Scale;

    public Letterbox(int windowWidth, int windowHeight)
    {
        float w = Math.Max(1, windowWidth), h = Math.Max(1, windowHeight);
        Scale = Math.Min(w / VirtualWidth, h / VirtualHeight);
        OffsetX = MathF.Floor((w - VirtualWidth * Scale) / 2f);
        OffsetY = MathF.Floor((h - VirtualHeight * Scale) / 2f);
    }

    /// <summary>
    /// A window pixel as a virtual-screen point with y up. Returns false for a pixel in the bars,
    /// where a press must reach nothing.
    /// </summary>
    public bool TryToVirtual(Vector2 windowPixel, out Vector2 point)
    {
        float x = (windowPixel.X - OffsetX) / Scale;
        float yDown = (windowPixel.Y - OffsetY) / Scale;
        point = new Vector2(x, VirtualHeight - yDown);
        return x >= 0 && x <= VirtualWidth && yDown >= 0 && yDown <= VirtualHeight;
    }

    /// <summary>A virtual-screen point (y up) as a window pixel.</summary>
    public Vector2 ToWindow(Vector2 point) =>
        new(OffsetX + point.X * Scale, OffsetY + (VirtualHeight - point.Y) * Scale);
}
