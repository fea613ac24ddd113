using System.Numerics;

namespace LittleKitchen.Desktop.Render;

/// <summary>
/// Conversions between the spaces the engine uses (canvas units with the origin at the centre
/// and y up; world units) and the picture's drawing space (virtual units, origin top-left, y down).
/// </summary>
public static class Canvas
{
    private const float Width = Engine.Canvas.Width, Height = Engine.Canvas.Height;

    /// <summary>Virtual units per world unit: the camera shows 10 world units of height.</summary>
    public const float UnitsPerWorld = Height / 10f;

    /// <summary>A canvas point (centre origin, y up) in drawing space.</summary>
    public static Vector2 FromCanvas(float x, float y) => new(x + Width / 2f, Height / 2f - y);

    /// <summary>A virtual-screen point (bottom-left origin, y up) in drawing space.</summary>
    public static Vector2 FromScreen(Vector2 p) => new(p.X, Height - p.Y);
}
