using LittleKitchen.Desktop.Bench;
using LittleKitchen.Desktop.Cli;
using LittleKitchen.Desktop.Host;
using LittleKitchen.Desktop.Window;
using LittleKitchen.Engine.Autoplay;
using LittleKitchen.Game;

namespace LittleKitchen.Desktop;

/// <summary>The little-kitchen executable: reads the command line, then runs the game headless or in a window.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        NativeHeap.LimitArenas();
        WindowsConsole.AttachToParent();
        var options = OptionsParser.Parse(args, out string error);
        if (options == null)
        {
            Console.Error.WriteLine($"little-kitchen: {error}");
            return ExitCodes.Usage;
        }
        if (options.Version)
        {
            Console.WriteLine(OptionsParser.VersionLine());
            return ExitCodes.Ok;
        }
        if (options.Help)
        {
            Console.Write(OptionsParser.Help(Path.GetFullPath(options.DataDir ?? DataFolder.Default()), LogDir(options)));
            return ExitCodes.Ok;
        }
        if (options.BenchFrames) return FrameBench.Run();

        // Checked before anything native loads: opening a window without a display crashes.
        if (!options.Headless && !DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return ExitCodes.NoDisplay;
        }

        string dataDir = Path.GetFullPath(options.DataDir ?? DataFolder.Default());
        using var log = new HostLog(LogDir(options));
        try
        {
            return Run(options, dataDir, log.Write);
        }
        catch (Exception e)
        {
            log.Write($"little-kitchen failed: {e.GetType().Name}: {e.Message}");
            return ExitCodes.Failed;
        }
    }

    // An explicit --data-dir holds the log too, so a test run or a second profile keeps its own.
    private static string LogDir(Options options) =>
        options.DataDir != null ? Path.GetFullPath(options.DataDir) : DataFolder.Logs();

    private static int Run(Options options, string dataDir, Action<string> log)
    {
        var world = GameSetup.CreateWorld(options, dataDir, log);
        if (options.TapToPick is bool tap) PlaySettings.SetTapToPick(world.Prefs, tap);
        string scene = GameSetup.StartScene(options);
        if (!world.Scenes.Registry.Contains(scene))
        {
            Console.Error.WriteLine($"little-kitchen: unknown scene '{scene}' (scenes: {string.Join(", ", world.Scenes.Registry.Names)})");
            return ExitCodes.Usage;
        }
        string why = null;
        var walkthrough = options.Autoplay ? GameSetup.AutoplayWalkthrough(options, out why) : null;
        if (options.Autoplay && walkthrough == null)
        {
            log($"autoplay failed: scene {scene}, step \"start\": {why}");
            return ExitCodes.Failed;
        }

        try
        {
            if (options.Headless)
            {
                if (options.ScreenshotDir != null) log("screenshots are taken in window mode only; --screenshot-dir ignored");
                return HeadlessHost.Run(world, scene, walkthrough, options.MaxSeconds, log,
                    options.AutoplayMode, PlaySettings.TapToPick(world.Prefs));
            }
            var host = new WindowHost(world, new WindowRunSettings
            {
                StartScene = scene,
                Walkthrough = walkthrough,
                AutoplayMode = options.AutoplayMode,
                MaxSeconds = options.MaxSeconds,
                ScreenshotDir = options.ScreenshotDir == null ? null : Path.GetFullPath(options.ScreenshotDir),
                DataDir = dataDir,
                BenchFirstFrame = options.BenchFirstFrame,
                BenchSwitch = options.BenchSwitch,
                Hints = walkthrough == null ? new IdleHints(world, GameSetup.HintWalkthrough) : null,
            }, log);
            return host.Run();
        }
        catch (Exception e)
        {
            // Script faults are caught by the engine; this is the host itself failing.
            log($"little-kitchen failed: scene {world.Scenes.ActiveSceneName}, at {world.Time.Now:0.00} s of game time: "
                + $"{e.GetType().Name}: {e.Message}");
            return ExitCodes.Failed;
        }
    }
}
