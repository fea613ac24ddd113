using LittleKitchen.Desktop.Cli;
using LittleKitchen.Desktop.Input;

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
    [InlineData(AutoplayMode.Tap, true, "--autoplay", "--autoplay-mode", "tap", "--tap-to-pick")]
    [InlineData(AutoplayMode.Keys, false, "--autoplay-mode", "keys", "--autoplay", "--no-tap-to-pick")]
    [InlineData(AutoplayMode.Pointer, null, "--autoplay")]
    public void Input_modes_are_read(AutoplayMode mode, bool? tapToPick, params string[] args)
    {
        var o = OptionsParser.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal(mode, o.AutoplayMode);
        Assert.Equal(tapToPick, o.TapToPick);
    }

    [Theory]
    [InlineData("--autoplay", "--autoplay-mode", "drag")]
    [InlineData("--autoplay-mode", "tap")]          // without --autoplay
    [InlineData("--scene")]                       // value missing
    [InlineData("--scene", "--headless")]         // next option taken as a value
    [InlineData("--max-seconds", "soon")]
    [InlineData("--max-seconds", "0")]
    [InlineData("--max-seconds", "-3")]
    [InlineData("--max-seconds", "NaN")]
    [InlineData("--max-seconds", "Infinity")]
    [InlineData("--fullscreen")]                  // unknown
    public void A_bad_line_gives_one_error_and_no_options(params string[] args)
    {
        Assert.Null(OptionsParser.Parse(args, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
        Assert.DoesNotContain('\n', error);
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
