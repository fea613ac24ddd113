using System.Diagnostics;
using System.Globalization;

namespace LittleKitchen.Bench;

/// <summary>
/// The window budgets: cold start to the first drawn frame, and our renderer's frame time against
/// a bare raylib loop drawing the same textures. Both run the built game executable in its own
/// process (a window can be opened once per process), under Xvfb when there is no display.
/// </summary>
public static class WindowBench
{
    private const double ColdStartBudgetMs = 1000;
    private const double FrameRatioBudget = 1.2;

    /// <summary>Runs both measurements; returns the lines to print (budget lines, then notes).</summary>
    public static IReadOnlyList<string> Run(int coldRuns = 5)
    {
        var lines = new List<string>();
        var notes = new List<string>();
        string exe = FindGame();
        if (exe == null)
        {
            lines.Add("cold start to first frame: not measured (little-kitchen.dll not found; build src/Desktop -c Release)");
            return lines;
        }

        var starts = new List<double>();
        string failure = null;
        for (int i = 0; i < coldRuns && failure == null; i++)
        {
            var (ok, output) = RunGame(exe, "--bench-first-frame");
            if (ok && TryValue(output, "first-frame-ms:", out var ms)) starts.Add(ms);
            else failure = Last(output);
        }
        if (starts.Count > 0)
        {
            double median = Median(starts);
            lines.Add(Line("cold start to first frame", median, "ms", $"{ColdStartBudgetMs:0} ms", median <= ColdStartBudgetMs));
            notes.Add($"  cold start: median of {starts.Count} runs of '{Path.GetFileName(exe)} --bench-first-frame', "
                      + "process start time to the first presented frame of HomeScene, measured inside the process "
                      + $"(runs: {string.Join(", ", starts.Select(s => s.ToString("0", CultureInfo.InvariantCulture)))} ms)");
        }
        else lines.Add($"cold start to first frame: not measured ({failure})");

        var (fok, fout) = RunGame(exe, "--bench-frames");
        if (fok && TryValue(fout, "renderer-frame-ms:", out var ours) && TryValue(fout, "bare-frame-ms:", out var bare) && bare > 0)
        {
            double ratio = ours / bare;
            lines.Add(Line("frame time, 300 sprites, renderer / bare raylib", ratio, "x", $"{FrameRatioBudget:0.0}x", ratio <= FrameRatioBudget));
            notes.Add($"  frame ratio: one window, 300 sprites of the game's art; our renderer {ours:0.000} ms per frame, "
                      + $"a bare raylib loop drawing the same textures at the same places {bare:0.000} ms (no vsync, "
                      + "both presenting through the same letterboxed picture; under Xvfb this is software GL)");
        }
        else lines.Add($"frame time, 300 sprites, renderer / bare raylib: not measured ({Last(fout)})");

        var (sok, sout) = RunGame(exe, "--bench-switch");
        var switches = Pairs(sout, "scene-switch-ms ");
        if (sok && switches.Count > 0)
        {
            var worst = switches.MaxBy(x => x.Value);
            lines.Add(Line($"scene switch in the window, worst play scene ({worst.Name})", worst.Value, "ms", "50 ms", worst.Value <= 50));
            notes.Add("  scene switch: load request to the first presented frame of the new scene, in one window: "
                      + string.Join(", ", switches.Select(x => string.Create(CultureInfo.InvariantCulture, $"{x.Name} {x.Value:0}"))) + " ms");
        }
        else lines.Add($"scene switch in the window: not measured ({Last(sout)})");

        var rss1 = Pairs(sout, "scene-rss-mb-1 ");
        var rss2 = Pairs(sout, "scene-rss-mb-2 ");
        if (sok && rss1.Count > 0 && rss2.Count > 0)
        {
            var busiest = rss1.MaxBy(x => x.Value);
            var again = rss2.MaxBy(x => x.Value);
            lines.Add(Line($"resident memory in the window, busiest play scene ({busiest.Name})", busiest.Value, "MB", "200 MB", busiest.Value <= 200));
            lines.Add(Line($"resident memory in the window, busiest after {2 * 2 * rss1.Count} scene loads ({again.Name})", again.Value, "MB", "200 MB, flat",
                again.Value <= 200 && again.Value <= busiest.Value * 1.05));
            notes.Add("  window memory: process resident set once each play scene has settled, first round / second round: "
                      + string.Join(", ", rss1.Select(x => string.Create(CultureInfo.InvariantCulture,
                          $"{x.Name} {x.Value:0}/{rss2.FirstOrDefault(y => y.Name == x.Name).Value:0}"))) + " MB"
                      + "; at the end the GL driver's own libraries and buffers hold "
                      + (TryValue(sout, "gl-driver-mb:", out var gl) ? string.Create(CultureInfo.InvariantCulture, $"{gl:0} MB") : "an unknown share")
                      + ", the managed heap " + (TryValue(sout, "managed-heap-mb:", out var heap) ? string.Create(CultureInfo.InvariantCulture, $"{heap:0} MB") : "?")
                      + ", the busiest scene's textures " + string.Create(CultureInfo.InvariantCulture, $"{Pairs(sout, "scene-texture-mb-1 ").Select(x => x.Value).DefaultIfEmpty(0).Max():0} MB")
                      + " (under Xvfb the GL driver is Mesa's software rasteriser, which loads LLVM)");
        }

        lines.AddRange(notes);
        return lines;
    }

