using System.Numerics;

namespace LittleKitchen.Desktop.Audio;

/// <summary>
/// Measurements of rendered sound that the benchmarks print and the tests hold: peak level,
/// the worst alias of an oscillator, the share of energy above a frequency, the largest
/// sample-to-sample step.
/// </summary>
public static class SoundMeasures
{
    /// <summary>Largest absolute sample.</summary>
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>A level as dB of full scale (−120 for silence).</summary>
    public static double Dbfs(double amplitude) => amplitude <= 1e-6 ? -120 : 20 * Math.Log10(amplitude);

    /// <summary>Largest |x[n] − x[n−1]| from <paramref name="from"/> on.</summary>
    public static float LargestStep(ReadOnlySpan<float> samples, int from = 1)
    {
        float step = 0;
        for (int i = Math.Max(1, from); i < samples.Length; i++) step = MathF.Max(step, MathF.Abs(samples[i] - samples[i - 1]));
        return step;
    }

    /// <summary>
    /// The loudest spectral peak under <paramref name="below"/> Hz that is not a harmonic of
    /// <paramref name="fundamental"/>, in dB relative to the fundamental. Blackman-Harris window
    /// (side lobes under −92 dB) over a power-of-two stretch from the middle of the samples.
    /// </summary>
    public static double WorstAlias(ReadOnlySpan<float> samples, int sampleRate, double fundamental, double below)
    {
        var spectrum = Magnitudes(samples, out int n);
        double binHz = (double)sampleRate / n;
        double Level(double hz)
        {
            int c = (int)Math.Round(hz / binHz);
            double m = 0;
            for (int b = Math.Max(0, c - 3); b <= Math.Min(spectrum.Length - 1, c + 3); b++) m = Math.Max(m, spectrum[b]);
            return m;
        }
        double reference = Level(fundamental);
        double worst = 0;
        int guard = 10; // bins either side of a harmonic belong to its window main lobe
        int last = Math.Min(spectrum.Length - 1, (int)(below / binHz));
        for (int b = (int)(20 / binHz); b <= last; b++)
        {
            double hz = b * binHz;
            double nearest = Math.Max(1, Math.Round(hz / fundamental)) * fundamental;
            if (Math.Abs(hz - nearest) <= guard * binHz) continue;
            worst = Math.Max(worst, spectrum[b]);
        }
        return 20 * Math.Log10(Math.Max(worst, 1e-12) / reference);
    }

    /// <summary>Share (0..1) of the signal's energy above <paramref name="hz"/>.</summary>
    public static double EnergyAbove(ReadOnlySpan<float> samples, int sampleRate, double hz)
    {
        var spectrum = Magnitudes(samples, out int n);
        double binHz = (double)sampleRate / n, above = 0, total = 0;
        for (int b = 1; b < spectrum.Length; b++)
        {
            double e = spectrum[b] * spectrum[b];
            total += e;
            if (b * binHz > hz) above += e;
        }
        return total <= 0 ? 0 : above / total;
    }

    private static double[] Magnitudes(ReadOnlySpan<float> samples, out int n)
    {
        n = 1;
        while (n * 2 <= samples.Length && n < 1 << 16) n *= 2;
        int start = (samples.Length - n) / 2;
        var data = new Complex[n];
        for (int i = 0; i < n; i++)
        {
            double x = 2 * Math.PI * i / (n - 1);
            double w = 0.35875 - 0.48829 * Math.Cos(x) + 0.14128 * Math.Cos(2 * x) - 0.01168 * Math.Cos(3 * x);
            data[i] = samples[start + i] * w;
        }
        Fft(data);
        var mags = new double[n / 2];
        for (int i = 0; i < mags.Length; i++) mags[i] = data[i].Magnitude;
        return mags;
    }

    /// <summary>In-place radix-2 FFT (length a power of two).</summary>
    private static void Fft(Complex[] a)
    {
        int n = a.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (a[i], a[j]) = (a[j], a[i]);
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double ang = -2 * Math.PI / len;
            var wl = new Complex(Math.Cos(ang), Math.Sin(ang));
            for (int i = 0; i < n; i += len)
            {
                var w = Complex.One;
                for (int k = 0; k < len / 2; k++)
                {
                    var u = a[i + k];
                    var v = a[i + k + len / 2] * w;
                    a[i + k] = u + v;
                    a[i + k + len / 2] = u - v;
                    w *= wl;
                }
            }
        }
    }
}
