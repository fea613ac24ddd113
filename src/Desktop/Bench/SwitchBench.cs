using System.Diagnostics;
using System.Globalization;
using LittleKitchen.Desktop.Audio;
using LittleKitchen.Desktop.Host;
using LittleKitchen.Desktop.Render;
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
    /// the resident memory once the scene has settled, over two rounds.
    /// </summary>
    public static int Run(World world, FramePainter painter, AudioOutput audio)
    {
        void Frames(int n) { for (int i = 0; i < n; i++) { world.Step(); painter.Draw(world, null); audio.Update(); } }
        Frames(1);
        // A child spends seconds on the home and selection screens before the first play scene,
        // which is time enough for the warm-up; it is waited for so no switch is timed half-warm.
        var warm = Stopwatch.StartNew();
        CodeWarmup.Start();
        CodeWarmup.Wait();
        Console.WriteLine(FormattableString.Invariant($"code-warmup-ms: {warm.Elapsed.TotalMilliseconds:0}"));
        Frames(30);
        // Two rounds through every play scene: the first times each switch (a first visit, the
        // slow case); both note the resident memory in each scene, to show it stays flat.
        for (int round = 1; round <= 2; round++)
        {
            foreach (var scene in LittleKitchen.Game.SceneList.PlayScenes)
            {
                world.Scenes.Load(scene);
                var sw = Stopwatch.StartNew();
                world.Step();
                painter.Draw(world, null);
                double ms = sw.Elapsed.TotalMilliseconds;
                if (round == 1) Console.WriteLine(FormattableString.Invariant($"scene-switch-ms {scene}: {ms:0.0}"));
                Frames(30);
                using (var self = Process.GetCurrentProcess())
                {
                    Console.WriteLine(FormattableString.Invariant($"scene-rss-mb-{round} {scene}: {self.WorkingSet64 / 1048576.0:0.0}"));
                    Console.WriteLine(FormattableString.Invariant($"scene-texture-mb-{round} {scene}: {painter.TextureBytes / 1048576.0:0.0}"));
                }
                world.Scenes.Load("SelectionScene");
                Frames(30);
            }
        }
        var gc = GC.GetGCMemoryInfo();
        Console.WriteLine(FormattableString.Invariant($"managed-heap-mb: {gc.TotalCommittedBytes / 1048576.0:0.0}"));
        Console.WriteLine(FormattableString.Invariant($"gl-driver-mb: {GlDriverResidentMb():0.0}"));
        return ExitCodes.Ok;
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
