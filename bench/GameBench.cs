/*
 * Plays the game's real scenes without a window and turns the measurements into budget lines. Run
 * goes through frame rate, scene switch, memory, allocation and, on request, the monkey. The
 * frame-rate stage must come first, because it also finds the slowest scene, which the memory and
 * allocation stages then load. Worlds are not reused between stages, but GameStatics is shared
 * state, so it is reset before a scene is started in a new world. The lines are gathered in a
 * list, formatted by HeadlessBench.Line, and returned together at the end.
 */
using System.Diagnostics;
using LittleKitchen.Engine;
using LittleKitchen.Engine.Autoplay;
using LittleKitchen.Engine.Testing;
using LittleKitchen.Game;

namespace LittleKitchen.Bench;

/// <summary>Budgets measured on the real scenes, headless: frame rate, scene switch, memory, allocation, monkey.</summary>
public static class GameBench
{
    /// <summary>
    /// Resets the shared statics before building the world, so nothing a previous measurement left
    /// there leaks into this one. The fixed seed keeps runs comparable, and the scenes must be
    /// registered before a caller can start one by name.
    /// </summary>
    private static World NewWorld()
    {
        GameStatics.Reset();
        var w = new World(new WorldOptions { Seed = 5 });
        SceneList.Register(w.Scenes.Registry);
        return w;
    }

    public static IEnumerable<string> Run(bool monkey)
    {
        var lines = new List<string>();
        // Starts at the largest double so that the first scene measured replaces it and gives
        // busiest a name.
        double worstFps = double.MaxValue;
        string busiest = null;
        foreach (var scene in SceneList.PlayScenes)
        {
            var w = NewWorld();
            w.Start(scene);
            for (int i = 0; i < 120; i++) w.Step();
            var sw = Stopwatch.StartNew();
            int frames = 0;
            var play = SceneList.Walkthrough(scene);
            // A scene without a walkthrough gets no player and is simply stepped.
            AutoPlayer player = play == null ? null : new AutoPlayer(w, Build(play));
            while (sw.Elapsed.TotalSeconds < 0.5)
            {
                player?.BeforeFrame();
                w.Step();
                frames++;
            }
            double fps = frames / sw.Elapsed.TotalSeconds;
            lines.Add(HeadlessBench.Line($"headless frames/s, {scene} (playing its walkthrough)", fps, "frames/s", ">= 20000", fps >= 20000));
            if (fps < worstFps) { worstFps = fps; busiest = scene; }
        }
        // Inserted at the front because the worst scene is known only after the loop, yet its line
        // should head the report.
        lines.Insert(0, HeadlessBench.Line($"headless frames/s, busiest play scene ({busiest})", worstFps, "frames/s", ">= 20000", worstFps >= 20000));

        // scene switch: from the load request to the end of the frame that built the new scene
        double worstSwitch = 0; string slowest = null;
        foreach (var scene in SceneList.PlayScenes)
        {
            var w = NewWorld();
            w.Start("SelectionScene");
            var times = new List<double>();
            for (int i = 0; i < 7; i++)
            {
                w.Scenes.Load(i % 2 == 0 ? scene : "SelectionScene");
                var sw = Stopwatch.StartNew();
                w.Step();
                // Even rounds enter the play scene and odd ones go back, so seven rounds give four
                // samples (0, 2, 4, 6), and index 4 / 2 = 2 picks the upper of the two middle
                // ones.
                if (i % 2 == 0) times.Add(sw.Elapsed.TotalMilliseconds);
            }
            times.Sort();
            double median = times[times.Count / 2];
            if (median > worstSwitch) { worstSwitch = median; slowest = scene; }
        }
        lines.Add(HeadlessBench.Line($"scene switch, headless build (slowest: {slowest})", worstSwitch, "ms", "<= 50", worstSwitch <= 50));

        // memory and live counts at the busiest scene, then again after 100 more scene loads
        {
            var w = NewWorld();
            w.Start(busiest);
            for (int i = 0; i < 300; i++) w.Step();
            // The second collection reclaims objects that the first one could only hand to their
            // finalizers.
            GC.Collect(); GC.WaitForPendingFinalizers(); GC.Collect();
            long atBusiest = Rss();
            var first = Counts(w);
            for (int load = 0; load < 100; load++)
            {
                w.Scenes.Load(SceneList.Names[load % SceneList.Names.Length]);
                for (int i = 0; i < 30; i++) w.Step();
            }
            w.Scenes.Load(busiest);
            // The same 300 frames as on the first visit, so both counts are taken at the same age
            // of the scene.
            for (int i = 0; i < 300; i++) w.Step();
            GC.Collect(); GC.WaitForPendingFinalizers(); GC.Collect();
            long after = Rss();
            var again = Counts(w);
            lines.Add(HeadlessBench.Line($"resident memory at {busiest}", atBusiest / 1048576.0, "MB", "<= 200", atBusiest <= 200L << 20));
            // Flat means under 1.25 times the first reading: after 120 MB, the second must stay
            // below 150 MB.
            lines.Add(HeadlessBench.Line("resident memory after 100 scene loads", after / 1048576.0, "MB", "<= 200, flat", after <= 200L << 20 && after < atBusiest * 1.25));
            lines.Add(HeadlessBench.Line($"soak: objects/tweens/sequences/calls at {busiest}, first visit {first} and after 100 loads {again}",
                again == first ? 0 : 1, "differences", "0 (flat)", again == first));
        }

        // allocation per simulated frame in a steady scene
        {
            var w = NewWorld();
            w.Start(busiest);
            for (int i = 0; i < 600; i++) w.Step();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 2000; i++) w.Step();
            // Only this thread's allocations count. The 64-byte limit allows just under 128,000
            // bytes over the 2000 frames.
            double perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 2000.0;
            lines.Add(HeadlessBench.Line($"allocation per steady frame ({busiest})", perFrame, "bytes", "aim 0", perFrame < 64));
        }

        if (monkey)
        {
            long events = 0, faults = 0;
            var sw = Stopwatch.StartNew();
            foreach (var scene in SceneList.Names)
            {
                var h = new GameHarness(SceneList.Register, seed: 11);
                GameStatics.Reset();
                h.Start(scene);
                // Seeding from the name's length repeats the same run in every process, which
                // string hash codes would not.
                var m = new Monkey(h.World, scene.Length * 31);
                // The + 1 makes up for integer division, so the acts over all scenes add up to at
                // least a million.
                for (int i = 0; i < 1_000_000 / SceneList.Names.Length + 1; i++)
                {
                    m.Act();
                    // The monkey can wander into another scene; checking every 300 acts brings it
                    // back while still letting it roam for a while.
                    if (h.Scene != scene && i % 300 == 0) h.Start(scene);
                }
                events += m.Events;
                faults += h.Log.Faults;
            }
            lines.Add(HeadlessBench.Line($"monkey: {events} events over every scene in {sw.Elapsed.TotalSeconds:0} s, script faults", faults, "", "0", faults == 0));
        }
        return lines;
    }

    private static string Counts(World w) => $"{w.Objects.Count}/{w.Tweens.Count}/{w.Scheduler.SequenceCount}/{w.Scheduler.DelayedCallCount}";

    private static Walkthrough Build(Action<Walkthrough> play) { var w = new Walkthrough(); play(w); return w; }

    private static long Rss()
    {
        using var p = Process.GetCurrentProcess();
        // Drops cached process figures so that the working set, in bytes, is current.
        p.Refresh();
        return p.WorkingSet64;
    }
}
