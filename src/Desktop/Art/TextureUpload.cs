using Raylib_cs;

namespace LittleKitchen.Desktop.Art;

/// <summary>Turns pixels in memory into GPU textures. GL calls: main thread only.</summary>
public static class TextureUpload
{
    /// <summary>Uploads straight-alpha RGBA pixels; the managed array stays ours (raylib copies it).</summary>
    public static unsafe Texture2D Upload(RasterImage raster)
    {
        fixed (byte* p = raster.Pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = raster.Width,
                Height = raster.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            // Never UnloadImage here: the memory belongs to the managed array.
            Texture2D tex = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
            return tex;
        }
    }

    /// <summary>The stand-in for a missing sprite: a loud magenta checker nobody can miss.</summary>
    public static Texture2D Placeholder()
    {
        Image img = Raylib.GenImageChecked(64, 64, 16, 16, new Color(255, 0, 255, 255), new Color(40, 0, 40, 255));
        Texture2D tex = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        return tex;
    }
}
