/*
 * Measures the game in a real window by starting it as a child process with bench flags and
 * reading the figures it prints. Run finds the game, then calls ColdStart, Frames, Idle, Switches
 * and FrameTimes one after another; they launch it through RunGame or RunGameIn and pick figures
 * out of the text with TryValue, Word and Pairs. Budget lines and explanatory notes go into two
 * lists that are joined at the end. One temporary cache folder is shared by the cold starts and
 * the switch runs and is removed when the run ends. A measurement that fails becomes a "not
 * measured" line, and the next one still runs.
 */
using System.Diagnostics;
using System.Globalization;

namespace LittleKitchen.Bench;

/// <summary>
/// The window budgets: cold start to the first presented frame, our renderer's frame time against
/// a bare raylib loop drawing the same textures on the busiest real scene, idle CPU, scene
/// switches and memory, and frame-time percentiles over a whole autoplay, at the sizes families
/// play at. Each runs the built game executable in its own process (a window can be opened once
/// per process), under Xvfb when there is no display.
/// </summary>
public static class WindowBench
{
    /// <summary>
    /// Applies to the median start, not to the slowest one.
    /// </summary>
    private const double ColdStartBudgetMs = 500;
    /// <summary>
    /// Our frame time divided by the bare loop's; 0.6 means our renderer may take at most 60 % of
    /// the bare loop's time.
    /// </summary>
    private const double FrameRatioBudget = 0.6;

    /// <summary>Window sizes measured: the default, full HD (families play full screen), and 4K.</summary>
    private static readonly (int W, int H)[] Sizes = { (1200, 800), (1920, 1080), (3840, 2160) };

