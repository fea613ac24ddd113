/*
 * Reads the command line from left to right into one Options object and stops at the first bad
 * argument with one error sentence. Parse splits off a --name=value part and checks the name
 * against the option sets; its switch then sets the matching property, fetching a value through
 * Value where one is needed. A repeated option overwrites the earlier one, so the last wins.
 * Nothing is printed here: help, version and errors go back as strings.
 */
using System.Globalization;
using LittleKitchen.Desktop.Host;
using LittleKitchen.Desktop.Input;

namespace LittleKitchen.Desktop.Cli;

/// <summary>Turns the command line into <see cref="Options"/>; a bad line gives one clear error.</summary>
public static class OptionsParser
{
    /// <summary>The options a player or a tool may give, one line each.</summary>
    public const string OptionLines =
        "  --scene NAME           start in that scene (with --autoplay: play only that scene)\n" +
        "  --data-dir DIR         folder for prefs.json, the log and F2 screenshots\n" +
        "  --offline              behave as if there were no internet connection\n" +
        "  --headless             no window and no audio; run the simulation as fast as possible\n" +
        "  --autoplay             let the built-in player play the game\n" +
        "  --autoplay-mode MODE   with --autoplay: tap (tap to pick up, tap to drop), keys (arrows, Tab, Space) or pad (stick, south button)\n" +
        "  --tap-to-pick          tap to pick things up and tap again to drop them; remembered\n" +
        "  --no-tap-to-pick       back to press, hold and drag; remembered\n" +
        "  --max-seconds N        stop after N seconds of game time\n" +
        "  --screenshot-dir DIR   save a PNG at each scene's start and end (window mode)\n" +
        "  --cache-dir DIR        folder for rasterised art kept between runs (default: the user's cache folder)\n" +
        "  --window-size SIZE     open the window at SIZE pixels, width x height (for example 1920x1080)\n" +
        "  --version              print the game's version\n" +
        "  --help                 show this text\n";

    /// <summary>
    /// The --help text: the options, where this machine keeps the game's data and log, the keys and
    /// the exit codes.
    /// </summary>
    public static string Help(string dataDir, string logDir) =>
        "usage: little-kitchen [options]   (--option VALUE and --option=VALUE both work)\n" +
        OptionLines +
        "\n" +
        "files:\n" +
        $"  data folder            {dataDir}\n" +
        $"  log                    {Path.Combine(logDir, HostLog.FileName)} (the run before: {HostLog.PreviousFileName})\n" +
        "\n" +
        "keys:\n" +
        "  F11                    full screen on / off\n" +
        "  F2                     save a screenshot into the data folder\n" +
        "  Escape                 back (on the home screen: asks whether to quit)\n" +
        "  arrows                 move the big cursor (faster the longer they are held)\n" +
        "  Space, Enter           the finger: hold to hold (with tap to pick: one press lifts, the next drops)\n" +
        "  Tab                    cursor to the next thing that can be pressed\n" +
        "  gamepad                left stick or cross moves the cursor, south button the finger, east button back\n" +
        "\n" +
        "exit codes:\n" +
        $"  {ExitCodes.Ok}  normal quit, finished autoplay, or a plain run that reached --max-seconds\n" +
        $"  {ExitCodes.Failed}  an autoplay that did not finish, or a failure while running\n" +
        $"  {ExitCodes.Usage}  the command line could not be understood\n" +
        $"  {ExitCodes.NoDisplay}  a window was asked for but there is no display\n" +
        $"  {ExitCodes.DataFolder}  the data folder cannot hold the game's progress\n" +
        $"  {ExitCodes.AlreadyRunning}  another copy of the game is running with the same data folder\n";

    /// <summary>The line --version prints.</summary>
    public static string VersionLine() => $"little-kitchen {GameVersion.Text}";

