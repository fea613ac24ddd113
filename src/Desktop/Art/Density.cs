namespace LittleKitchen.Desktop.Art;

/// <summary>
/// Raster densities come in steps of 25 %, so a small resize reuses the textures it has and a
/// large one re-rasterises them crisp at the new size.
/// </summary>
public static class Density
{
    private const double Step = 1.25;

    /// <summary>The step index for a wanted density in pixels per SVG unit.</summary>
    public static int Bucket(float pixelsPerUnit) =>
        (int)Math.Ceiling(Math.Log(Math.Max(pixelsPerUnit, 1e-3f)) / Math.Log(Step) - 1e-6);

    /// <summary>The pixels per SVG unit a bucket rasterises at (never below the wanted one).</summary>
    public static float PixelsPerUnit(int bucket) => (float)Math.Pow(Step, bucket);
}