    private static string Line(string name, double figure, string unit, string budget, bool ok) =>
        string.Create(CultureInfo.InvariantCulture, $"{name}: {figure:0.##} {unit} (budget {budget}) {(ok ? "ok" : "over")}");

    /// <summary>The Release build of the game if present, else the copy next to this bench.</summary>
    private static string FindGame()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "src", "Desktop", "bin", "Release", "net10.0", "little-kitchen.dll");
                if (File.Exists(candidate)) return candidate;
            }
        string beside = Path.Combine(AppContext.BaseDirectory, "little-kitchen.dll");
        return File.Exists(beside) && File.Exists(Path.ChangeExtension(beside, ".runtimeconfig.json")) ? beside : null;
    }

    private static (bool Ok, string Output) RunGame(string dll, string flag)
    {
        bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
                          || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        var psi = new ProcessStartInfo { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (hasDisplay || !OperatingSystem.IsLinux())
        {
            psi.FileName = "dotnet";
        }
        else
        {
            psi.FileName = "xvfb-run";
            psi.ArgumentList.Add("-a");
            psi.ArgumentList.Add("-s");
            psi.ArgumentList.Add("-screen 0 1280x1024x24");
            psi.ArgumentList.Add("dotnet");
        }
        psi.ArgumentList.Add(dll);
        psi.ArgumentList.Add(flag);
        psi.ArgumentList.Add("--data-dir");
        string data = Path.Combine(Path.GetTempPath(), "little-kitchen-bench-" + Environment.ProcessId);
        psi.ArgumentList.Add(data);
        try
        {
            using var p = Process.Start(psi);
            var err = p.StandardError.ReadToEndAsync();
            string output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(120_000)) { try { p.Kill(true); } catch (InvalidOperationException) { } return (false, "timed out"); }
            return (p.ExitCode == 0, output + err.Result);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return (false, $"cannot start {psi.FileName}: {e.Message}");
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static bool TryValue(string output, string key, out double value)
    {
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
            if (colon > prefix.Length && double.TryParse(t[(colon + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var v))
                found.Add((t[prefix.Length..colon], v));
        }
        return found;
    }

    private static string Last(string output)
    {
        var last = output?.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault();
        return string.IsNullOrEmpty(last) ? "no output" : last;
    }

    private static double Median(List<double> xs)
    {
        var s = xs.OrderBy(x => x).ToArray();
        return s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
    }
}
