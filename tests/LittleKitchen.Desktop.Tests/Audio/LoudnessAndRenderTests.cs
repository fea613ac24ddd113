using LittleKitchen.Desktop.Audio;
using LittleKitchen.Engine;

namespace LittleKitchen.Desktop.Tests.Audio;

/// <summary>The loudness meter, and the clips as the bank renders them: loudness by role, clean oscillators, soft noise, seamless loops, variants.</summary>
public class LoudnessAndRenderTests
{
    private const int Rate = Mixer.SampleRate;

    private static float[] Sine(double hz, float amplitude, double seconds)
    {
        var s = new float[(int)(seconds * Rate)];
        for (int i = 0; i < s.Length; i++) s[i] = amplitude * (float)Math.Sin(2 * Math.PI * hz * i / Rate);
        return s;
    }

    [Theory]
    [InlineData(1.0f, -3.01)]   // a full-scale 1 kHz sine in one channel reads −3.01 LUFS
    [InlineData(0.1f, -23.01)]
    public void Meter_reads_a_reference_sine_as_the_standard_does(float amplitude, double lufs)
        => Assert.InRange(Loudness.Integrated(Sine(997, amplitude, 3), Rate), lufs - 0.1, lufs + 0.1);

    [Fact]
    public void Meter_gates_out_silence_and_pads_a_short_clip_to_one_block()
    {
        Assert.Equal(Loudness.Silent, Loudness.Integrated(new float[Rate], Rate));
        // Two seconds of tone with ten seconds of silence after it read as the tone alone.
        var tone = Sine(997, 0.1f, 2);
        var withSilence = new float[tone.Length + 10 * Rate];
        tone.CopyTo(withSilence, 0);
        Assert.InRange(Loudness.Integrated(withSilence, Rate), -23.5, -22.7);
        // 40 ms of the tone counts as a tenth of a 400 ms block: 10 LU quieter.
        Assert.InRange(Loudness.Integrated(Sine(997, 0.1f, 0.04), Rate), -33.3, -32.7);
    }

    public static TheoryData<SoundRole> Roles() => new(Enum.GetValues<SoundRole>());

    [Theory]
    [MemberData(nameof(Roles))]
    public void Clips_of_one_role_sit_within_one_LU_at_the_role_target(SoundRole role)
    {
        var renders = SoundFigures.PlainRenders(role).ToList();
        Assert.NotEmpty(renders);
        foreach (var (name, pcm) in renders)
        {
            double lufs = Loudness.Integrated(pcm, Rate);
            Assert.True(Math.Abs(lufs - ClipBank.TargetLufs(role)) <= 0.5, $"{name}: {lufs:0.00} LUFS");
            Assert.True(SoundMeasures.Peak(pcm) <= ClipBank.ClipCeiling + 1e-4, $"{name} peaks at {SoundMeasures.Peak(pcm)}");
        }
        Assert.True(SoundFigures.LoudnessSpread(role).Spread <= 1.0);
    }

    [Fact]
    public void Rewards_stand_out_over_taps_and_music_sits_under_them()
    {
        double tap = SoundFigures.LoudnessSpread(SoundRole.Tap).Mean, reward = SoundFigures.LoudnessSpread(SoundRole.Reward).Mean;
        double music = SoundFigures.LoudnessSpread(SoundRole.Music).Mean;
        Assert.True(reward - tap >= 3, $"reward {reward:0.0}, tap {tap:0.0}");
        Assert.True(tap - music >= 3, $"tap {tap:0.0}, music {music:0.0}");
    }

    [Theory]
    [InlineData(Wave.Square, 2000)]
    [InlineData(Wave.Saw, 2000)]
    [InlineData(Wave.Saw, 5000)]
    public void Square_and_saw_have_no_alias_within_50_dB_of_the_fundamental(Wave wave, float hz)
    {
        var pcm = new float[Rate];
        Synth.Tone(hz, 1f, wave, 0.5f, 0.01f, 0.01f).Render(pcm, Rate, 0);
        Assert.True(SoundMeasures.WorstAlias(pcm, Rate, hz, 8000) < -50);
        // Still the wave it names: a square's third harmonic a third of its fundamental (−9.5 dB).
        if (wave == Wave.Square) Assert.InRange(Harmonic(pcm, hz, 3), -10.5, -8.5);
    }

    private static double Harmonic(float[] pcm, float hz, int k)
    {
        // Goertzel at the fundamental and at harmonic k over whole cycles.
        double Power(double f)
        {
            double w = 2 * Math.PI * f / Rate, c = 2 * Math.Cos(w), s1 = 0, s2 = 0;
            foreach (float x in pcm) { double s = x + c * s1 - s2; s2 = s1; s1 = s; }
            return s1 * s1 + s2 * s2 - c * s1 * s2;
        }
        return 10 * Math.Log10(Power(hz * k) / Power(hz));
    }

