using System.Globalization;
using LittleKitchen.Desktop.Input;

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
        "  --autoplay-mode MODE   with --autoplay: tap (tap to pick up, tap to drop) or keys (arrows, Tab, Space)\n" +
        "  --tap-to-pick          tap to pick things up and tap again to drop them; remembered\n" +
        "  --no-tap-to-pick       back to press, hold and drag; remembered\n" +
        "  --max-seconds N        stop after N seconds of game time\n" +
        "  --screenshot-dir DIR   save a PNG at each scene's start and end (window mode)\n" +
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
                case "--autoplay-mode":
                    if (!Value(args, ref i, a, out var mode, out error)) return null;
                    switch (mode)
                    {
                        case "tap": o.AutoplayMode = AutoplayMode.Tap; break;
                        case "keys": o.AutoplayMode = AutoplayMode.Keys; break;
                        default: error = $"--autoplay-mode is tap or keys, not '{mode}'"; return null;
                    }
                    break;
                case "--tap-to-pick": o.TapToPick = true; break;
                case "--no-tap-to-pick": o.TapToPick = false; break;
                case "--help": case "-h": o.Help = true; break;
                case "--bench-first-frame": o.BenchFirstFrame = true; break;
                case "--bench-frames": o.BenchFrames = true; break;
                case "--bench-switch": o.BenchSwitch = true; break;
                default:
                    error = $"unknown option '{a}' (see --help)";
                    return null;
            }
        }
        if (o.AutoplayMode != AutoplayMode.Pointer && !o.Autoplay)
        {
            error = "--autoplay-mode needs --autoplay";
            return null;
        }
        return o;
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
