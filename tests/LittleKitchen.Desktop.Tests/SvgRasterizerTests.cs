/*
 * Checks SvgRasterizer on SVG files written to the temp folder and deleted in finally blocks:
 * size, alpha, drawing in bands, failures and the pixel cap. Pixels holds four bytes per pixel,
 * red, green, blue and alpha, row after row without padding, and the colours are not multiplied by
 * alpha. The helpers Pixel and Seen both rely on that layout, so a change to it must reach them
 * too.
 */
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
            // At density 2 the halves meet at x = 20 of 40. Columns 5 and 35 lie well inside their
            // halves, away from any blended edge.
            byte[] opaque = Pixel(r, 5, 10), half = Pixel(r, 35, 10);
            Assert.Equal(new byte[] { 255, 0, 0, 255 }, opaque);
            // premultiplied data would read about (128, 0, 0, 128): dark fringes on screen
            Assert.InRange(half[0], 250, 255);
            // Half opacity is 0.5 * 255 = 127.5, and the range leaves room for rounding.
            Assert.InRange(half[3], 120, 135);
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void A_picture_drawn_in_parallel_bands_matches_one_drawn_whole()
    {
        string file = Path.Combine(Path.GetTempPath(), $"lk-bands-{Environment.ProcessId}.svg");
        // curves, a gradient, see-through shapes and thin stripes that cross every band edge
        File.WriteAllText(file, """
            <svg xmlns="http://www.w3.org/2000/svg" width="300" height="301" viewBox="0 0 300 301">
              <defs><radialGradient id="g"><stop offset="0" stop-color="#ffcc00"/><stop offset="1" stop-color="#cc3366" stop-opacity="0.3"/></radialGradient></defs>
              <circle cx="150" cy="150" r="140" fill="url(#g)"/>
              <ellipse cx="120" cy="170" rx="90" ry="120" fill="#3399ff" fill-opacity="0.45" transform="rotate(17 120 170)"/>
              <path d="M10 290 Q150 -40 290 290" stroke="#224422" stroke-width="3.5" fill="none"/>
              <path d="M0 5H300 M0 15H300 M0 25H300 M0 35H300 M0 45H300 M0 55H300 M0 65H300 M0 75H300 M0 85H300 M0 95H300 M0 105H300 M0 115H300 M0 125H300 M0 135H300 M0 145H300 M0 155H300 M0 165H300 M0 175H300 M0 185H300 M0 195H300 M0 205H300 M0 215H300 M0 225H300 M0 235H300 M0 245H300 M0 255H300 M0 265H300 M0 275H300 M0 285H300 M0 295H300" stroke="#000000" stroke-width="2"/>
            </svg>
            """);
        try
        {
            var whole = SvgRasterizer.Rasterize(file, 2f, bands: 1);
            var banded = SvgRasterizer.Rasterize(file, 2f, bands: 7);
            Assert.Equal((600, 602), (banded.Width, banded.Height));
            // Skia may anti-alias a shape's edge pixels a little differently under a clip, so
            // compare as seen (premultiplied): a shifted, missing or doubled band would spoil
            // whole rows, far more than edge pixels.
            int off = 0, pixels = whole.Pixels.Length / 4;
            // The break counts a pixel once however many of its channels differ by more than 2. Of
            // 600 * 602 = 361,200 pixels fewer than 3,612 may differ, which is about six full
            // rows, so a misplaced band goes over the limit while scattered edge pixels do not.
            for (int p = 0; p < pixels; p++)
                for (int c = 0; c < 4; c++)
                    if (Math.Abs(Seen(whole, p, c) - Seen(banded, p, c)) > 2) { off++; break; }
            Assert.True(off < pixels / 100, $"{off} of {pixels} pixels differ");
        }
        finally { File.Delete(file); }
    }

    [Theory]
    [InlineData(new byte[] { 128, 64, 0, 128 }, new byte[] { 255, 128, 0, 128 })]
    [InlineData(new byte[] { 10, 20, 30, 255 }, new byte[] { 10, 20, 30, 255 })]
    [InlineData(new byte[] { 0, 0, 0, 0 }, new byte[] { 0, 0, 0, 0 })]
    [InlineData(new byte[] { 3, 2, 1, 2 }, new byte[] { 255, 255, 128, 2 })] // rounding clamps at 255
    public void Premultiplied_pixels_turn_into_straight_alpha(byte[] premul, byte[] straight)
    {
        // The array is changed in place. Each colour becomes colour * 255 / alpha, rounded: 64 *
        // 255 / 128 = 127.5 gives 128, and 3 * 255 / 2 = 382.5 is held at 255. With alpha 0 there
        // is nothing to divide by, and the pixel stays zero.
        SvgRasterizer.Unpremultiply(premul);
        Assert.Equal(straight, premul);
    }

    [Fact]
    public void A_missing_or_broken_file_gives_nothing()
    {
        string broken = Path.Combine(Path.GetTempPath(), $"lk-broken-{Environment.ProcessId}.svg");
        File.WriteAllText(broken, "<svg this is not xml");
        try
        {
            // An absent path and a file that is not well-formed XML both give null, so callers
            // must test the result instead of catching an exception.
            Assert.Null(SvgRasterizer.Rasterize("/no/such/file.svg", 1f));
            Assert.Null(SvgRasterizer.Rasterize(broken, 1f));
        }
        finally { File.Delete(broken); }
    }

    /// <summary>
    /// Multiplying by alpha weighs a colour by how much of it shows: 255 at alpha 128 gives 128,
    /// and at alpha 0 each colour gives 0. Straight colours of nearly transparent pixels can differ
    /// widely from rounding alone, and comparing them directly would count those as errors.
    /// </summary>
    private static int Seen(RasterImage r, int pixel, int channel)
    {
        int a = r.Pixels[pixel * 4 + 3];
        return channel == 3 ? a : r.Pixels[pixel * 4 + channel] * a / 255;
    }

    /// <summary>
    /// For x = 35, y = 10 and width 40 the offset is (10 * 40 + 35) * 4 = 1740.
    /// </summary>
    private static byte[] Pixel(RasterImage r, int x, int y) => r.Pixels.AsSpan((y * r.Width + x) * 4, 4).ToArray();

    [Fact]
    public void A_backdrop_wanted_bigger_than_full_hd_is_made_at_the_pixel_cap_keeping_its_shape()
    {
        string file = Path.Combine(Path.GetTempPath(), $"lk-big-{Environment.ProcessId}.svg");
        File.WriteAllText(file, """
            <svg xmlns="http://www.w3.org/2000/svg" width="1500" height="1000" viewBox="0 0 1500 1000">
              <rect width="1500" height="1000" fill="#fff4e0"/><circle cx="750" cy="500" r="400" fill="#ffd56b"/>
            </svg>
            """);
        try
        {
            // 1500 * 1.08 = 1620 and 1000 * 1.08 = 1080; the ranges allow one more pixel in case a
            // side is rounded up.
            var fullHd = SvgRasterizer.Rasterize(file, 1.08f);      // about 1620 x 1080: as wanted
            Assert.InRange(fullHd.Width, 1620, 1621);
            Assert.InRange(fullHd.Height, 1080, 1081);
            var uhd = SvgRasterizer.Rasterize(file, 2.07f);         // a 4K window would want 3105 x 2070
            // Rounding both sides up by one pixel turns w * h into w * h + w + h + 1, hence the
            // slack above the cap. The lower bound of nine tenths catches a picture shrunk more
            // than the cap asks for. The cast and 9L keep the products in long, out of reach of
            // int overflow.
            Assert.InRange((long)uhd.Width * uhd.Height, SvgRasterizer.MaxPixels * 9L / 10, SvgRasterizer.MaxPixels + uhd.Width + uhd.Height + 1);
            Assert.InRange(uhd.Width / (double)uhd.Height, 1.49, 1.51);
        }
        finally { File.Delete(file); }
    }
}
