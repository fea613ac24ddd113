/*
 * Stores a corner and a size, from which the far edges, centre and both hit tests are computed.
 */
using System.Numerics;

namespace LittleKitchen.Engine;

/// <summary>An axis-aligned rectangle: x, y is the lower-left corner (y up).</summary>
public readonly struct Rect
{
    public readonly float X, Y, Width, Height;
    public Rect(float x, float y, float width, float height) { X = x; Y = y; Width = width; Height = height; }
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;
    /// <summary>
    /// Strict comparisons, so spans 0..10 and 10..20 do not overlap, though Contains accepts 10 in
    /// both.
    /// </summary>
    public bool Overlaps(in Rect o) => X < o.XMax && o.X < XMax && Y < o.YMax && o.Y < YMax;
    /// <summary>
    /// Centre (5, 5) with size (4, 2) gives corner (3, 4).
    /// </summary>
    public static Rect FromCenter(Vector2 c, Vector2 size) => new(c.X - size.X / 2, c.Y - size.Y / 2, size.X, size.Y);
    public override string ToString() => $"[{X:0.##},{Y:0.##} {Width:0.##}x{Height:0.##}]";
}
