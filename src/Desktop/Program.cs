/*
 * Takes the process from its arguments to an exit code. Main answers a version, help or
 * frame-bench request and returns before it probes the display or touches the data folder. For a
 * real run it settles the folder, takes the instance lock, checks the folder and opens the log, in
 * that order, then calls Run. Run builds the world, checks the scene and any autoplay walkthrough,
 * and hands them to the headless or window host, whose result becomes the exit code. Failures
 * before the log exists go straight to standard error; later ones go through the log's Error.
 */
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
        // First of all: a closed or full standard output must never end the game.
        StartupTimeline.Mark("runtime");
        SafeConsole.Install();
        NativeHeap.LimitArenas();
        WindowsConsole.AttachToParent();
        // A null result means the arguments were refused and error holds the reason, so options
        // must not be read before the check below.
        var options = OptionsParser.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine($"little-kitchen: {error}");
            return ExitCodes.Usage;
        }
        // Version is tested before help, so a command line asking for both prints only the version
        // line.
        if (options.Version)
        {
            Console.WriteLine(OptionsParser.VersionLine());
            return ExitCodes.Ok;
        }
        if (options.Help)
        {
            // Help only works out the path and creates nothing: an explicit folder made absolute,
            // else the default, else the text saying there is none.
            string shownData = options.DataDir != null ? Path.GetFullPath(options.DataDir) : DataFolder.Default() ?? "(none: no home folder; use --data-dir)";
            Console.Write(OptionsParser.Help(shownData, LogDir(options) ?? "(none)"));
            return ExitCodes.Ok;
        }
        // Returns ahead of the display probe and the instance lock below, so Main does neither for
        // a frame bench.
        if (options.BenchFrames) return FrameBench.Run(options);

        // Checked before anything native loads: opening a window on a missing or dead display crashes.
        if (!options.Headless && !DisplayCheck.Probe(out string? noDisplay))
        {
            Console.Error.WriteLine(noDisplay);
            return ExitCodes.NoDisplay;
        }

        StartupTimeline.Mark("display check");
        // Everything about the data folder is settled before the log or the preferences touch it:
        // a copy that may not run leaves the other copy's files exactly as they are.
        string? noHome = null;
        // The reason in noHome is filled only by the default lookup. An explicit folder leaves it
        // null, but then dataDir is set and the message that uses noHome is not reached.
        string? dataDir = options.DataDir != null
            ? Path.GetFullPath(options.DataDir)
            : DataFolder.Default(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), out noHome);
        if (dataDir == null)
        {
            Console.Error.WriteLine($"little-kitchen: cannot tell where to keep the game's progress: {noHome}; set HOME, or choose a folder with --data-dir DIR");
            return ExitCodes.DataFolder;
        }
        // A plain file at this path would make CreateDirectory throw, so it is reported here,
        // before any attempt to create or lock.
        if (File.Exists(dataDir))
        {
            Console.Error.WriteLine($"little-kitchen: {DataFolder.Check(dataDir)}; choose another with --data-dir DIR");
            return ExitCodes.DataFolder;
        }
        try { Directory.CreateDirectory(dataDir); }
        catch (Exception) { /* the check below says why */ }
        // Stays null when the folder could not be created: locking is skipped, the using below
        // accepts null, and DataFolder.Check gets to name the problem.
        InstanceLock? instance = null;
        if (Directory.Exists(dataDir))
        {
            // The two bad outcomes return different codes, so a caller can tell a running copy
            // from a folder that cannot be locked.
            var outcome = InstanceLock.TryAcquire(dataDir, out instance, out string? lockProblem);
            if (outcome == InstanceLock.Outcome.HeldByAnother)
            {
                Console.Error.WriteLine($"little-kitchen: {lockProblem}");
                return ExitCodes.AlreadyRunning;
            }
            if (outcome == InstanceLock.Outcome.Failed)
            {
                Console.Error.WriteLine($"little-kitchen: {lockProblem}; choose another with --data-dir DIR");
                return ExitCodes.DataFolder;
            }
        }
        // The lock is held for the whole run. The log is declared inside this block, so it is
        // disposed before the lock is released, and another copy cannot get in while it is still
        // open.
        using (instance)
        {
            string? unusable = DataFolder.Check(dataDir);
            if (unusable != null)
            {
                Console.Error.WriteLine($"little-kitchen: {unusable}; choose another with --data-dir DIR");
                return ExitCodes.DataFolder;
            }
            StartupTimeline.Mark("data folder");
            using var log = new HostLog(LogDir(options));
            try
            {
                // Run catches what its hosts throw, so the catch below is for earlier steps such
                // as building the world or looking up the scene.
                return Run(options, dataDir, log);
            }
            catch (Exception e)
            {
                log.Error($"little-kitchen failed: {e.GetType().Name}: {e.Message}");
                return ExitCodes.Failed;
            }
        }
    }

    // An explicit --data-dir holds the log too, so a test run or a second profile keeps its own.
    private static string? LogDir(Options options) =>
        options.DataDir != null ? Path.GetFullPath(options.DataDir) : DataFolder.Logs();

    private static int Run(Options options, string dataDir, HostLog hostLog)
    {
        Action<string> log = hostLog.Write;
        var world = GameSetup.CreateWorld(options, dataDir, log, out var corner, hostLog.Error);
        // Only an explicit choice is written: null leaves the stored preference alone, while true
        // or false replaces it. This has to come before a host starts, as the headless call below
        // reads the setting back from the same preferences.
        if (options.TapToPick is bool tap) new CornerSettings(world.Prefs).TapToPick = tap;
        StartupTimeline.Mark("world");
        string scene = GameSetup.StartScene(options);
        // An unknown name ends the run here with the list of registered scenes, before either host
        // is given it.
        if (!world.Scenes.Registry.Contains(scene))
        {
            hostLog.Error($"little-kitchen: unknown scene '{scene}' (scenes: {string.Join(", ", world.Scenes.Registry.Names)})");
            return ExitCodes.Usage;
        }
        string? why = null;
        // Null has two meanings: autoplay was not asked for, or no walkthrough could be made. The
        // check below tells them apart by options.Autoplay, and why explains the second.
        var walkthrough = options.Autoplay ? GameSetup.AutoplayWalkthrough(options, out why) : null;
        if (options.Autoplay && walkthrough == null)
        {
            hostLog.Error($"autoplay failed: scene {scene}, step \"start\": {why}");
            return ExitCodes.Failed;
        }

        try
        {
            if (options.Headless)
            {
                if (options.ScreenshotDir != null) log("screenshots are taken in window mode only; --screenshot-dir ignored");
                // nobody is at a headless run to pass a gate: links open at once, as the scripts ask
                if (world.Platform is LittleKitchen.Game.GatedPlatform gated) gated.Corner = null;
                return HeadlessHost.Run(world, scene, walkthrough, options.MaxSeconds, log,
                    options.AutoplayMode, new CornerSettings(world.Prefs).TapToPick);
            }
            // Relative folders are made absolute before they are passed on. If both bench probes
            // are requested, idle wins over frame times. Idle hints are created only without a
            // walkthrough, so autoplay runs get none.
            var host = new WindowHost(world, corner, new WindowRunSettings
            {
                StartScene = scene,
                Walkthrough = walkthrough,
                AutoplayMode = options.AutoplayMode,
                MaxSeconds = options.MaxSeconds,
                ScreenshotDir = options.ScreenshotDir == null ? null : Path.GetFullPath(options.ScreenshotDir),
                DataDir = dataDir,
                BenchFirstFrame = options.BenchFirstFrame,
                BenchSwitch = options.BenchSwitch,
                Probe = options.BenchIdle ? WindowProbe.Idle() : options.BenchFrameTimes ? WindowProbe.FrameTimes() : null,
                BenchRounds = options.BenchRounds,
                DrawEverything = options.DrawEverything,
                CacheDir = options.CacheDir == null ? null : Path.GetFullPath(options.CacheDir),
                WindowWidth = options.WindowWidth,
                WindowHeight = options.WindowHeight,
                Hints = walkthrough == null ? new IdleHints(world, GameSetup.HintWalkthrough) : null,
            }, log);
            return host.Run();
        }
        catch (Exception e)
        {
            // Script faults are caught by the engine; this is the host itself failing.
            hostLog.Error($"little-kitchen failed: scene {world.Scenes.ActiveSceneName}, at {world.Time.Now:0.00} s of game time: "
                + $"{e.GetType().Name}: {e.Message}");
            return ExitCodes.Failed;
        }
    }
}
