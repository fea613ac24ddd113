using System.Diagnostics;

namespace LittleKitchen.Desktop.Bench;

/// <summary>--bench-first-frame, run by bench/: the cold start, process start to the first presented frame.</summary>
public static class FirstFrameBench
{
    /// <summary>Prints "first-frame-ms: MS" for the frame just presented; the run then ends.</summary>
    public static int Report()
    {
        using var self = Process.GetCurrentProcess();
        var since = DateTime.Now - self.StartTime;
        Console.WriteLine(FormattableString.Invariant($"first-frame-ms: {since.TotalMilliseconds:0.0}"));
        Console.WriteLine($"first-frame-phases: {Host.StartupTimeline.Report(self.StartTime)}");
        return Host.ExitCodes.Ok;
    }
}
