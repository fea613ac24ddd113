using LittleKitchen.Desktop.Art;
using Raylib_cs;

namespace LittleKitchen.Desktop.Window;

/// <summary>Sets the window icon from our own icon.svg, rasterised at start.</summary>
public static class WindowIcon
{
    /// <summary>Rasterises the icon, or reads it from <paramref name="cache"/> (any thread: it touches no window state).</summary>
    public static RasterImage? Rasterize(RasterCache? cache = null)
    {
        string file = Path.Combine(AppContext.BaseDirectory, "icon.svg");
        const float density = 0.25f; // 256-unit art -> 64 px
        var raster = cache?.TryLoad(file, density);
        if (raster != null) return raster;
        raster = SvgRasterizer.Rasterize(file, density);
        cache?.Store(file, density, raster);
        return raster;
    }

    /// <summary>Gives the open window the icon (main thread).</summary>
    public static unsafe void Apply(RasterImage? raster, Action<string> log)
    {
        if (raster == null)
        {
            log?.Invoke("window: icon.svg missing, keeping the default icon");
            return;
        }
        fixed (byte* p = raster.Pixels)
        {
            var image = new Image
            {
                Data = p, Width = raster.Width, Height = raster.Height, Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Raylib.SetWindowIcon(image); // GLFW copies the pixels
        }
    }
}
