using System.Globalization;

namespace LittleKitchen.Desktop.Cli;

/// <summary>Turns the command line into <see cref="Options"/>; a bad line gives one clear error.</summary>
public static class OptionsParser
{
    public const string Usage =
        "usage: little-kitchen [options]\n" +
        "  --scene NAME           start in that scene (with --autoplay: play only that scene)\n" +
        "  --data-dir DIR         folder for prefs.json and the log (default: ~/.local/share/little-kitchen)\n" +
        "  --offline              behave as if there were no internet connection\n" +
        "  --headless             no window and no audio; run the simulation as fast as possible\n" +
        "  --autoplay             let the built-in player play the game\n" +
        "  --max-seconds N        stop after N seconds of game time\n" +
        "  --screenshot-dir DIR   save a PNG at each scene's start and end (window mode)\n" +
        "  --cache-dir DIR        folder for rasterised art kept between runs (default: ~/.cache/little-kitchen)\n" +
        "  --window-size WxH      open the window at that size in pixels (default 1200x800)\n" +
        "  --help                 show this text\n";

    /// <summary>Parses <paramref name="args"/>; on failure returns null and sets <paramref name="error"/>.</summary>
    public static Options Parse(IReadOnlyList<string> args, out string error)
    {
        var o = new Options();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--scene": if (!Value(args, ref i, a, out var s, out error)) return null; o.Scene = s; break;
                case "--data-dir": if (!Value(args, ref i, a, out var d, out error)) return null; o.DataDir = d; break;
                case "--cache-dir": if (!Value(args, ref i, a, out var cd, out error)) return null; o.CacheDir = cd; break;
                case "--screenshot-dir": if (!Value(args, ref i, a, out var sd, out error)) return null; o.ScreenshotDir = sd; break;
                case "--max-seconds":
                    if (!Value(args, ref i, a, out var n, out error)) return null;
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
                case "--help": case "-h": o.Help = true; break;
                case "--bench-first-frame": o.BenchFirstFrame = true; break;
                case "--bench-frames": o.BenchFrames = true; break;
                case "--bench-switch": o.BenchSwitch = true; break;
                case "--bench-idle": o.BenchIdle = true; break;
                case "--bench-frame-times": o.BenchFrameTimes = true; break;
                case "--window-size":
                    if (!Value(args, ref i, a, out var size, out error)) return null;
                    if (!TryParseSize(size, out int w, out int h))
                    {
                        error = $"--window-size needs WIDTHxHEIGHT in pixels (for example 1920x1080), not '{size}'";
                        return null;
                    }
                    (o.WindowWidth, o.WindowHeight) = (w, h);
                    break;
                default:
                    error = $"unknown option '{a}' (see --help)";
                    return null;
            }
        }
        return o;
    }

    /// <summary>"1920x1080" as a width and height, each 64 to 16384 pixels.</summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
               && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
               && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
               && width is >= 64 and <= 16384 && height is >= 64 and <= 16384;
    }

    private static bool Value(IReadOnlyList<string> args, ref int i, string name, out string value, out string error)
    {
        error = null;
        value = null;
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            error = $"{name} needs a value (see --help)";
            return false;
        }
        value = args[++i];
        return true;
    }
}
