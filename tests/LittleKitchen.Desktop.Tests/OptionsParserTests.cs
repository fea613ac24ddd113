using LittleKitchen.Desktop.Cli;

namespace LittleKitchen.Desktop.Tests;

public class OptionsParserTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = OptionsParser.Parse(new[]
        {
            "--scene", "Scene7", "--data-dir", "/tmp/d", "--offline", "--headless", "--autoplay",
            "--max-seconds", "12.5", "--screenshot-dir", "shots",
        }, out var error);
        Assert.Null(error);
        Assert.Equal("Scene7", o.Scene);
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.True(o.Offline && o.Headless && o.Autoplay);
        Assert.Equal(12.5, o.MaxSeconds);
        Assert.Equal("shots", o.ScreenshotDir);
    }

    [Theory]
    [InlineData("--scene")]                       // value missing
    [InlineData("--scene", "--headless")]         // next option taken as a value
    [InlineData("--max-seconds", "soon")]
    [InlineData("--max-seconds", "0")]
    [InlineData("--max-seconds", "-3")]
    [InlineData("--max-seconds", "NaN")]
    [InlineData("--max-seconds", "Infinity")]
    [InlineData("--fullscreen")]                  // unknown
    [InlineData("--window-size", "1920")]
    [InlineData("--window-size", "1920x")]
    [InlineData("--window-size", "-5x100")]
    [InlineData("--window-size", "10x10")]        // too small to play
    public void A_bad_line_gives_one_error_and_no_options(params string[] args)
    {
        Assert.Null(OptionsParser.Parse(args, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void Window_size_is_width_by_height()
    {
        var o = OptionsParser.Parse(new[] { "--window-size", "1920x1080" }, out var error);
        Assert.Null(error);
        Assert.Equal((1920, 1080), (o.WindowWidth, o.WindowHeight));
    }

    [Fact]
    public void Max_seconds_ignores_the_machine_culture()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal(2.5, OptionsParser.Parse(new[] { "--max-seconds", "2.5" }, out _).MaxSeconds);
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = saved; }
    }
}
