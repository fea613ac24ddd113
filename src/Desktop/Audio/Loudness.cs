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
        // Sums of the weighted squares per quarter block; a block is four of them in a row, and
        // the last block may run past the end (counting silence there).
        int block = (int)(0.4 * sampleRate), hop = block / 4;
        var hops = new double[(samples.Length + hop - 1) / hop + 3];
        var k = new KFilter(sampleRate);
        for (int i = 0; i < samples.Length; i++)
        {
            double z = k.Step(samples[i]);
            hops[i / hop] += z * z;
        }
        int blocks = samples.Length <= block ? 1 : (samples.Length - block + hop - 1) / hop + 1;
        var powers = new List<double>(blocks);
        for (int b = 0; b < blocks; b++) powers.Add((hops[b] + hops[b + 1] + hops[b + 2] + hops[b + 3]) / block);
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

    /// <summary>The K filter (shelf, then high-pass), one sample at a time, in double precision.</summary>
    private struct KFilter
    {
        private readonly Biquad _shelf, _highPass;
        private double _s1, _s2, _h1, _h2;

        public KFilter(int sampleRate)
        {
            _shelf = Shelf(sampleRate);
            _highPass = HighPass(sampleRate);
            _s1 = _s2 = _h1 = _h2 = 0;
        }

        public double Step(double x)
        {
            // Transposed direct form II for each stage.
            double y = _shelf.B0 * x + _s1;
            _s1 = _shelf.B1 * x - _shelf.A1 * y + _s2;
            _s2 = _shelf.B2 * x - _shelf.A2 * y;
            double z = _highPass.B0 * y + _h1;
            _h1 = _highPass.B1 * y - _highPass.A1 * z + _h2;
            _h2 = _highPass.B2 * y - _highPass.A2 * z;
            return z;
        }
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
