using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Desktop.Window;

/// <summary>
/// Fits the 3:2 virtual screen into the window with bars on the long side, and maps window
/// pixels back to virtual-screen points (0,0 bottom-left, y up).
/// </summary>
public readonly struct Letterbox
{
    /// <summary>Window pixels per virtual unit.</summary>
    public float Scale { get; }

    /// <summary>Top-left corner of the picture inside the window, in window pixels.</summary>
    public float OffsetX { get; }
    public float OffsetY { get; }

    public float PictureWidth => Canvas.Width * Scale;
    public float PictureHeight => Canvas.Height * Scale;

    public Letterbox(int windowWidth, int windowHeight)
    {
        float w = Math.Max(1, windowWidth), h = Math.Max(1, windowHeight);
        Scale = Math.Min(w / Canvas.Width, h / Canvas.Height);
        OffsetX = MathF.Floor((w - Canvas.Width * Scale) / 2f);
        OffsetY = MathF.Floor((h - Canvas.Height * Scale) / 2f);
    }

    /// <summary>
    /// A window pixel as a virtual-screen point with y up. Returns false for a pixel in the bars,
    /// where a press must reach nothing.
    /// </summary>
    public bool TryToVirtual(Vector2 windowPixel, out Vector2 point)
    {
        float x = (windowPixel.X - OffsetX) / Scale;
        float yDown = (windowPixel.Y - OffsetY) / Scale;
        point = new Vector2(x, Canvas.Height - yDown);
        return x >= 0 && x <= Canvas.Width && yDown >= 0 && yDown <= Canvas.Height;
    }

    /// <summary>A virtual-screen point (y up) as a window pixel.</summary>
    public Vector2 ToWindow(Vector2 point) =>
        new(OffsetX + point.X * Scale, OffsetY + (Canvas.Height - point.Y) * Scale);
}
