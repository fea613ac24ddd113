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
        var lines = TextLayout.Lines("one two three four\nfive", 9, Width);
        Assert.Equal(new[] { "one two", "three", "four", "five" }, lines);
    }

    [Fact]
    public void A_word_wider_than_the_box_stays_whole_and_no_box_means_no_wrapping()
    {
        Assert.Equal(new[] { "a", "enormousword", "b" }, TextLayout.Lines("a enormousword b", 5, Width));
        Assert.Equal(new[] { "a long line of words" }, TextLayout.Lines("a long line of words", 0, Width));
    }
}

public class FontFinderTests
{
    [Fact]
    public void Only_existing_truetype_or_opentype_files_are_accepted()
    {
        string dir = Directory.CreateTempSubdirectory().FullName;
        try
        {
            string ttf = Path.Combine(dir, "Sans.TTF"), pcf = Path.Combine(dir, "sans.pcf.gz");
            File.WriteAllText(ttf, "");
            File.WriteAllText(pcf, "");
            Assert.Equal(ttf, FontFinder.Accept(ttf + "\n"));
            Assert.Null(FontFinder.Accept(pcf));
            Assert.Null(FontFinder.Accept(Path.Combine(dir, "gone.otf")));
            Assert.Null(FontFinder.Accept(""));
        }
        finally { Directory.Delete(dir, true); }
    }
}
