/*
 * Checks that rasters drawn from an SVG file survive a trip through the disk cache, that outdated
 * or damaged ones are not served, and that trimming drops the oldest. Each test gets its own
 * folder with one small picture, made in the constructor and deleted in Dispose, as xUnit builds a
 * new object for every test. Cache() opens a new RasterCache on the same folder, so a raster
 * stored by one and loaded by another has to come from disk.
 */
using LittleKitchen.Desktop.Art;

namespace LittleKitchen.Desktop.Tests;

public sealed class RasterCacheTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"lk-cache-{Environment.ProcessId}-{Guid.NewGuid():N}");
    private readonly string _svg;

    public RasterCacheTests()
    {
        Directory.CreateDirectory(_dir);
        _svg = Path.Combine(_dir, "pot.svg");
        WriteSvg("#ff6b5b");
    }

    public void Dispose() => Directory.Delete(_dir, true);

    private void WriteSvg(string fill) => File.WriteAllText(_svg, $"""
        <svg xmlns="http://www.w3.org/2000/svg" width="40" height="30" viewBox="0 0 40 30">
          <rect x="2" y="2" width="36" height="26" rx="6" fill="{fill}" stroke="#5a3825" stroke-width="3"/>
          <circle cx="20" cy="15" r="6" fill="#fff4e0" fill-opacity="0.6"/>
        </svg>
        """);

    private RasterCache Cache() => new(Path.Combine(_dir, "rasters"));

    [Fact]
    public void A_stored_raster_comes_back_pixel_for_pixel_in_a_later_run()
    {
        var drawn = SvgRasterizer.Rasterize(_svg, 3f);
        Cache().Store(_svg, 3f, drawn);
        var back = Cache().TryLoad(_svg, 3f);   // a new cache object: as after a restart
        Assert.NotNull(back);
        Assert.Equal((drawn.Width, drawn.Height), (back.Width, back.Height));
        Assert.Equal(drawn.Pixels, back.Pixels);
    }

    [Fact]
    public void Another_density_or_an_edited_picture_misses()
    {
        var cache = Cache();
        cache.Store(_svg, 3f, SvgRasterizer.Rasterize(_svg, 3f));
        Assert.Null(cache.TryLoad(_svg, 3.5f));
        File.SetLastWriteTimeUtc(_svg, DateTime.UtcNow.AddMinutes(-5));
        // The new colour is as long as the old one, so the file keeps its size and the miss cannot
        // come from a changed length.
        WriteSvg("#5fd3a7");
        Assert.Null(cache.TryLoad(_svg, 3f));
    }

    [Fact]
    public void A_cut_or_damaged_file_is_a_miss_and_is_removed()
    {
        var cache = Cache();
        cache.Store(_svg, 2f, SvgRasterizer.Rasterize(_svg, 2f));
        string file = Assert.Single(Directory.GetFiles(cache.Folder));
        byte[] whole = File.ReadAllBytes(file);
        // Four bytes short, one bit flipped in byte 9, and empty. TryLoad deletes what it refuses,
        // so each round writes the file again.
        foreach (var bad in new[] { whole[..(whole.Length - 4)], whole.Select((b, i) => i == 9 ? (byte)(b ^ 0x40) : b).ToArray(), Array.Empty<byte>() })
        {
            File.WriteAllBytes(file, bad);
            Assert.Null(cache.TryLoad(_svg, 2f));
            Assert.False(File.Exists(file));
        }
    }

    [Fact]
    public void Run_coding_keeps_every_pixel_of_flat_and_busy_pictures()
    {
        // The fixed seed gives the same pixels on each run, so a failure can be repeated.
        var rng = new Random(3);
        foreach (var (w, h, pattern) in new (int, int, Func<int, uint>)[]
                 {
                     (1, 1, _ => 0xff00ff00u),
                     (64, 3, i => 0xff112233u),                        // one long run
                     (50, 7, i => (uint)rng.Next()),                     // no runs at all
                     (33, 9, i => i % 7 < 3 ? 0xffffffffu : (uint)(i / 5)),  // runs of every length
                 })
        {
            var px = new byte[w * h * 4];
            for (int i = 0; i < w * h; i++) BitConverter.TryWriteBytes(px.AsSpan(i * 4), pattern(i));
            var back = RasterCache.Decode(RasterCache.Encode(new RasterImage(w, h, px)));
            Assert.NotNull(back);
            Assert.Equal(px, back.Pixels);
        }
    }

    [Fact]
    public void Trimming_keeps_the_newest_files_under_the_limit()
    {
        var cache = Cache();
        for (int i = 1; i <= 4; i++) cache.Store(_svg, i, SvgRasterizer.Rasterize(_svg, i));
        var files = new DirectoryInfo(cache.Folder).GetFiles().OrderBy(f => f.Length).ToArray();
        // The shortest file gets the oldest time, ten minutes ago, and the longest the newest,
        // seven minutes ago. The two to keep are therefore the two largest, and a trim that
        // dropped large files first would fail.
        for (int i = 0; i < files.Length; i++) files[i].LastWriteTimeUtc = DateTime.UtcNow.AddMinutes(-10 + i);
        // The limit is exactly the sum of those two, so a total equal to the limit must be left
        // alone.
        long keep = files[^1].Length + files[^2].Length;
        cache.Trim(keep);
        Assert.Equal(files[^2..].Select(f => f.Name).OrderBy(n => n), Directory.GetFiles(cache.Folder).Select(Path.GetFileName).OrderBy(n => n));
    }
}
