/*
 * Feeds WindowProbe chosen frame times and checks which frames it keeps as the slowest, and its
 * percentile on five sorted values.
 */
using LittleKitchen.Desktop.Host;

namespace LittleKitchen.Desktop.Tests;

public sealed class WindowProbeTests
{
    [Fact]
    public void The_slowest_frames_outside_loads_are_kept_with_their_scene_and_frame_number()
    {
        var probe = WindowProbe.FrameTimes();
        // HomeScene frames 0..3, then a load frame (slowest of all, left out), then Scene1 frames.
        double[] home = { 40, 3, 9, 2 };
        foreach (var ms in home) probe.Frame(ms, presented: true, scene: "HomeScene");
        probe.SceneLoading();
        // This frame is left out of Worst but still takes number 0 of Scene1, so the 30 ms frame,
        // fourth of the five that follow, is number 4.
        probe.Frame(90, presented: true, scene: "Scene1");
        double[] scene1 = { 5, 12, 1, 30, 7 };
        foreach (var ms in scene1) probe.Frame(ms, presented: true, scene: "Scene1");

        var worst = probe.Worst.Select(w => (w.Ms, w.Scene, w.Frame)).ToArray();
        Assert.Equal(new[]
        {
            (40.0, "HomeScene", 0), (30.0, "Scene1", 4), (12.0, "Scene1", 2), (9.0, "HomeScene", 2), (7.0, "Scene1", 5),
        }, worst);
    }

    /// <summary>
    /// The rank is p * 5 rounded up: 0.50 gives 2.5, so the third value, and 0.01 gives 0.05, so
    /// the first.
    /// </summary>
    [Theory]
    [InlineData(0.50, 3)]
    [InlineData(0.99, 5)]
    [InlineData(1.00, 5)]
    [InlineData(0.01, 1)]
    public void Percentiles_are_nearest_rank(double p, double expected) =>
        Assert.Equal(expected, WindowProbe.Percentile(new double[] { 1, 2, 3, 4, 5 }, p));
}