    /// <summary>Runs every window measurement; returns the lines to print (budget lines, then notes).</summary>
    public static IReadOnlyList<string> Run(int coldRuns = 5)
    {
        var lines = new List<string>();
        var notes = new List<string>();
        string exe = FindGame();
        // Without a built game there is nothing to start, so the report is this one line and no
        // temporary folder is made.
        if (exe == null)
        {
            lines.Add("cold start to first frame: not measured (little-kitchen.dll not found; build src/Desktop -c Release)");
            return lines;
        }
        // The process id keeps two benches running at once out of each other's cache.
        string cache = Path.Combine(Path.GetTempPath(), "little-kitchen-bench-cache-" + Environment.ProcessId);
        try
        {
            // Results are passed out through the two lists, so whatever was added before a failing
            // measurement is kept.
            ColdStart(exe, coldRuns, cache, lines, notes);
            foreach (var (w, h) in Sizes) Frames(exe, w, h, lines, notes);
            Idle(exe, lines, notes);
            foreach (var (w, h) in Sizes) Switches(exe, w, h, cache, lines, notes);
            FrameTimes(exe, 1200, 800, lines, notes);
        }
        finally
        {
            // Clean-up is best effort: a folder that was never created or is still in use raises
            // one of these exceptions, and letting it escape from here would lose the measured
            // lines.
            try { Directory.Delete(cache, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        lines.AddRange(notes);
        return lines;
    }

    private static string Size(int w, int h) => $"{w}x{h}";

    private static void ColdStart(string exe, int runs, string cache, List<string> lines, List<string> notes)
    {
        // A family's second start: one short run has left its settings, its list of pictures per
        // scene and the raster cache, as a first play does; the timed starts find all three.
        string data = Path.Combine(cache, "cold-start-data");
        // The result is not looked at, since this run only prepares the folders; the timed starts
        // below report their own failures. It must come first, or the first timed start would have
        // to fill the cache itself.
        RunGameIn(data, exe, "--max-seconds", "3", "--cache-dir", cache);

        // The installed game is the package's executable (compiled ahead); the build's
        // little-kitchen.dll run through dotnet compiles its code as it starts.
        string package = PublishPackage(cache, out string why);
        // Both forms of the game are timed with the same data and cache folders, so the difference
        // between them comes from the executable and not from what it finds on disk. A package
        // that cannot be built costs only a note.
        if (package != null) ColdStarts(package, "the installed package's executable", runs, cache, data, lines, notes);
        else notes.Add($"  cold start of the installed package: not measured ({why})");
        ColdStarts(exe, "the build's little-kitchen.dll run through dotnet", runs, cache, data, lines, notes);
    }

    private static void ColdStarts(string game, string what, int runs, string cache, string data, List<string> lines, List<string> notes)
    {
        var starts = new List<(double Ms, string Phases)>();
        string failure = null;
        // The first failed start ends the loop. Starts already timed still count, so a failure on
        // the third run gives a median of two; the failure text is shown only when no start
        // succeeded.
        for (int i = 0; i < runs && failure == null; i++)
        {
            var (ok, output) = RunGameIn(data, game, "--bench-first-frame", "--cache-dir", cache);
            if (ok && TryValue(output, "first-frame-ms:", out var ms)) starts.Add((ms, Word(output, "first-frame-phases:")));
            else failure = Last(output);
        }
        if (starts.Count == 0)
        {
            lines.Add($"cold start to first frame, {what}: not measured ({failure})");
            return;
        }
        double median = Median(starts.Select(s => s.Ms).ToList());
        // The phases must come from one real run, and with an even count the median may lie
        // between two. Starts of 410, 430 and 480 ms give 430 and that run's phases; 410 and 430
        // give 420, equally far from both, and the first is taken.
        var middle = starts.MinBy(s => Math.Abs(s.Ms - median));
        lines.Add(Line($"cold start to first frame, warm raster cache, {what}", median, "ms", $"{ColdStartBudgetMs:0} ms", median <= ColdStartBudgetMs));
        notes.Add($"  cold start of {what}: median of {starts.Count} starts with the settings, picture lists and raster cache a "
                  + "first play left, process start to the first presented frame of HomeScene, measured inside the process (runs: "
                  + string.Join(", ", starts.Select(s => s.Ms.ToString("0", CultureInfo.InvariantCulture))) + " ms); the run nearest the "
                  + $"median, stretch by stretch (ms): {middle.Phases}");
    }

    /// <summary>
    /// The Linux package's executable, published as packaging/linux.sh publishes it (self-contained,
    /// single file, compiled ahead) into a folder of the bench's own; null when that cannot be done here.
    /// </summary>
    private static string PublishPackage(string into, out string why)
    {
        // Stays null on success; every path that returns null sets a reason for the caller's note.
        why = null;
        if (!OperatingSystem.IsLinux() || !System.Runtime.InteropServices.RuntimeInformation.OSArchitecture.Equals(System.Runtime.InteropServices.Architecture.X64))
        {
            why = "the package is built for Linux x64 only";
            return null;
        }
        string root = FindRoot();
        if (root == null)
        {
            why = "packaging/common.sh not found";
            return null;
        }
        string output = Path.Combine(into, "package");
        // The shell script is named by a relative path, so bash has to start in the repository
        // folder.
        var psi = new ProcessStartInfo("bash") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = root };
        psi.ArgumentList.Add("-c");
        // After the script text, bash takes the next argument as $0, which is why a plain word
        // comes before the two folders: the output folder is then $1 and the dist folder $2.
        // Handing paths over as arguments keeps spaces and quotes in them from being read as shell
        // code.
        psi.ArgumentList.Add("DIST=\"$2\" source packaging/common.sh && publish linux-x64 \"$1\"");
        psi.ArgumentList.Add("publish");
        psi.ArgumentList.Add(output);
        psi.ArgumentList.Add(Path.Combine(into, "dist"));
        try
        {
            using var p = Process.Start(psi);
            // Standard error is read in the background while standard output is read to its end.
            // Reading them one after the other could hang: the child blocks once the unread pipe
            // is full.
            var err = p.StandardError.ReadToEndAsync();
            string said = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            string exe = Path.Combine(output, "little-kitchen");
            // A zero exit code alone is not enough; the executable must also be where the bench
            // will start it.
            if (p.ExitCode == 0 && File.Exists(exe)) return exe;
            why = $"publishing failed: {Last(said + err.Result)}";
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            why = $"cannot run bash: {e.Message}";
        }
        return null;
    }

    /// <summary>The repository folder (the one holding packaging/common.sh), or null.</summary>
    private static string FindRoot()
    {
        // Climbs from the bench's own folder to the drive root, then does the same from the
        // current directory. The nearest match wins, so a bench built inside the repository finds
        // that repository wherever it is started from.
        foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "packaging", "common.sh"))) return dir.FullName;
        return null;
    }

    /// <summary>
    /// One launch yields both our frame time and the bare loop's, so the ratio compares figures
    /// from the same process and window size. A second launch with everything redrawn feeds only a
    /// note.
    /// </summary>
    private static void Frames(string exe, int w, int h, List<string> lines, List<string> notes)
    {
        var (ok, output) = RunGame(exe, "--bench-frames", "--window-size", Size(w, h));
        // The last test guards the division below: a bare time of zero counts as not measured.
        if (!(ok && TryValue(output, "renderer-frame-ms:", out var ours) && TryValue(output, "bare-frame-ms:", out var bare) && bare > 0))
        {
            lines.Add($"frame time at {Size(w, h)}, renderer / bare raylib: not measured ({Last(output)})");
            return;
        }
        string scene = Word(output, "busiest-scene:");
        // For example, 1.5 ms against 3 ms gives 0.5, within the limit of 0.6.
        double ratio = ours / bare;
        // These four figures are optional extras: only the two frame times above decide whether
        // this size counts as measured.
        TryValue(output, "renderer-fill:", out var fill);
        TryValue(output, "bare-fill:", out var bareFill);
        TryValue(output, "picture-mismatch-pixels:", out var bad);
        TryValue(output, "presented-share:", out var shown);
        lines.Add(Line($"frame time at {Size(w, h)}, busiest play scene ({scene}), renderer / bare raylib", ratio, "x",
            $"{FrameRatioBudget:0.0}x", ratio <= FrameRatioBudget));
        lines.Add(Line($"pixels filled per frame at {Size(w, h)} ({scene}), times the picture", fill, "x", "1.5x", fill <= 1.5));
        lines.Add(Line($"kept picture against a full redraw at {Size(w, h)} ({scene})", bad, "pixels differing", "0", bad == 0));
        // If this comparison run fails, its note is left out and the budget lines above stand.
        var (pok, plain) = RunGame(exe, "--bench-frames", "--bench-draw-everything", "--window-size", Size(w, h));
        if (pok && TryValue(plain, "renderer-frame-ms:", out var everything) && TryValue(plain, "bare-frame-ms:", out var bare2) && bare2 > 0)
            notes.Add(string.Create(CultureInfo.InvariantCulture,
                $"  frame ratio at {Size(w, h)} drawing and presenting everything every frame through an off-screen picture (the renderer "
                + $"before it kept its picture): {everything / bare2:0.00}x ({everything:0.000} ms against {bare2:0.000} ms)"));
        notes.Add(string.Create(CultureInfo.InvariantCulture,
            $"  frame ratio at {Size(w, h)}: {scene}'s walkthrough, one step per frame, no pacing; our renderer {ours:0.000} ms per frame "
            + $"(presented {shown * 100:0}% of frames, filling {fill:0.00}x the picture), a bare raylib loop drawing the same textures at the "
            + $"same places for the same frames {bare:0.000} ms (filling {bareFill:0.00}x); under Xvfb this is software GL"));
    }

    /// <summary>
    /// Reports the CPU use as a number of cores: 0.4 means 2 s of CPU time, summed over all
    /// threads, in the 5 s window. The second launch, with everything redrawn, only adds a
    /// comparison to the notes.
    /// </summary>
    private static void Idle(string exe, List<string> lines, List<string> notes)
    {
        var (ok, output) = RunGame(exe, "--bench-idle");
        if (!(ok && TryValue(output, "idle-cores:", out var cores)))
        {
            lines.Add($"idle on the home screen at 1200x800: not measured ({Last(output)})");
            return;
        }
        TryValue(output, "idle-presents-per-s:", out var presents);
        var (pok, plain) = RunGame(exe, "--bench-idle", "--bench-draw-everything");
        if (pok && TryValue(plain, "idle-cores:", out var before))
            notes.Add(string.Create(CultureInfo.InvariantCulture,
                $"  idle drawing and presenting everything every frame (the renderer before it kept its picture): {before:0.00} cores"));
        lines.Add(Line("idle on the home screen at 1200x800, CPU", cores, "cores", "2 cores", cores <= 2));
        notes.Add(string.Create(CultureInfo.InvariantCulture,
            $"  idle: process CPU time (all threads, the GL driver's included) over 5 s of wall time on the home screen, "
            + $"from 2 s after start and once the code warm-up is done; {presents:0.0} presents per second"));
    }

    /// <summary>
    /// Launches the game twice on one cache folder of this size's own, then reads switch times and
    /// memory from the second launch. The first launch serves to fill the cache and to give the
    /// cold figures for a note.
    /// </summary>
    private static void Switches(string exe, int w, int h, string cacheRoot, List<string> lines, List<string> notes)
    {
        // A first start ever (an empty raster cache), then a later start with the cache it left.
        string cache = Path.Combine(cacheRoot, "switch-" + Size(w, h));
        var (cold, coldOut) = RunGame(exe, "--bench-switch", "--bench-rounds", "2", "--window-size", Size(w, h), "--cache-dir", cache);
        var (ok, output) = RunGame(exe, "--bench-switch", "--window-size", Size(w, h), "--cache-dir", cache);
        // First and later visits are pooled, so the worst switch may come from either round.
        var switches = Pairs(output, "scene-switch-ms ").Concat(Pairs(output, "scene-switch-ms-2 ")).ToList();
        // The widest size, 3840, is reported without a limit: its switch line names no budget and
        // reads ok whatever the time.
        bool budgeted = w <= 1920;
        // Joins figures into one phrase, such as "HomeScene 21, SelectionScene 34 ms", rounded to
        // whole milliseconds.
        string List(IEnumerable<(string Name, double Value)> xs) =>
            string.Join(", ", xs.Select(x => string.Create(CultureInfo.InvariantCulture, $"{x.Name} {x.Value:0}"))) + " ms";
        if (ok && switches.Count > 0)
        {
            var worst = switches.MaxBy(x => x.Value);
            lines.Add(Line($"scene switch in the window at {Size(w, h)}, warm raster cache, worst play scene ({worst.Name})", worst.Value, "ms",
                budgeted ? "33 ms" : "none", !budgeted || worst.Value <= 33));
            notes.Add($"  scene switch at {Size(w, h)}: load request to the first presented frame of the new scene, coming from the "
                      + "scene before it in the game's order; a later start, first visits: " + List(Pairs(output, "scene-switch-ms "))
                      + "; later visits: " + List(Pairs(output, "scene-switch-ms-2 "))
                      + "; of the first visits, the step that builds the scene: " + List(Pairs(output, "scene-switch-step-ms-1 ")));
            // A failed first launch loses only this note; the budget line rests on the second
            // launch.
            if (cold)
                notes.Add($"  scene switch at {Size(w, h)}, the first start ever (empty raster cache): first visits "
                          + List(Pairs(coldOut, "scene-switch-ms ")) + "; later visits " + List(Pairs(coldOut, "scene-switch-ms-2 ")));
        }
        else
        {
            lines.Add($"scene switch in the window at {Size(w, h)}: not measured ({Last(output)})");
            return;
        }

        var rss1 = Pairs(output, "scene-rss-mb-1 ");
        var rss2 = Pairs(output, "scene-rss-mb-2 ");
        var tex = Pairs(output, "scene-texture-mb-1 ").Concat(Pairs(output, "scene-texture-mb-2 ")).ToList();
        // Memory needs both rounds, because the flat check compares them. The switch line is
        // already in the list by now.
        if (rss1.Count == 0 || rss2.Count == 0) return;
        // In effect 200 MB for the 1200 window and 250 MB for the 1920 one, since wider windows
        // get no resident-memory line.
        double budget = w <= 1200 ? 200 : 250;
        var busiest = rss1.MaxBy(x => x.Value);
        // Each round's peak is found separately, so the two may name different scenes.
        var later = rss2.MaxBy(x => x.Value);
        if (budgeted)
        {
            lines.Add(Line($"resident memory at {Size(w, h)}, busiest play scene ({busiest.Name})", busiest.Value, "MB", $"{budget:0} MB", busiest.Value <= budget));
            // Flat allows 5 % growth over the first round's peak: after 160 MB, the second round
            // may reach about 168 MB, and it must also stay within the budget.
            lines.Add(Line($"resident memory at {Size(w, h)}, busiest after {(TryValue(output, "switch-loads:", out var loads) ? loads : 0):0} scene loads ({later.Name})", later.Value, "MB",
                $"{budget:0} MB, flat", later.Value <= budget && later.Value <= busiest.Value * 1.05));
        }
        // MaxBy throws on an empty list of value tuples, so a run that printed no texture figures
        // falls back to an empty name and zero.
        var maxTex = tex.Count == 0 ? default : tex.MaxBy(x => x.Value);
        // At the size without a resident-memory budget, texture memory is judged instead.
        if (!budgeted)
            lines.Add(Line($"textures at {Size(w, h)}, busiest play scene ({maxTex.Name})", maxTex.Value, "MB", "64 MB", maxTex.Value < 64));
        // Scenes are matched between rounds by name, and one missing from the second round shows 0
        // after the slash. Figures the game did not print appear as a question mark or "an unknown
        // share".
        notes.Add($"  window memory at {Size(w, h)}: resident set once each play scene has settled, first round / second round: "
                  + string.Join(", ", rss1.Select(x => string.Create(CultureInfo.InvariantCulture,
                      $"{x.Name} {x.Value:0}/{rss2.FirstOrDefault(y => y.Name == x.Name).Value:0}"))) + " MB"
                  + "; proportional (PSS) at the end " + (TryValue(output, "pss-mb:", out var pss) ? string.Create(CultureInfo.InvariantCulture, $"{pss:0} MB") : "?")
                  + "; the GL driver's own libraries and buffers hold "
                  + (TryValue(output, "gl-driver-mb:", out var gl) ? string.Create(CultureInfo.InvariantCulture, $"{gl:0} MB") : "an unknown share")
                  + ", the managed heap " + (TryValue(output, "managed-heap-mb:", out var heap) ? string.Create(CultureInfo.InvariantCulture, $"{heap:0} MB") : "?")
                  + string.Create(CultureInfo.InvariantCulture, $", the busiest scene's textures {maxTex.Value:0} MB ({maxTex.Name})")
                  + " (under Xvfb the GL driver is Mesa's software rasteriser, which loads LLVM and keeps textures in RAM)");
    }

    /// <summary>
    /// Takes its figures from a single launch in which the automatic player plays the game, for at
    /// most 600 s. Only the 99th percentile is held to a limit, that of one 60 Hz slot: 1000 / 60
    /// is about 16.7 ms.
    /// </summary>
    private static void FrameTimes(string exe, int w, int h, List<string> lines, List<string> notes)
    {
        var (ok, output) = RunGame(exe, "--bench-frame-times", "--autoplay", "--max-seconds", "600", "--window-size", Size(w, h));
        if (!(ok && TryValue(output, "frame-ms-p99:", out var p99) && TryValue(output, "frame-ms-max:", out var max)))
        {
            lines.Add($"frame time over a window autoplay at {Size(w, h)}: not measured ({Last(output)})");
            return;
        }
        TryValue(output, "frame-ms-p50:", out var p50);
        TryValue(output, "frame-count:", out var count);
        TryValue(output, "load-frame-count:", out var loads);
        TryValue(output, "load-frame-ms-max:", out var loadMax);
        lines.Add(Line($"frame time over a window autoplay at {Size(w, h)}, 99th percentile outside scene loads", p99, "ms", "16.7 ms", p99 <= 16.7));
        // Given for information only: the flag is fixed at true, so this line cannot read over.
        lines.Add(Line($"frame time over a window autoplay at {Size(w, h)}, worst outside scene loads", max, "ms", "none", true));
        notes.Add(string.Create(CultureInfo.InvariantCulture,
            $"  frame times at {Size(w, h)}: the whole game played by the automatic player in a paced window; each frame's work "
            + $"(input, steps, draw, present; not the wait for the next 60 Hz slot) over {count:0} frames, median {p50:0.00} ms; "
            + $"the {loads:0} frames that load a scene are left out (worst of them {loadMax:0.0} ms); the slowest of the others, "
            + $"with the scene and its frame number: {Word(output, "frame-ms-worst:")}"));
    }

    /// <summary>The first word after <paramref name="key"/> on its line.</summary>
    private static string Word(string output, string key)
    {
        // Returns everything from the key to the end of the line, trimmed, so a value containing
        // spaces comes through whole. The first matching line wins, and a question mark stands for
        // a missing key, which lets callers put the result straight into a sentence.
        foreach (var line in output.Split('\n'))
            if (line.StartsWith(key, StringComparison.Ordinal)) return line[key.Length..].Trim();
        return "?";
    }

    /// <summary>
    /// Formats with the invariant culture, so the decimal sign is a point on any machine, and keeps
    /// two decimals where HeadlessBench.Line keeps three.
    /// </summary>
    private static string Line(string name, double figure, string unit, string budget, bool ok) =>
        string.Create(CultureInfo.InvariantCulture, $"{name}: {figure:0.##} {unit} (budget {budget}) {(ok ? "ok" : "over")}");

    /// <summary>The Release build of the game if present, else the copy next to this bench.</summary>
    private static string FindGame()
    {
        // Any Release build found on the way up, from the bench's folder or the current directory,
        // is preferred to the copy beside the bench.
        foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "src", "Desktop", "bin", "Release", "net10.0", "little-kitchen.dll");
                if (File.Exists(candidate)) return candidate;
            }
        string beside = Path.Combine(AppContext.BaseDirectory, "little-kitchen.dll");
        // The dotnet command needs the runtimeconfig.json next to the dll to run it as a program,
        // so a dll without one is treated as not found.
        return File.Exists(beside) && File.Exists(Path.ChangeExtension(beside, ".runtimeconfig.json")) ? beside : null;
    }

    /// <summary>
    /// Passing null gives the launch an empty data folder of its own, so settings saved by one
    /// measurement do not reach the next. Cold starts call RunGameIn directly because they need the
    /// folder kept.
    /// </summary>
    private static (bool Ok, string Output) RunGame(string game, params string[] flags) => RunGameIn(null, game, flags);

    /// <summary>
    /// Runs the game (a .dll through dotnet, or an executable) with <paramref name="flags"/>, under
    /// Xvfb when there is no display, in <paramref name="dataDir"/> (null: a fresh folder, removed afterwards).
    /// </summary>
    private static (bool Ok, string Output) RunGameIn(string dataDir, string game, params string[] flags)
    {
        // Either variable is enough, so X11 and Wayland sessions both use the real display.
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
                          || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        bool dll = game.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var psi = new ProcessStartInfo { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // Xvfb is used only on Linux; elsewhere the game is started directly, whatever these
        // variables say.
        if (hasDisplay || !OperatingSystem.IsLinux())
        {
            psi.FileName = dll ? "dotnet" : game;
        }
        else
        {
            psi.FileName = "xvfb-run";
            // Lets xvfb-run pick a free display number, so a server already running is not in the
            // way.
            psi.ArgumentList.Add("-a");
            psi.ArgumentList.Add("-s");
            // As large as the biggest entry in Sizes; a larger size added there needs a larger
            // virtual screen here.
            psi.ArgumentList.Add("-screen 0 3840x2160x24");
            psi.ArgumentList.Add(dll ? "dotnet" : game);
        }
        // For a dll, the path must come before the flags: dotnet takes the first argument as the
        // program and passes the rest to it. The finished command reads dotnet, dll, flags, data
        // folder.
        if (dll) psi.ArgumentList.Add(game);
        foreach (var flag in flags) psi.ArgumentList.Add(flag);
        psi.ArgumentList.Add("--data-dir");
        // The name is the same for every launch by this bench; it is fresh only because the
        // finally block deletes it, so launches without a data folder must not overlap.
        string data = dataDir ?? Path.Combine(Path.GetTempPath(), "little-kitchen-bench-" + Environment.ProcessId);
        psi.ArgumentList.Add(data);
        try
        {
            using var p = Process.Start(psi);
            // Drained in the background for the same reason as in PublishPackage: a full error
            // pipe would block the game while its standard output is being read.
            var err = p.StandardError.ReadToEndAsync();
            string output = p.StandardOutput.ReadToEnd();
            // Kills the whole process tree, because the game may be running beneath xvfb-run. The
            // ignored exception covers a process that ends just before the kill.
            if (!p.WaitForExit(900_000)) { try { p.Kill(true); } catch (InvalidOperationException) { } return (false, "timed out"); }
            // Error text is put after standard output, so Last reports the final error line when
            // there is one.
            return (p.ExitCode == 0, output + err.Result);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // A missing dotnet, xvfb-run or game executable becomes a failed result with a
            // message, not an exception that would stop the other measurements.
            return (false, $"cannot start {psi.FileName}: {e.Message}");
        }
        finally
        {
            // Only the temporary folder is removed; a folder passed in belongs to the caller.
            if (dataDir == null)
                try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static bool TryValue(string output, string key, out double value)
    {
        // Gives the number after the key on the first line that starts with it: "first-frame-ms:
        // 412.5" yields 412.5. If that line does not hold a number, the answer is false and the
        // value 0, without looking at later lines.
        value = 0;
        foreach (var line in output.Split('\n'))
            if (line.StartsWith(key, StringComparison.Ordinal))
                return double.TryParse(line[key.Length..].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value);
        return false;
    }

    /// <summary>Every "PREFIX name: figure" line of the output, in order.</summary>
    private static List<(string Name, double Value)> Pairs(string output, string prefix)
    {
        var found = new List<(string Name, double Value)>();
        foreach (var line in output.Split('\n'))
        {
            var t = line.Trim();
            if (!t.StartsWith(prefix, StringComparison.Ordinal)) continue;
            int colon = t.IndexOf(':');
            // With the prefix "scene-switch-ms ", the line "scene-switch-ms HomeScene: 21.5"
            // becomes HomeScene and 21.5. The space ending the prefix keeps out lines that start
            // with "scene-switch-ms-2". Lines with an empty name or an unreadable figure are
            // skipped.
            if (colon > prefix.Length && double.TryParse(t[(colon + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var v))
                found.Add((t[prefix.Length..colon], v));
        }
        return found;
    }

    private static string Last(string output)
    {
        // Picks the last line that is not blank as the likeliest reason for a failure. Null or
        // blank output becomes "no output", so the result is never null, which ColdStarts relies
        // on to end its loop.
        var last = output?.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault();
        return string.IsNullOrEmpty(last) ? "no output" : last;
    }

    private static double Median(List<double> xs)
    {
        // Sorts a copy, leaving the caller's list in order. An even count averages the middle
        // pair: 400, 420, 460 and 500 give 440. The list must not be empty, which ColdStarts
        // checks before calling.
        var s = xs.OrderBy(x => x).ToArray();
        return s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
    }
}
