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
    /// Most pixels one texture gets: just over a full-HD picture (1620 × 1080). A backdrop wanted larger (a
    /// 4K window) is rasterised at this size and drawn scaled up, which flat art bears well, so
    /// a scene's textures stay within a few tens of megabytes at any window size.
    /// </summary>
    public const int MaxPixels = 1_800_000;

    /// <summary>Rows per band when a big picture is drawn as parallel bands.</summary>
    private const int BandRows = 160;

    /// <summary>
    /// Rasterises <paramref name="path"/> at <paramref name="pixelsPerUnit"/> pixels per SVG unit.
    /// Returns null when the file is missing or cannot be parsed. A big picture (a backdrop) is
    /// drawn as horizontal bands in parallel, each clipped to its rows, so it is not the one slow
    /// raster a scene switch waits for; <paramref name="bands"/> forces a band count (0: by size).
    /// </summary>
    public static RasterImage? Rasterize(string path, float pixelsPerUnit, int bands = 0)
    {
        if (!File.Exists(path)) return null;
        using var svg = new SKSvg();
        SKPicture? picture;
        try { picture = svg.Load(path); }
        catch (Exception) { return null; }
        if (picture == null) return null;

        SKRect bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0) return null;
        float scale = pixelsPerUnit;
        float longest = Math.Max(bounds.Width, bounds.Height) * scale;
        if (longest > MaxSide) scale *= MaxSide / longest;
        double area = (double)bounds.Width * bounds.Height * scale * scale;
        if (area > MaxPixels) scale *= (float)Math.Sqrt(MaxPixels / area);
        int w = Math.Max(1, (int)MathF.Ceiling(bounds.Width * scale));
        int h = Math.Max(1, (int)MathF.Ceiling(bounds.Height * scale));
        if (bands <= 0) bands = w * h >= 512 * 512 ? Math.Min(Environment.ProcessorCount, (h + BandRows - 1) / BandRows) : 1;
        bands = Math.Clamp(bands, 1, h);

        // Skia draws premultiplied straight into our array; it is turned into straight alpha in
        // place afterwards, which raylib's default blend expects (premultiplied edges would show
        // dark fringes).
        var pixels = GC.AllocateUninitializedArray<byte>(w * h * 4, pinned: true);
        int rowsPerBand = (h + bands - 1) / bands;
        void DrawBand(int b)
        {
            int y0 = b * rowsPerBand, rows = Math.Min(rowsPerBand, h - y0);
            if (rows <= 0) return;
            var info = new SKImageInfo(w, rows, SKColorType.Rgba8888, SKAlphaType.Premul);
            unsafe
            {
                fixed (byte* band = &pixels[y0 * w * 4])
                {
                    using var bitmap = new SKBitmap();
                    bitmap.InstallPixels(info, (IntPtr)band, w * 4);
                    using (var canvas = new SKCanvas(bitmap))
                    {
                        canvas.Clear(SKColors.Transparent);
                        canvas.Translate(0, -y0);
                        canvas.Scale(w / bounds.Width, h / bounds.Height);
                        canvas.Translate(-bounds.Left, -bounds.Top);
                        canvas.DrawPicture(picture);
                        canvas.Flush();
                    }
                }
            }
            Unpremultiply(pixels.AsSpan(y0 * w * 4, rows * w * 4));
        }
        if (bands == 1) DrawBand(0);
        else Parallel.For(0, bands, DrawBand);
        return new RasterImage(w, h, pixels);
    }

    /// <summary>Premultiplied RGBA to straight alpha, in place; opaque and clear pixels are left as they are.</summary>
    public static void Unpremultiply(Span<byte> rgba)
    {
        for (int i = 0; i + 3 < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 255 || a == 0) continue;
            int half = a / 2;
            rgba[i] = (byte)Math.Min(255, (rgba[i] * 255 + half) / a);
            rgba[i + 1] = (byte)Math.Min(255, (rgba[i + 1] * 255 + half) / a);
            rgba[i + 2] = (byte)Math.Min(255, (rgba[i + 2] * 255 + half) / a);
        }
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
