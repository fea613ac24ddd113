using LittleKitchen.Desktop.Art;
using Raylib_cs;

namespace LittleKitchen.Desktop.Window;

/// <summary>Sets the window icon from our own icon.svg, rasterised at start.</summary>
public static class WindowIcon
{
    public static unsafe void Apply(Action<string> log)
    {
        string file = Path.Combine(AppContext.BaseDirectory, "icon.svg");
        var raster = SvgRasterizer.Rasterize(file, 0.25f); // 256-unit art -> 64 px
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
