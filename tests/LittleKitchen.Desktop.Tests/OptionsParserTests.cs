/*
 * Checks how the command line becomes an options object or a single error, that the help text
 * agrees with the parser, and where data and logs go on Linux. Parse returns null and sets its out
 * error when a line is bad; otherwise it returns options and the error is null. The help tests
 * read the parser's own option list and the exit code constants, so a new entry in either is
 * picked up by itself. The folder test passes in its own lookup for environment variables and
 * leaves the real ones alone.
 */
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

    [Fact]
    public void Values_may_follow_an_equals_sign_and_may_then_start_with_dashes()
    {
        // After an equals sign the value is taken as it stands, so "--odd dir" is a folder name
        // here. With a space instead, a value that looks like an option is refused, as "--scene
        // --headless" is further down.
        var o = OptionsParser.Parse(new[] { "--scene=Scene7", "--data-dir=--odd dir", "--max-seconds=3", "--version" }, out var error);
        Assert.Null(error);
        Assert.Equal("Scene7", o.Scene);
        Assert.Equal("--odd dir", o.DataDir);
        Assert.Equal(3, o.MaxSeconds);
        Assert.True(o.Version);
    }

    /// <summary>
    /// A null tapToPick means that neither switch was given, which stays distinct from an explicit
    /// off. The second row puts --autoplay after --autoplay-mode, so the check that one needs the
    /// other cannot depend on their order.
    /// </summary>
    [Theory]
    [InlineData(AutoplayMode.Tap, true, "--autoplay", "--autoplay-mode", "tap", "--tap-to-pick")]
    [InlineData(AutoplayMode.Keys, false, "--autoplay-mode", "keys", "--autoplay", "--no-tap-to-pick")]
    [InlineData(AutoplayMode.Pointer, null, "--autoplay")]
    [InlineData(AutoplayMode.Pad, null, "--autoplay", "--autoplay-mode=pad")]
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
    [InlineData("--scene=")]                      // empty value
    [InlineData("--headless=yes")]                // a flag takes no value
    [InlineData("--fullscreen=1")]                // unknown, with a value
    [InlineData("--max-seconds=soon")]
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
            // In de-DE the point groups thousands, so a parse that followed the current culture
            // would read 2.5 as 25.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal(2.5, OptionsParser.Parse(new[] { "--max-seconds", "2.5" }, out _).MaxSeconds);
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = saved; }
    }
}

public class HelpTextTests
{
    // Every option the help lists: one with a value word takes "--name=value" as well, one without
    // refuses a value. A new option that is parsed but missing from the lists of forms fails here.
    public static TheoryData<string, string> ListedOptions()
    {
        var data = new TheoryData<string, string>();
        foreach (var line in OptionsParser.OptionLines.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            // At most three pieces: the option, perhaps its value word, and the rest. The second
            // piece counts as a value word only if it is all capitals, so a flag's description
            // must not begin with a word in capitals, not even "A", or the flag would be tested as
            // if it took a value.
            var words = line.Trim().Split(' ', 3, StringSplitOptions.RemoveEmptyEntries);
            data.Add(words[0], words.Length > 1 && words[1].All(char.IsUpper) ? words[1] : "");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ListedOptions))]
    public void Every_listed_option_takes_both_forms(string option, string valueWord)
    {
        // Each value has to pass its option's own check; "x" does for the others. A new option
        // with a restricted value needs its own arm here, or both forms fail.
        string value = option switch { "--max-seconds" => "5", "--autoplay-mode" => "tap", "--window-size" => "1920x1080", _ => "x" };
        // The mode is refused without --autoplay, so that flag goes in as well.
        var extra = option == "--autoplay-mode" ? new[] { "--autoplay" } : Array.Empty<string>();
        if (valueWord.Length > 0)
        {
            var joined = OptionsParser.Parse(extra.Append($"{option}={value}").ToArray(), out var e1);
            var apart = OptionsParser.Parse(extra.Append(option).Append(value).ToArray(), out var e2);
            Assert.True(joined != null, $"{option}={value}: {e1}");
            Assert.True(apart != null, $"{option} {value}: {e2}");
        }
        else
        {
            Assert.NotNull(OptionsParser.Parse(new[] { option }, out _));
            Assert.Null(OptionsParser.Parse(new[] { option + "=1" }, out var error));
            Assert.Contains("takes no value", error);
        }
    }

    [Fact]
    public void Help_names_the_real_folders_the_keys_and_every_exit_code()
    {
        string help = OptionsParser.Help("/home/kid/.local/share/little-kitchen", "/home/kid/.local/state/little-kitchen");
        Assert.Contains("/home/kid/.local/share/little-kitchen", help);
        Assert.Contains(Path.Combine("/home/kid/.local/state/little-kitchen", HostLog.FileName), help);
        foreach (string key in new[] { "F2", "F11", "Escape", "--version", "--option=VALUE" }) Assert.Contains(key, help);
        // Every exit code the program has, so a new one cannot be left out of the help.
        var codes = typeof(Host.ExitCodes).GetFields().Where(f => f.IsLiteral).Select(f => (int)f.GetRawConstantValue()).ToList();
        // The loop below would pass on an empty list, for example if the codes stopped being
        // constants and IsLiteral filtered them all out.
        Assert.True(codes.Count >= 4);
        // The line break before and the spaces after keep a code from matching inside a longer
        // number, as 1 would in 10.
        foreach (int code in codes) Assert.Contains($"\n  {code}  ", help);
        Assert.Matches(@"^little-kitchen \d+\.\d+\.\d+", OptionsParser.VersionLine());
    }
}

public class DataFolderTests
{
    [Fact]
    public void On_linux_the_log_goes_to_the_xdg_state_home_and_a_relative_one_is_ignored()
    {
        // On other systems the test returns here and counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Assert.Equal("/xdg/state/little-kitchen", DataFolder.Logs(n => n == "XDG_STATE_HOME" ? "/xdg/state" : null));
        // A relative path gives the same result as an unset variable: the default below the home
        // folder.
        Assert.Equal(Path.Combine(home, ".local/state/little-kitchen"), DataFolder.Logs(n => n == "XDG_STATE_HOME" ? "state" : null));
        Assert.Equal(Path.Combine(home, ".local/state/little-kitchen"), DataFolder.Logs(_ => null));
        Assert.Equal("/xdg/data/little-kitchen", DataFolder.Default(n => n == "XDG_DATA_HOME" ? "/xdg/data" : null));
    }
}
