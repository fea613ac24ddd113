using LittleKitchen.Desktop.Art;

namespace LittleKitchen.Desktop.Tests;

public class SvgRasterizerTests
{
    [Fact]
    public void Pixels_come_out_at_the_asked_density_with_straight_alpha()
    {
        string file = Path.Combine(Path.GetTempPath(), $"lk-raster-{Environment.ProcessId}.svg");
        // left half opaque red, right half red at half opacity
        File.WriteAllText(file, """
            <svg xmlns="http://www.w3.org/2000/svg" width="20" height="10" viewBox="0 0 20 10">
              <rect x="0" y="0" width="10" height="10" fill="#ff0000"/>
              <rect x="10" y="0" width="10" height="10" fill="#ff0000" fill-opacity="0.5"/>
            </svg>
            """);
        try
        {
            var r = SvgRasterizer.Rasterize(file, 2f);
            Assert.NotNull(r);
            Assert.Equal((40, 20), (r.Width, r.Height));
            byte[] opaque = Pixel(r, 5, 10), half = Pixel(r, 35, 10);
            Assert.Equal(new byte[] { 255, 0, 0, 255 }, opaque);
            // premultiplied data would read about (128, 0, 0, 128): dark fringes on screen
            Assert.InRange(half[0], 250, 255);
            Assert.InRange(half[3], 120, 135);
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void A_missing_or_broken_file_gives_nothing()
    {
        string broken = Path.Combine(Path.GetTempPath(), $"lk-broken-{Environment.ProcessId}.svg");
        File.WriteAllText(broken, "<svg this is not xml");
        try
        {
            Assert.Null(SvgRasterizer.Rasterize("/no/such/file.svg", 1f));
            Assert.Null(SvgRasterizer.Rasterize(broken, 1f));
        }
        finally { File.Delete(broken); }
    }

    private static byte[] Pixel(RasterImage r, int x, int y) => r.Pixels.AsSpan((y * r.Width + x) * 4, 4).ToArray();
}