    [Fact]
    public void The_game_noise_clips_are_not_hiss()
    {
        var (share, worst) = SoundFigures.NoiseAbove4k();
        Assert.True(share <= 0.25, $"{worst}: {share:P0} of its energy above 4 kHz");
        // Raw white noise would put four-fifths of its energy there: the filter is really on.
        var bright = new float[Rate];
        Synth.Noise(1f, 0.3f, smooth: 0f).Render(bright, Rate, 0);
        Assert.InRange(SoundMeasures.EnergyAbove(bright, Rate, 4000), 0.02, 0.25);
    }

    public static TheoryData<string> Loops() => new("sizzle", "simmer", "hum", "screw", "glug", "birds");

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_looped_clip_wraps_without_a_step_or_a_dip(string name)
    {
        var clip = SoundFigures.GameClips().First(c => c.Name == name);
        var period = ClipBank.Render(clip.Recipe, clip.Role, ClipBank.Variations[0], looped: true);
        // Three periods back to back, as the mixer plays them.
        var three = new float[period.Length * 3];
        for (int i = 0; i < 3; i++) period.CopyTo(three, i * period.Length);
        float inside = SoundMeasures.LargestStep(period);
        float wrap = Math.Abs(period[0] - period[^1]);
        Assert.True(wrap <= inside * 1.05f + 1e-4f, $"wrap step {wrap}, largest inside {inside}");
        if (clip.Role != SoundRole.Ambience || !SoundFigures.MostlyNoise(clip.Recipe)) return;
        // A steady hiss stays steady across the wrap: 0.4 s windows (longer than its wobble)
        // within 2 dB of the mean, where a fade at each end would dip far more.
        int w = (int)(Rate * 0.4);
        double mean = Rms(three, period.Length / 2, 2 * period.Length);
        for (int at = period.Length - 2 * w; at < period.Length + w; at += w / 8)
        {
            double db = 20 * Math.Log10(Rms(three, at, w) / mean);
            Assert.True(Math.Abs(db) < 2, $"{name}: {db:0.0} dB at {at - period.Length} samples from the wrap");
        }
    }

    private static double Rms(float[] s, int from, int count)
    {
        double sum = 0;
        for (int i = from; i < from + count; i++) sum += s[i] * s[i];
        return Math.Sqrt(sum / count);
    }

    [Fact]
    public void Variants_differ_in_pitch_noise_and_level_by_a_little()
    {
        var pop = LittleKitchen.Game.Sounds.Pop;
        var splash = LittleKitchen.Game.Sounds.Splash;
        var bank = new ClipBank(new Random(3));
        var plain = bank.Variant(pop, 0);
        for (int v = 1; v < ClipBank.VariantCount(pop); v++)
        {
            var variant = bank.Variant(pop, v);
            var x = ClipBank.Variations[v];
            // Pitch moves by resampling, so the length moves with it.
            Assert.Equal(plain.Length / Math.Pow(2, x.Semitones / 12.0), variant.Length, 2.0);
            Assert.InRange(Loudness.Integrated(Pcm.ToFloat(variant), Rate), ClipBank.TargetLufs(pop.Role) + x.Db - 0.3, ClipBank.TargetLufs(pop.Role) + x.Db + 0.3);
            Assert.InRange(x.Semitones, -2, 2);
        }
        // A noise variant with the same pitch and a new seed is other noise.
        var a = ClipBank.Render(splash.Recipe, splash.Role, new ClipBank.Variation(0, 0, 0), false);
        var b = ClipBank.Render(splash.Recipe, splash.Role, new ClipBank.Variation(0, 0, 5), false);
        Assert.Equal(a.Length, b.Length);
        Assert.True(a.Zip(b, (p, q) => Math.Abs(p - q)).Max() > 0.05f);
    }

    [Fact]
    public void Plays_in_a_row_do_not_repeat_one_variant()
    {
        var bank = new ClipBank(new Random(5));
        var pop = LittleKitchen.Game.Sounds.Pop;
        for (int v = 0; v < ClipBank.VariantCount(pop); v++) bank.Variant(pop, v);
        short[] last = null;
        var seen = new HashSet<short[]>();
        for (int i = 0; i < 40; i++)
        {
            var next = bank.NextVariant(pop);
            Assert.NotSame(last, next);
            seen.Add(next);
            last = next;
        }
        Assert.Equal(ClipBank.VariantCount(pop), seen.Count);
    }

    [Fact]
    public void A_new_scene_lets_go_of_the_clips_it_does_not_use_but_keeps_the_music()
    {
        var bank = new ClipBank();
        var (pop, ding, tune) = (LittleKitchen.Game.Sounds.Pop, LittleKitchen.Game.Sounds.Ding, LittleKitchen.Game.Sounds.Tune);
        bank.Warm(new[] { (pop, false), (tune, true) });
        bank.Variant(pop, 0);
        bank.Warm(new[] { (ding, false) });
        Assert.False(bank.Holds(pop));
        Assert.True(bank.Holds(ding));
        Assert.True(bank.Holds(tune));
        Assert.NotNull(bank.NextVariant(pop)); // and renders it again when it is played after all
    }
}
