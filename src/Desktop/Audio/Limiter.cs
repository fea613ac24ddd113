namespace LittleKitchen.Desktop.Audio;

/// <summary>
/// A look-ahead peak limiter: the signal is delayed by a few milliseconds while the gain needed
/// to keep every sample under the ceiling is known in advance, so the gain glides down before a
/// peak arrives instead of clipping it. The gain is the minimum of the needed gain over the
/// look-ahead window, smoothed by a moving average of the same length (which can never rise
/// above what any sample in the window needs), and recovers with an exponential release.
/// </summary>
public sealed class Limiter
{
    private readonly float _ceiling;
    private readonly int _window;
    private readonly float _release;
    private readonly float[] _delay;        // the last window − 1 input samples
    private readonly float[] _need;         // needed gain of the last window samples, by index % window
    private readonly long[] _minQueue;      // indices of candidates for the window minimum, gains ascending
    private readonly float[] _smooth;       // released gains being averaged, by index % window
    private int _qStart, _qCount;
    private long _index;
    private double _sum;
    private float _released = 1f;

    /// <param name="ceiling">Largest absolute output sample.</param>
    /// <param name="lookAheadMs">Delay and attack time.</param>
    /// <param name="releaseMs">Time for the gain to recover about two-thirds of the way after a peak.</param>
    public Limiter(int sampleRate, float ceiling = 0.891f, float lookAheadMs = 3f, float releaseMs = 120f)
    {
        _ceiling = ceiling;
        _window = Math.Max(2, (int)(sampleRate * lookAheadMs / 1000f));
        _release = MathF.Exp(-1f / (sampleRate * releaseMs / 1000f));
        _delay = new float[_window - 1];
        _need = new float[_window];
        _minQueue = new long[_window];
        _smooth = new float[_window];
        Array.Fill(_smooth, 1f);
        _sum = _window;
    }

    /// <summary>Samples the output lags the input by.</summary>
    public int Latency => _window - 1;

    /// <summary>The ceiling in dB of full scale.</summary>
    public float CeilingDb => 20 * MathF.Log10(_ceiling);

    /// <summary>Limits <paramref name="samples"/> in place (continuing from the previous call).</summary>
    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = Step(samples[i]);
    }

    private float Step(float x)
    {
        if (float.IsNaN(x) || float.IsInfinity(x)) x = 0;
        float a = MathF.Abs(x);
        float need = a > _ceiling ? _ceiling / a : 1f;
        long n = _index++;
        int slot = (int)(n % _window);

        // Sliding minimum of the needed gain over samples n − window + 1 … n.
        if (_qCount > 0 && _minQueue[_qStart] <= n - _window) { _qStart = (_qStart + 1) % _window; _qCount--; }
        while (_qCount > 0 && _need[(int)(_minQueue[(_qStart + _qCount - 1) % _window] % _window)] >= need) _qCount--;
        _need[slot] = need;
        _minQueue[(_qStart + _qCount) % _window] = n;
        _qCount++;
        float windowMin = _need[(int)(_minQueue[_qStart] % _window)];

        // Release: rise back towards 1, never above what the window needs.
        _released = MathF.Min(windowMin, 1f - (1f - _released) * _release);

        // Moving average of the released gain over the window: every value averaged into the
        // gain of sample n − window + 1 already allowed for that sample's need.
        _sum += _released - _smooth[slot];
        _smooth[slot] = _released;
        if ((n & 0xFFFF) == 0) { _sum = 0; foreach (float g in _smooth) _sum += g; }
        float gain = (float)(_sum / _window);

        int d = (int)(n % _delay.Length);
        float delayed = _delay[d];
        _delay[d] = x;
        // Rounding can leave a hair over the ceiling; never more.
        return Math.Clamp(delayed * gain, -_ceiling, _ceiling);
    }
}
