namespace LittleKitchen.Desktop.Audio;

/// <summary>
/// K-weighted loudness of mono PCM in LUFS: the two-stage K filter (a +4 dB shelf above about
/// 1.7 kHz and a high-pass near 38 Hz), mean square over 400 ms blocks that overlap by 75 %, an
/// absolute gate at −70 LUFS and a relative gate 10 LU under the ungated level. A clip shorter
/// than one block counts as one block padded with silence, so a 30 ms click is measured the way
/// the ear sums it, not as if it lasted.
/// </summary>
public static class Loudness
{
    /// <summary>Level given for silence.</summary>
    public const double Silent = -120;

    /// <summary>Integrated loudness of <paramref name="samples"/> in LUFS (<see cref="Silent"/> for silence).</summary>
    public static double Integrated(ReadOnlySpan<float> samples, int sampleRate)
    {
        if (samples.Length == 0) return Silent;
        var weighted = KWeighted(samples, sampleRate);
        int block = (int)(0.4 * sampleRate), hop = block / 4;
        var powers = new List<double>();
        if (weighted.Length <= block)
        {
            double sum = 0;
            foreach (double w in weighted) sum += w * w;
            powers.Add(sum / block);
        }
        else
        {
            // Running sum of squares; the last block ends at the last sample.
            var squares = new double[weighted.Length + 1];
            for (int i = 0; i < weighted.Length; i++) squares[i + 1] = squares[i] + weighted[i] * weighted[i];
            for (int start = 0; ; start += hop)
            {
                int end = Math.Min(start + block, weighted.Length);
                powers.Add((squares[end] - squares[end - block]) / block);
                if (end == weighted.Length) break;
            }
        }
        double absGate = Power(-70);
        double ungated = Mean(powers, absGate);
        if (ungated <= 0) return Silent;
        double gated = Mean(powers, Math.Max(absGate, ungated * Power(-10)));
        return gated <= 0 ? Silent : Lufs(gated);
    }

    private static double Mean(List<double> powers, double gate)
    {
        double sum = 0;
        int n = 0;
        foreach (double p in powers)
            if (p > gate) { sum += p; n++; }
        return n == 0 ? 0 : sum / n;
    }

    private static double Lufs(double power) => -0.691 + 10 * Math.Log10(power);
    private static double Power(double lufs) => Math.Pow(10, (lufs + 0.691) / 10);

    /// <summary>The samples through the K filter (shelf, then high-pass), in double precision.</summary>
    public static double[] KWeighted(ReadOnlySpan<float> samples, int sampleRate)
    {
        var shelf = Shelf(sampleRate);
        var highPass = HighPass(sampleRate);
        var result = new double[samples.Length];
        double s1 = 0, s2 = 0, h1 = 0, h2 = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            // Transposed direct form II for each stage.
            double x = samples[i];
            double y = shelf.B0 * x + s1;
            s1 = shelf.B1 * x - shelf.A1 * y + s2;
            s2 = shelf.B2 * x - shelf.A2 * y;
            double z = highPass.B0 * y + h1;
            h1 = highPass.B1 * y - highPass.A1 * z + h2;
            h2 = highPass.B2 * y - highPass.A2 * z;
            result[i] = z;
        }
        return result;
    }

    private readonly record struct Biquad(double B0, double B1, double B2, double A1, double A2);

    private static Biquad Shelf(int rate)
    {
        const double f0 = 1681.974450955533, gainDb = 3.999843853973347, q = 0.7071752369554196;
        double k = Math.Tan(Math.PI * f0 / rate);
        double vh = Math.Pow(10, gainDb / 20), vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1 + k / q + k * k;
        return new Biquad((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }

    private static Biquad HighPass(int rate)
    {
        const double f0 = 38.13547087602444, q = 0.5003270373238773;
        double k = Math.Tan(Math.PI * f0 / rate);
        double a0 = 1 + k / q + k * k;
        return new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }
}
