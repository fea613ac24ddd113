namespace LittleKitchen.Desktop.Art;

/// <summary>Straight-alpha RGBA pixels, ready to become a texture.</summary>
public sealed class RasterImage
{
    public int Width { get; }
    public int Height { get; }

    /// <summary>Width × Height × 4 bytes, rows top to bottom, R G B A, alpha not premultiplied.</summary>
    public byte[] Pixels { get; }

    public RasterImage(int width, int height, byte[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }
}
