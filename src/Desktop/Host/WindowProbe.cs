using System.Diagnostics;
using System.Globalization;

namespace LittleKitchen.Desktop.Host;

/// <summary>
/// Bench probes of a window run. Idle: the CPU the whole process uses (every thread, the GL
/// driver's included) while the game sits on its first screen, once start-up work is done.
/// Frame times: each frame's work (input, steps, draw, present; not the wait for the next 60 Hz
/// slot) over the whole run, with the frames that load a scene counted apart.
/// </summary>
public sealed class WindowProbe
{
    /// <summary>Idle is measured from this long after start, for this long.</summary>
    private const double IdleSettleSeconds = 2, IdleSeconds = 5;

    private readonly bool _idle;
    private readonly Stopwatch _since = Stopwatch.StartNew();
    private readonly List<double> _frames = new();
    // The slowest frames outside loads, with where they came: the scene and its frame number.
    private readonly List<(double Ms, string Scene, int Frame, int Collections)> _worst = new();
    private const int WorstKept = 5;
    private string _scene = "";
    private int _sceneFrame, _gen2 = GC.CollectionCount(2);
    private readonly List<double> _loads = new();
    private bool _loading;
    private TimeSpan _cpuAtStart;
    private double _wallAtStart = -1;
    private int _presents, _frameCount;

    private WindowProbe(bool idle) => _idle = idle;

    /// <summary>The slowest frames outside loads so far, slowest first, with the full collections that ran in each.</summary>
    public IReadOnlyList<(double Ms, string Scene, int Frame, int Collections)> Worst => _worst;

    public static WindowProbe Idle() => new(idle: true);
    public static WindowProbe FrameTimes() => new(idle: false);

    /// <summary>A scene is being loaded during the current frame.</summary>
    public void SceneLoading() => _loading = true;

    /// <summary>
    /// Records one frame of <paramref name="scene"/>; true when the probe has what it needs and the
    /// run should stop.
    /// </summary>
    public bool Frame(double workMs, bool presented, string scene = "")
    {
        if (_idle) return IdleFrame(presented);
        int gen2 = GC.CollectionCount(2);
        if (scene != _scene) { _scene = scene; _sceneFrame = 0; }
        else _sceneFrame++;
        if (_loading) _loads.Add(workMs);
        else
        {
            _frames.Add(workMs);
            if (_worst.Count < WorstKept || workMs > _worst[^1].Ms)
            {
                _worst.Add((workMs, scene, _sceneFrame, gen2 - _gen2));
                _worst.Sort((a, b) => b.Ms.CompareTo(a.Ms));
                if (_worst.Count > WorstKept) _worst.RemoveAt(WorstKept);
            }
        }
        _gen2 = gen2;
        _loading = false;
        return false;
    }

    private bool IdleFrame(bool presented)
    {
        double now = _since.Elapsed.TotalSeconds;
        if (_wallAtStart < 0)
        {
            if (now < IdleSettleSeconds || !CodeWarmup.IsDone) return false;
            _wallAtStart = now;
            _cpuAtStart = Cpu();
            return false;
        }
        _frameCount++;
        if (presented) _presents++;
        if (now - _wallAtStart < IdleSeconds) return false;
        double cores = (Cpu() - _cpuAtStart).TotalSeconds / (now - _wallAtStart);
        Console.WriteLine(FormattableString.Invariant($"idle-cores: {cores:0.000}"));
        Console.WriteLine(FormattableString.Invariant($"idle-frames-per-s: {_frameCount / (now - _wallAtStart):0.0}"));
        Console.WriteLine(FormattableString.Invariant($"idle-presents-per-s: {_presents / (now - _wallAtStart):0.0}"));
        return true;
    }

    /// <summary>Prints the frame-time figures (frame-time runs only).</summary>
    public void Report()
    {
        if (_idle) return;
        var s = _frames.OrderBy(x => x).ToArray();
        string F(double v) => v.ToString("0.00", CultureInfo.InvariantCulture);
        Console.WriteLine($"frame-count: {s.Length}");
        if (s.Length == 0) return;
        Console.WriteLine($"frame-ms-p50: {F(Percentile(s, 0.50))}");
        Console.WriteLine($"frame-ms-p99: {F(Percentile(s, 0.99))}");
        Console.WriteLine($"frame-ms-max: {F(s[^1])}");
        Console.WriteLine("frame-ms-worst: " + string.Join(", ", _worst.Select(w =>
            $"{F(w.Ms)} ({w.Scene} frame {w.Frame}{(w.Collections > 0 ? ", full garbage collection" : "")})")));
        Console.WriteLine($"load-frame-count: {_loads.Count}");
        if (_loads.Count > 0) Console.WriteLine($"load-frame-ms-max: {F(_loads.Max())}");
    }

    /// <summary>The value below which <paramref name="p"/> of the sorted values lie (nearest rank).</summary>
    public static double Percentile(double[] sorted, double p)
    {
        if (sorted.Length == 0) return 0;
        int rank = (int)Math.Ceiling(p * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    private static TimeSpan Cpu()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }
}
