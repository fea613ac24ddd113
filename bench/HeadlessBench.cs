/*
 * Times the engine on an artificial crowd of colliders and supplies the line format that GameBench
 * and SoundBench share. Run is an iterator, so a measurement happens only when its line is asked
 * for, and the frame-rate figure can be printed before the physics one starts. Both measurements
 * build their world with Crowd, warm it up, then step it for a fixed wall time and average.
 */
using System.Diagnostics;
using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Bench;

/// <summary>Headless budgets: simulated frames per second and the physics step at 2,000 colliders.</summary>
public static class HeadlessBench
{
    /// <summary>A script that does a little work every frame, like a scene's scripts do.</summary>
    private sealed class Busy : Script
    {
        public int ticks;
        protected override void OnFrame() { ticks++; }
        protected override void OnTriggerEnter(BoxCollider other) { ticks++; }
    }

    public static IEnumerable<string> Run(string[] args)
    {
        yield return Fps();
        yield return PhysicsStep();
    }

    private static World Crowd(int colliders, int scripts)
    {
        var w = new World();
        w.Scenes.Registry.Register("Crowd", b =>
        {
            b.Camera();
            // Seeded inside the builder, so every build of the scene places the boxes identically.
            var rng = new Random(7);
            for (int i = 0; i < colliders; i++)
            {
                var o = b.Object("c" + i).At((float)(rng.NextDouble() * 60 - 30), (float)(rng.NextDouble() * 40 - 20));
                // Even indices become triggers, which gives half of each kind.
                o.Box(0.6f, 0.6f, trigger: i % 2 == 0);
                if (i < scripts) o.Add<Busy>();
                if (i % 10 == 0) o.ScalePingPong(new Vector2(1.1f, 1.1f), 0.4f);
            }
        });
        w.Start("Crowd");
        return w;
    }

    private static string Fps()
    {
        // Only the first 500 objects carry a script, and every tenth one (200 of 2000) is kept
        // changing size.
        var w = Crowd(2000, 500);
        for (int i = 0; i < 300; i++) w.Step();
        var sw = Stopwatch.StartNew();
        int frames = 0;
        while (sw.Elapsed.TotalSeconds < 2) { w.Step(); frames++; }
        double fps = frames / sw.Elapsed.TotalSeconds;
        return Line("headless frames/s, stress scene of 2000 colliders + 500 scripts", fps, "frames/s", ">= 1000 (bound by the 1 ms physics budget)", fps >= 1000);
    }

    private static string PhysicsStep()
    {
        var w = Crowd(2000, 2000);
        for (int i = 0; i < 60; i++) w.Step();
        var sw = Stopwatch.StartNew();
        int steps = 0;
        // Calls the physics step directly, leaving the rest of the world's frame out of the time.
        while (sw.Elapsed.TotalSeconds < 1) { w.Physics.Step(); steps++; }
        double ms = sw.Elapsed.TotalMilliseconds / steps;
        return Line("physics step, 2000 colliders", ms, "ms", "<= 1", ms <= 1);
    }

    /// <summary>
    /// The caller decides ok from the unrounded figure, so 1.0004 against a limit of 1 prints as 1
    /// and still says over.
    /// </summary>
    internal static string Line(string name, double figure, string unit, string budget, bool ok)
        => $"{name}: {figure:0.###} {unit} (budget {budget}) {(ok ? "ok" : "over")}";
}
