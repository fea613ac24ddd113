using SkiaSharp;
using Svg.Skia;

namespace LittleKitchen.Desktop.Art;

/// <summary>
/// Renders one SVG file into straight-alpha RGBA pixels with Svg.Skia. Safe to call from worker
/// threads: each call uses its own SKSvg and bitmap and touches no GPU state.
/// </summary>
public static class SvgRasterizer
{
    /// <summary>Largest texture side we make; a bigger request is scaled down to fit.</summary>
    public const int MaxSide = 4096;

    /// <summary>
    /// Rasterises <paramref name="path"/> at <paramref name="pixelsPerUnit"/> pixels per SVG unit.
    /// Returns null when the file is missing or cannot be parsed.
    /// </summary>
    public static RasterImage Rasterize(string path, float pixelsPerUnit)
    {
        if (!File.Exists(path)) return null;
        using var svg = new SKSvg();
        SKPicture picture;
        try { picture = svg.Load(path); }
        catch (Exception) { return null; }
        if (picture == null) return null;

        SKRect bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0) return null;
        float scale = pixelsPerUnit;
        float longest = Math.Max(bounds.Width, bounds.Height) * scale;
        if (longest > MaxSide) scale *= MaxSide / longest;
        int w = Math.Max(1, (int)MathF.Ceiling(bounds.Width * scale));
        int h = Math.Max(1, (int)MathF.Ceiling(bounds.Height * scale));

        // Skia only draws into premultiplied surfaces; the read-back below converts to straight
        // alpha, which raylib's default blend expects (premultiplied edges would show dark fringes).
        var drawInfo = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(drawInfo);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(w / bounds.Width, h / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
            canvas.Flush();
        }

        var pixels = new byte[w * h * 4];
        var straight = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* dst = pixels)
            {
                if (!bitmap.PeekPixels().ReadPixels(straight, (IntPtr)dst, w * 4, 0, 0))
                    return null;
            }
        }
        return new RasterImage(w, h, pixels);
    }

    /// <summary>The SVG's own size in SVG units (from width/height or the viewBox), or null.</summary>
    public static (float Width, float Height)? NaturalSize(string path)
    {
        if (!File.Exists(path)) return null;
        using var svg = new SKSvg();
        try
        {
            var picture = svg.Load(path);
            if (picture == null) return null;
            return (picture.CullRect.Width, picture.CullRect.Height);
        }
        catch (Exception) { return null; }
    }
}
