using System.Diagnostics;
using System.Globalization;
using LittleKitchen.Desktop.Audio;
using LittleKitchen.Desktop.Host;
using LittleKitchen.Desktop.Render;
using LittleKitchen.Desktop.Window;
using LittleKitchen.Engine;

namespace LittleKitchen.Desktop.Bench;

/// <summary>
/// --bench-switch, run by bench/ in the game's own window: the time of each play scene's switch
/// and the memory in each scene, printed as "scene-switch-ms SCENE: MS" and similar lines.
/// </summary>
public static class SwitchBench
{
    /// <summary>
    /// For every play scene: settle on the selection screen, ask for the scene, then time one
    /// frame's step plus the draw and present that show the new scene for the first time; and
    /// the resident memory once the scene has settled, over <c>rounds</c> rounds.
    /// </summary>
    public static int Run(World world, GameWindow window, FramePainter painter, AudioOutput audio, int rounds = 5)
    {
        void Frames(int n) { for (int i = 0; i < n; i++) { world.Step(); window.EndFrame(painter.Draw(world, null)); audio.Update(); } }
        Frames(1);
        // A child spends seconds on the home and selection screens before the first play scene,
        // which is time enough for the warm-up; it is waited for so no switch is timed half-warm.
        var warm = Stopwatch.StartNew();
        CodeWarmup.Start();
        CodeWarmup.Wait();
        Console.WriteLine(FormattableString.Invariant($"code-warmup-ms: {warm.Elapsed.TotalMilliseconds:0}"));
        Frames(30);
        // Rounds through every play scene in the game's own order: the scene before it (the
        // loading screen with its level picked, for a level's first scene) plays for a while, as
        // a child would, then the scene is asked for and its switch timed. The first round is a
        // first visit in this run (the slow case), the second a later visit; the first and the
        // last round note the resident memory in each scene, to show it stays flat (five rounds
        // are 110 loads).
        for (int round = 1; round <= rounds; round++)
        {
            foreach (var scene in LittleKitchen.Game.SceneList.PlayScenes)
            {
                world.Scenes.Load(Before(scene));
                Frames(45);
                world.Scenes.Load(scene);
                var sw = Stopwatch.StartNew();
                world.Step();
                double step = sw.Elapsed.TotalMilliseconds;
                bool shown = painter.Draw(world, null);
                double ms = sw.Elapsed.TotalMilliseconds;
                window.EndFrame(shown);
                // Of that, the step that builds the scene (the rest is waiting for pictures, drawing and presenting).
                Console.WriteLine(FormattableString.Invariant($"scene-switch-step-ms-{round} {scene}: {step:0.0}"));
                if (round == 1) Console.WriteLine(FormattableString.Invariant($"scene-switch-ms {scene}: {ms:0.0}"));
                if (round == 2) Console.WriteLine(FormattableString.Invariant($"scene-switch-ms-2 {scene}: {ms:0.0}"));
                Frames(30);
                if (round == 1 || round == rounds)
                {
                    int label = round == 1 ? 1 : 2;
                    using var self = Process.GetCurrentProcess();
                    Console.WriteLine(FormattableString.Invariant($"scene-rss-mb-{label} {scene}: {self.WorkingSet64 / 1048576.0:0.0}"));
                    Console.WriteLine(FormattableString.Invariant($"scene-texture-mb-{label} {scene}: {painter.TextureBytes / 1048576.0:0.0}"));
                }
            }
        }
        Console.WriteLine(FormattableString.Invariant($"pss-mb: {Pss():0.0}"));
        var gc = GC.GetGCMemoryInfo();
        Console.WriteLine(FormattableString.Invariant($"managed-heap-mb: {gc.TotalCommittedBytes / 1048576.0:0.0}"));
        Console.WriteLine(FormattableString.Invariant($"gl-driver-mb: {GlDriverResidentMb():0.0}"));
        return ExitCodes.Ok;
    }

    /// <summary>The scene a player comes from: the one before in its level, or the loading screen with the level picked.</summary>
    private static string Before(string scene)
    {
        var levels = LittleKitchen.Game.SceneList.Levels;
        for (int level = 0; level < levels.Length; level++)
        {
            int i = Array.IndexOf(levels[level], scene);
            if (i > 0) return levels[level][i - 1];
            if (i == 0)
            {
                LittleKitchen.Game.SelectionScene.value = level;
                return "LoadingScene";
            }
        }
        return "SelectionScene";
    }

    /// <summary>The process's proportional set size in megabytes (shared pages split between their users); 0 where unknown.</summary>
    private static double Pss()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/smaps_rollup"))
                if (line.StartsWith("Pss:", StringComparison.Ordinal))
                    return double.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) / 1024;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0;
    }

    /// <summary>
    /// Resident megabytes of the GL driver's own libraries and shared buffers (Mesa's software
    /// rasteriser and the LLVM it compiles with), read from the process's memory map; 0 where
    /// there is no such map.
    /// </summary>
    private static double GlDriverResidentMb()
    {
        try
        {
            double kb = 0;
            bool driver = false;
            foreach (var line in File.ReadLines("/proc/self/smaps"))
            {
                if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
                    driver = line.Contains("libLLVM") || line.Contains("_dri.so") || line.Contains("/SYSV") || line.Contains("libgallium");
                else if (driver && line.StartsWith("Rss:", StringComparison.Ordinal))
                    kb += double.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
            }
            return kb / 1024;
        }
        catch (IOException) { return 0; }
        catch (UnauthorizedAccessException) { return 0; }
    }
}
