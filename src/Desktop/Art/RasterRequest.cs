namespace LittleKitchen.Desktop.Art;

/// <summary>
/// A sprite at the density it is drawn at. Textures are cached by density step (<see cref="Key"/>)
/// but rasterised at the exact density first asked for, so they match the window's pixels.
/// </summary>
public readonly record struct RasterRequest(string Path, float PixelsPerUnit)
{
    public (string Path, int Bucket) Key => (Path, Density.Bucket(PixelsPerUnit));
}
