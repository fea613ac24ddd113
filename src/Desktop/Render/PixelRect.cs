namespace LittleKitchen.Desktop.Render;

/// <summary>A rectangle of whole picture pixels: x, y is the top-left corner (y down).</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
    public long Area => (long)Width * Height;
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public bool Overlaps(in PixelRect o) => X < o.Right && o.X < Right && Y < o.Bottom && o.Y < Bottom;

    public PixelRect Union(in PixelRect o)
    {
        if (IsEmpty) return o;
        if (o.IsEmpty) return this;
        int x = Math.Min(X, o.X), y = Math.Min(Y, o.Y);
        return new PixelRect(x, y, Math.Max(Right, o.Right) - x, Math.Max(Bottom, o.Bottom) - y);
    }

    /// <summary>The part inside <paramref name="o"/> (empty when they do not meet).</summary>
    public PixelRect Clip(in PixelRect o)
    {
        int x = Math.Max(X, o.X), y = Math.Max(Y, o.Y);
        int r = Math.Min(Right, o.Right), b = Math.Min(Bottom, o.Bottom);
        return r <= x || b <= y ? default : new PixelRect(x, y, r - x, b - y);
    }

    /// <summary>
    /// The pixels a shape covering <paramref name="x"/>…<paramref name="x"/>+<paramref name="w"/>
    /// (drawing units) can touch at <paramref name="scale"/> pixels per unit, with a margin for
    /// smoothed edges and texture filtering.
    /// </summary>
    public static PixelRect FromUnits(float x, float y, float w, float h, float scale, int margin = 2)
    {
        if (!(w > 0) || !(h > 0) || float.IsInfinity(w) || float.IsInfinity(h)) return default;
        double l = Math.Floor(x * (double)scale) - margin, t = Math.Floor(y * (double)scale) - margin;
        double r = Math.Ceiling((x + w) * (double)scale) + margin, b = Math.Ceiling((y + h) * (double)scale) + margin;
        // Far-off shapes are clamped so the sums below never overflow; clipping to the picture
        // happens later.
        const double lim = 1 << 24;
        l = Math.Clamp(l, -lim, lim); t = Math.Clamp(t, -lim, lim); r = Math.Clamp(r, -lim, lim); b = Math.Clamp(b, -lim, lim);
        return new PixelRect((int)l, (int)t, (int)(r - l), (int)(b - t));
    }
}