    /// <summary>Parses <paramref name="args"/>; on failure returns null and sets <paramref name="error"/>.</summary>
    public static Options? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new Options();
        error = null;
        // Value gets i by ref and moves it past an argument it takes, so this must stay an index
        // loop: --scene kitchen --offline is visited at 0 and then 2, and kitchen is not read as
        // an option.
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? inline = null;
            int eq = a.IndexOf('=');
            // Only the first = splits, so --data-dir=a=b gives the value a=b. The test eq > 2 asks
            // for a character after the dashes; --=x stays whole and ends as an unknown option.
            if (a.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = a[(eq + 1)..];
                a = a[..eq];
                // A value option missing from ValueOptions would still work as --name value, but
                // its = form would be refused here. KnownFlags only picks the wording:
                // --offline=yes is told it takes no value, --foo=1 that it is unknown.
                if (!ValueOptions.Contains(a))
                {
                    error = KnownFlags.Contains(a) ? $"{a} takes no value (see --help)" : $"unknown option '{a}' (see --help)";
                    return null;
                }
            }
            switch (a)
            {
                case "--scene": if (!Value(args, ref i, a, inline, out var s, out error)) return null; o.Scene = s; break;
                case "--data-dir": if (!Value(args, ref i, a, inline, out var d, out error)) return null; o.DataDir = d; break;
                case "--screenshot-dir": if (!Value(args, ref i, a, inline, out var sd, out error)) return null; o.ScreenshotDir = sd; break;
                case "--cache-dir": if (!Value(args, ref i, a, inline, out var cd, out error)) return null; o.CacheDir = cd; break;
                case "--window-size":
                    if (!Value(args, ref i, a, inline, out var size, out error)) return null;
                    if (!TryParseSize(size, out int ww, out int wh))
                    {
                        error = $"--window-size needs WIDTHxHEIGHT in pixels (for example 1920x1080), not '{size}'";
                        return null;
                    }
                    (o.WindowWidth, o.WindowHeight) = (ww, wh);
                    break;
                case "--max-seconds":
                    if (!Value(args, ref i, a, inline, out var n, out error)) return null;
                    // The invariant culture reads 1.5 alike on every machine, and 1,5 is refused.
                    // NaN needs its own test because NaN <= 0 is false; Infinity can come from its
                    // name or from an overflow such as 1e999.
                    if (!double.TryParse(n, NumberStyles.Float, CultureInfo.InvariantCulture, out var secs)
                        || double.IsNaN(secs) || double.IsInfinity(secs) || secs <= 0)
                    {
                        error = $"--max-seconds needs a positive number of seconds, not '{n}'";
                        return null;
                    }
                    o.MaxSeconds = secs;
                    break;
                case "--offline": o.Offline = true; break;
                case "--headless": o.Headless = true; break;
                case "--autoplay": o.Autoplay = true; break;
                case "--autoplay-mode":
                    if (!Value(args, ref i, a, inline, out var mode, out error)) return null;
                    // Words are matched exactly, so Tap is refused. None of them sets Pointer,
                    // which the check after the loop relies on.
                    switch (mode)
                    {
                        case "tap": o.AutoplayMode = AutoplayMode.Tap; break;
                        case "keys": o.AutoplayMode = AutoplayMode.Keys; break;
                        case "pad": o.AutoplayMode = AutoplayMode.Pad; break;
                        default: error = $"--autoplay-mode is tap, keys or pad, not '{mode}'"; return null;
                    }
                    break;
                case "--tap-to-pick": o.TapToPick = true; break;
                case "--no-tap-to-pick": o.TapToPick = false; break;
                // Parsing goes on after --help, so a bad option later in the line still gives an
                // error instead of Options.
                case "--help": case "-h": o.Help = true; break;
                case "--version": o.Version = true; break;
                case "--bench-first-frame": o.BenchFirstFrame = true; break;
                case "--bench-frames": o.BenchFrames = true; break;
                case "--bench-switch": o.BenchSwitch = true; break;
                case "--bench-idle": o.BenchIdle = true; break;
                case "--bench-draw-everything": o.DrawEverything = true; break;
                case "--bench-rounds":
                    if (!Value(args, ref i, a, inline, out var rounds, out error)) return null;
                    // NumberStyles.None admits digits only, so +5, 2.5 and a number with spaces
                    // fail, as does one too big for an int; 1 and 100 are both accepted.
                    if (!int.TryParse(rounds, NumberStyles.None, CultureInfo.InvariantCulture, out int r) || r < 1 || r > 100)
                    {
                        error = $"--bench-rounds needs a whole number from 1 to 100, not '{rounds}'";
                        return null;
                    }
                    o.BenchRounds = r;
                    break;
                case "--bench-frame-times": o.BenchFrameTimes = true; break;
                default:
                    error = $"unknown option '{a}' (see --help)";
                    return null;
            }
        }
        // Checked after the loop so the two options may come in either order. Pointer counts as no
        // mode given; a new Options must start with it, or a line without --autoplay would be
        // refused.
        if (o.AutoplayMode != AutoplayMode.Pointer && !o.Autoplay)
        {
            error = "--autoplay-mode needs --autoplay";
            return null;
        }
        return o;
    }

    // Options that take a value; every other known option is a flag.
    private static readonly HashSet<string> ValueOptions = new(StringComparer.Ordinal)
    {
        "--scene", "--data-dir", "--screenshot-dir", "--max-seconds", "--autoplay-mode", "--cache-dir", "--window-size", "--bench-rounds",
    };

    /// <summary>
    /// Serves only to word the error for a flag given with =. A flag left out would still work, but
    /// --flag=x would be called unknown.
    /// </summary>
    private static readonly HashSet<string> KnownFlags = new(StringComparer.Ordinal)
    {
        "--offline", "--headless", "--autoplay", "--help", "--version", "--tap-to-pick", "--no-tap-to-pick",
        "--bench-first-frame", "--bench-frames", "--bench-switch", "--bench-idle", "--bench-frame-times", "--bench-draw-everything",
    };

    /// <summary>"1920x1080" as a width and height, each 64 to 16384 pixels.</summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        // Set first because the && chain below may stop before it assigns them. They can hold
        // numbers even when the result is false: 1920xabc leaves 1920 and 0, 10x20 leaves 10 and
        // 20, so callers must test the result.
        width = height = 0;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
               && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
               && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
               && width is >= 64 and <= 16384 && height is >= 64 and <= 16384;
    }

    /// <summary>
    /// Takes the text after = if there was any, otherwise the next argument. True means a non-empty
    /// value and no error; false means error is set and Parse must give up.
    /// </summary>
    private static bool Value(IReadOnlyList<string> args, ref int i, string name, string? inline, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? value, out string? error)
    {
        error = null;
        value = null;
        // --scene= arrives as an empty inline, not null, and is an error; it does not go on to
        // take the next argument.
        if (inline != null)
        {
            value = inline;
            if (inline.Length > 0) return true;
            error = $"{name} needs a value (see --help)";
            return false;
        }
        // The bounds test comes first because the others read args[i + 1]. A leading -- is taken
        // as the next option, so --scene --offline reports a missing value, though
        // --scene=--offline would pass. A single dash gets through: --max-seconds -5 yields -5,
        // which the range check refuses.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            error = $"{name} needs a value (see --help)";
            return false;
        }
        value = args[++i];
        return true;
    }
}
