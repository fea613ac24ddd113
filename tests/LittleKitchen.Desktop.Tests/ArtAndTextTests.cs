/*
 * Checks four helpers of the desktop host without opening a window: sprite path resolution, raster
 * density buckets, text wrapping and the choice of a typeface. Each class calls its helper's
 * static methods directly and compares the results. Only the font tests touch the disk; those that
 * write do so in a temporary folder that a finally block deletes.
 */
using LittleKitchen.Desktop.Art;
using LittleKitchen.Desktop.Text;

namespace LittleKitchen.Desktop.Tests;

public class ArtFolderTests
{
    [Theory]
    [InlineData("../secret.svg")]
    [InlineData("scene1/../../secret.svg")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void A_sprite_path_never_leaves_the_art_folder(string path)
    {
        // Null is the refusal for a climb out of the folder, a rooted path and an empty path
        // alike. The second case starts inside scene1 and still ends above the folder, so looking
        // at the first segment alone would not catch it.
        Assert.Null(ArtFolder.Resolve(path, "/srv/game/art"));
    }

    [Fact]
    public void A_sprite_path_resolves_inside_the_art_folder()
    {
        Assert.Equal(Path.GetFullPath("/srv/game/art/scene1/bowl.svg"), ArtFolder.Resolve("scene1/bowl.svg", "/srv/game/art"));
    }
}

public class DensityTests
{
    [Theory]
    [InlineData(0.69f)]
    [InlineData(1f)]
    [InlineData(1.16f)]
    [InlineData(2.4f)]
    public void A_bucket_never_rasterises_below_the_wanted_density_nor_a_step_above(float wanted)
    {
        float got = Density.PixelsPerUnit(Density.Bucket(wanted));
        // For a wanted density of 1 the bucket must give about 0.999 to 1.25; the small slack at
        // both ends absorbs float rounding.
        Assert.InRange(got, wanted * 0.999f, wanted * 1.25f + 1e-4f);
    }
}

public class TextLayoutTests
{
    // one unit per character: easy widths
    private static float Width(string s) => s.Length;

    [Fact]
    public void Lines_break_at_line_breaks_and_at_the_last_space_that_fits_the_box()
    {
        // With a width of 9, "one two" (7) fits but adding "three" makes 13; "three four" is 10,
        // one too many, so each stands alone. The newline then forces "five" onto its own line.
        var lines = TextLayout.Lines("one two three four\nfive", 9, Width);
        Assert.Equal(new[] { "one two", "three", "four", "five" }, lines);
    }

    [Fact]
    public void A_word_wider_than_the_box_stays_whole_and_no_box_means_no_wrapping()
    {
        // "enormousword" is 12 wide in a box of 5 and is not split; it only gets a line to itself.
        // A width of 0 turns wrapping off.
        Assert.Equal(new[] { "a", "enormousword", "b" }, TextLayout.Lines("a enormousword b", 5, Width));
        Assert.Equal(new[] { "a long line of words" }, TextLayout.Lines("a long line of words", 0, Width));
    }
}

public class FontFinderTests
{
    private static readonly byte[] TrueTypeHeader = { 0, 1, 0, 0, 0, 9, 0, 128, 0, 3, 0, 16 };

    [Fact]
    public void The_bundled_typeface_ships_beside_the_executable_and_wins_over_the_system()
    {
        var system = new FontFile("System Sans", TrueTypeHeader, bundled: false);
        var found = FontFinder.Find(AppContext.BaseDirectory, () => system);
        Assert.True(found.Bundled);
        Assert.Equal(FontFinder.BundledFile, found.Name);
        Assert.True(FontFinder.LooksLikeFont(found.Data));
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, FontFinder.Folder, "OFL.txt")));
    }

    [Fact]
    public void Without_a_sound_bundled_file_the_system_fallback_is_used_and_its_failure_gives_null()
    {
        string dir = Directory.CreateTempSubdirectory().FullName;
        try
        {
            var system = new FontFile("System Sans", TrueTypeHeader, bundled: false);
            // The temporary folder has no font folder yet, so this covers the missing file; the
            // text written below covers a file that exists but is no font.
            Assert.Same(system, FontFinder.Find(dir, () => system));
            // A damaged file in the game's place is not handed to raylib.
            Directory.CreateDirectory(Path.Combine(dir, FontFinder.Folder));
            File.WriteAllText(Path.Combine(dir, FontFinder.Folder, FontFinder.BundledFile), "<html>not a font</html>");
            Assert.Same(system, FontFinder.Find(dir, () => system));
            Assert.Null(FontFinder.Find(dir, () => null));
            // An exception from the fallback must not escape Find; it counts as no font, like the
            // null above.
            Assert.Null(FontFinder.Find(dir, () => throw new InvalidOperationException("no font manager")));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void The_system_font_manager_answers_without_throwing()
    {
        // Linux builds carry a native library without fontconfig: null is a valid answer there.
        var font = FontFinder.SystemSans();
        if (font != null) Assert.True(FontFinder.LooksLikeFont(font.Data));
    }

    [Fact]
    public void Only_existing_truetype_or_opentype_files_are_accepted()
    {
        string dir = Directory.CreateTempSubdirectory().FullName;
        try
        {
            string ttf = Path.Combine(dir, "Sans.TTF"), pcf = Path.Combine(dir, "sans.pcf.gz");
            File.WriteAllText(ttf, "");
            File.WriteAllText(pcf, "");
            // The trailing newline is trimmed and the capital extension accepted. The file is
            // empty, so acceptance here rests on name and existence, not on contents.
            Assert.Equal(ttf, FontFinder.Accept(ttf + "\n"));
            Assert.Null(FontFinder.Accept(pcf));
            Assert.Null(FontFinder.Accept(Path.Combine(dir, "gone.otf")));
            Assert.Null(FontFinder.Accept(""));
        }
        finally { Directory.Delete(dir, true); }
    }
}
