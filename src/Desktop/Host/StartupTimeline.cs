using System.Diagnostics;
using System.Globalization;

namespace LittleKitchen.Desktop.Host;

/// <summary>
/// Marks of the way from process start to the first presented frame, for the cold-start bench:
/// each mark is a moment with a name, and the report says how long each stretch took.
/// Marking costs a clock read; nothing is kept after the first frame.
/// </summary>
public static class StartupTimeline
{
    private static readonly List<(string Name, long At)> Marks = new();
    private static bool _closed;

    /// <summary>Notes that <paramref name="name"/> just finished.</summary>
    public static void Mark(string name)
    {
        if (_closed) return;
        lock (Marks) Marks.Add((name, Stopwatch.GetTimestamp()));
    }

    /// <summary>Stops taking marks (after the first frame).</summary>
    public static void Close() => _closed = true;

    /// <summary>
    /// "name +ms, name +ms, ...": each mark with the milliseconds since the one before it, the
    /// first since the process started (the runtime's own start-up).
    /// </summary>
    public static string Report(DateTime processStart)
    {
        long now = Stopwatch.GetTimestamp();
        double sinceStart = (DateTime.Now - processStart).TotalMilliseconds;
        (string, long)[] marks;
        lock (Marks) marks = Marks.ToArray();
        var parts = new List<string>();
        double last = 0;
        foreach (var (name, at) in marks)
        {
            double t = sinceStart - Stopwatch.GetElapsedTime(at, now).TotalMilliseconds;
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"{name} +{t - last:0.0}"));
            last = t;
        }
        return string.Join(", ", parts);
    }
}
