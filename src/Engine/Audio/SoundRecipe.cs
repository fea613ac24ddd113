namespace LittleKitchen.Engine;

/// <summary>Wave shapes for synthesised tones.</summary>
public enum Wave { Sine, Triangle, Square, Saw }

/// <summary>
/// What a clip is for. The host renders each clip to its role's loudness (taps and the results
/// of a move alike, rewards louder, the music and steady loops under them) and sends music to
/// its own bus.
/// </summary>
public enum SoundRole { Tap, Action, Ambience, Reward, Music }

/// <summary>How one render of a recipe differs from the plain one.</summary>
/// <param name="SeedShift">Moves every noise seed, so each variant of a clip hisses differently.</param>
/// <param name="LoopSamples">When above 0: render exactly this many samples as one period of a
/// seamless loop (the first sample follows the last without a step or a dip).</param>
public readonly record struct RenderOptions(int SeedShift = 0, int LoopSamples = 0)
{
    public bool Looped => LoopSamples > 0;
}

/// <summary>
/// A small description of a sound that the host renders to PCM (mono float samples). Recipes are
/// pure data plus a render function, so headless runs never pay for synthesis.
/// </summary>
public abstract class SoundRecipe
{
    /// <summary>Length in seconds.</summary>
    public abstract float Duration { get; }

    /// <summary>Adds this sound into <paramref name="buffer"/> starting at sample <paramref name="offset"/>.</summary>
    public void Render(float[] buffer, int sampleRate, int offset) => Render(buffer, sampleRate, offset, default);

    /// <summary>Adds this sound, varied or as a loop period, into <paramref name="buffer"/> from <paramref name="offset"/>.</summary>
    public abstract void Render(float[] buffer, int sampleRate, int offset, in RenderOptions options);

    /// <summary>Attack-decay envelope: rises in <paramref name="attack"/>, falls over <paramref name="release"/> at the end.</summary>
    protected static float Envelope(float t, float dur, float attack, float release)
    {
        float e = 1f;
        if (attack > 0 && t < attack) e = t / attack;
        if (release > 0 && t > dur - release) e = MathF.Min(e, MathF.Max(0, (dur - t) / release));
        return e;
    }

    /// <summary>A rate rounded so a whole number of its cycles fits <paramref name="samples"/> (a loop repeats it exactly).</summary>
    protected static float WholeCycles(float hz, int samples, int sampleRate)
    {
        if (hz <= 0) return hz;
        float cycles = MathF.Max(1, MathF.Round(hz * samples / sampleRate));
        return cycles * sampleRate / samples;
    }

    /// <summary>
    /// Folds <paramref name="overlap"/> samples rendered past a loop's end back over its start, so
    /// the loop wraps without a step: a linear cross-fade for a repeating tone, an equal-power one
    /// for noise, whose two ends do not correlate.
    /// </summary>
    protected static void FoldInto(float[] raw, int loop, int overlap, bool equalPower, float[] buffer, int offset)
    {
        for (int i = 0; i < loop && offset + i < buffer.Length; i++)
        {
            float v = raw[i];
            if (i < overlap)
            {
                float x = (i + 0.5f) / overlap;
                float fadeIn = equalPower ? MathF.Sin(x * MathF.PI / 2) : x;
                float fadeOut = equalPower ? MathF.Cos(x * MathF.PI / 2) : 1 - x;
                v = raw[i] * fadeIn + raw[loop + i] * fadeOut;
            }
            buffer[offset + i] += v;
        }
    }

    /// <summary>Samples of cross-fade at a loop's wrap: a tenth of a second, at most a quarter of the loop.</summary>
    protected static int LoopOverlap(int loop, int sampleRate) => Math.Max(1, Math.Min(loop / 4, sampleRate / 10));
}

/// <summary>A tone gliding from one frequency to another.</summary>
public sealed class ToneRecipe : SoundRecipe
{
    public float From, To, Length, Volume = 0.5f, Attack = 0.005f, Release = 0.05f, Vibrato;
    public Wave Wave = Wave.Sine;
    public override float Duration => Length;

    public override void Render(float[] buffer, int sampleRate, int offset, in RenderOptions options)
    {
        if (Volume == 0 || (From <= 0 && To <= 0)) return;
        if (!options.Looped)
        {
            Synthesize(buffer, offset, (int)(Length * sampleRate), sampleRate, From, To, 6f, envelope: true);
            return;
        }
        // As a loop: no fade at either end, and a steady tone holds a whole number of cycles.
        int loop = options.LoopSamples, overlap = LoopOverlap(loop, sampleRate);
        var raw = new float[loop + overlap];
        bool steady = From == To;
        float from = steady ? WholeCycles(From, loop, sampleRate) : From;
        Synthesize(raw, 0, raw.Length, sampleRate, from, steady ? from : To, WholeCycles(6f, loop, sampleRate), envelope: false);
        FoldInto(raw, loop, overlap, equalPower: false, buffer, offset);
    }

    private void Synthesize(float[] buffer, int offset, int n, int sampleRate, float from, float to, float vibratoRate, bool envelope)
    {
        double phase = 0;
        double nyquist = sampleRate / 2.0;
        for (int i = 0; i < n && offset + i < buffer.Length; i++)
        {
            float t = i / (float)sampleRate;
            float f = from + (to - from) * MathF.Min(1, t / Length);
            if (Vibrato > 0) f *= 1 + 0.01f * Vibrato * MathF.Sin(2 * MathF.PI * vibratoRate * t);
            phase += f / sampleRate;
            phase -= Math.Floor(phase);
            float p = (float)phase;
            float v = Wave switch
            {
                Wave.Sine => MathF.Sin(2 * MathF.PI * p),
                Wave.Triangle => 4 * MathF.Abs(p - 0.5f) - 1,
                _ => BandLimited(Wave, phase, f, nyquist),
            };
            buffer[offset + i] += v * Volume * (envelope ? Envelope(t, Length, Attack, Release) : 1f);
        }
    }

    /// <summary>
    /// Square (±0.6) and saw (−1..1) as sums of their harmonics below the Nyquist frequency, so
    /// nothing folds back as an alias. The top harmonics fade out between 85 % and 95 % of
    /// Nyquist, so a glide adds and drops them smoothly. Harmonic k is sin(k·θ), built by the
    /// Chebyshev recurrence from sin θ and cos θ.
    /// </summary>
    internal static float BandLimited(Wave wave, double phase, double freq, double nyquist)
    {
        if (freq <= 0) return 0;
        double full = 0.85 * nyquist, top = 0.95 * nyquist;
        int count = (int)Math.Min(4000, top / freq);
        double theta = 2 * Math.PI * phase;
        double c2 = 2 * Math.Cos(theta), prev = 0, cur = Math.Sin(theta), sum = 0;
        bool odd = wave == Wave.Square;
        for (int k = 1; k <= count; k++)
        {
            if (!odd || (k & 1) == 1)
            {
                double hz = k * freq;
                double taper = hz <= full ? 1 : (top - hz) / (top - full);
                sum += cur * taper / k;
            }
            double next = c2 * cur - prev;
            prev = cur;
            cur = next;
        }
        return (float)(odd ? 0.6 * 4 / Math.PI * sum : -2 / Math.PI * sum);
    }
}

/// <summary>A burst of noise through a low-pass filter, darker the higher <see cref="Smooth"/>.</summary>
public sealed class NoiseRecipe : SoundRecipe
{
    public float Length, Volume = 0.3f, Attack = 0.005f, Release = 0.05f;
    /// <summary>0 = brightest (cut-off 4.5 kHz); towards 1 = darker (0.45 kHz at 1).</summary>
    public float Smooth = 0.5f;
    /// <summary>Amplitude wobble in Hz (bubbling, rubbing); 0 = none.</summary>
    public float Wobble;
    public int Seed = 1;
    public override float Duration => Length;

    /// <summary>The low-pass cut-off in Hz for a <see cref="Smooth"/> value.</summary>
    public static float CutoffFor(float smooth) => 4500f * MathF.Pow(0.1f, Math.Clamp(smooth, 0f, 1f));

    public override void Render(float[] buffer, int sampleRate, int offset, in RenderOptions options)
    {
        if (Volume == 0) return;
        var rng = new Random(Seed + options.SeedShift * 7919);
        if (!options.Looped)
        {
            Synthesize(buffer, offset, (int)(Length * sampleRate), sampleRate, rng, Wobble, envelope: true);
            return;
        }
        int loop = options.LoopSamples, overlap = LoopOverlap(loop, sampleRate);
        var raw = new float[loop + overlap];
        Synthesize(raw, 0, raw.Length, sampleRate, rng, WholeCycles(Wobble, loop, sampleRate), envelope: false);
        FoldInto(raw, loop, overlap, equalPower: true, buffer, offset);
    }

    private void Synthesize(float[] buffer, int offset, int n, int sampleRate, Random rng, float wobble, bool envelope)
    {
        // A fourth-order Butterworth low-pass (two biquads); the gain keeps the noise as strong
        // as unfiltered noise, so a recipe's parts keep their balance whatever the cut-off.
        float cutoff = MathF.Min(CutoffFor(Smooth), 0.45f * sampleRate);
        var a = LowPass.Make(cutoff, sampleRate, 0.5411961f);
        var b = LowPass.Make(cutoff, sampleRate, 1.3065630f);
        float gain = MathF.Sqrt(sampleRate / 2f / (1.026f * cutoff));
        for (int i = 0; i < n && offset + i < buffer.Length; i++)
        {
            float t = i / (float)sampleRate;
            float x = (float)(rng.NextDouble() * 2 - 1);
            float y = b.Step(a.Step(x));
            float w = wobble > 0 ? 0.5f + 0.5f * MathF.Sin(2 * MathF.PI * wobble * t) : 1f;
            buffer[offset + i] += y * gain * Volume * w * (envelope ? Envelope(t, Length, Attack, Release) : 1f);
        }
    }

    /// <summary>One second-order low-pass section (transposed direct form II).</summary>
    private struct LowPass
    {
        private float _b0, _b1, _b2, _a1, _a2, _s1, _s2;

        public static LowPass Make(float cutoff, int sampleRate, float q)
        {
            double w = 2 * Math.PI * cutoff / sampleRate, alpha = Math.Sin(w) / (2 * q), cos = Math.Cos(w);
            double a0 = 1 + alpha;
            return new LowPass
            {
                _b0 = (float)((1 - cos) / 2 / a0), _b1 = (float)((1 - cos) / a0), _b2 = (float)((1 - cos) / 2 / a0),
                _a1 = (float)(-2 * cos / a0), _a2 = (float)((1 - alpha) / a0),
            };
        }

        public float Step(float x)
        {
            float y = _b0 * x + _s1;
            _s1 = _b1 * x - _a1 * y + _s2;
            _s2 = _b2 * x - _a2 * y;
            return y;
        }
    }
}

/// <summary>Several recipes, each starting at its own time.</summary>
public sealed class MixRecipe : SoundRecipe
{
    public readonly List<(float At, SoundRecipe Part)> Parts = new();
    public override float Duration { get { float d = 0; foreach (var (at, p) in Parts) d = MathF.Max(d, at + p.Duration); return d; } }

    public override void Render(float[] buffer, int sampleRate, int offset, in RenderOptions options)
    {
        if (!options.Looped)
        {
            foreach (var (at, p) in Parts) p.Render(buffer, sampleRate, offset + (int)(at * sampleRate), options);
            return;
        }
        // As a loop: a part that lasts the whole mix loops itself; the others play once, and
        // whatever rings past the end comes round again at the start.
        int loop = options.LoopSamples, end = loop;
        float duration = Duration;
        foreach (var (at, p) in Parts) end = Math.Max(end, (int)(at * sampleRate) + (int)MathF.Ceiling(p.Duration * sampleRate) + 1);
        var raw = new float[end];
        var once = options with { LoopSamples = 0 };
        foreach (var (at, p) in Parts)
        {
            if (at <= 0.001f && at + p.Duration >= duration - 0.001f) p.Render(raw, sampleRate, 0, options);
            else p.Render(raw, sampleRate, (int)(at * sampleRate), once);
        }
        for (int i = loop; i < raw.Length; i++) raw[i % loop] += raw[i];
        for (int i = 0; i < loop && offset + i < buffer.Length; i++) buffer[offset + i] += raw[i];
    }
}

/// <summary>
/// Music made of phrases that the host strings together in a varied order, with rests between
/// groups of them, so a long session does not hear one phrase over and over. Rendered on its
/// own it plays each phrase once, in order.
/// </summary>
public sealed class SongRecipe : SoundRecipe
{
    /// <summary>The phrases (each a whole number of bars, so any one may follow any other).</summary>
    public readonly List<SoundRecipe> Phrases = new();
    /// <summary>How many phrases play before a rest: at least the first, at most the second.</summary>
    public int MinRun = 2, MaxRun = 4;
    /// <summary>Length of a rest in seconds: from the first to the second.</summary>
    public float MinRest = 15, MaxRest = 35;

    public override float Duration { get { float d = 0; foreach (var p in Phrases) d += p.Duration; return d; } }

    public override void Render(float[] buffer, int sampleRate, int offset, in RenderOptions options)
    {
        float t = 0;
        var once = options with { LoopSamples = 0 };
        foreach (var p in Phrases)
        {
            p.Render(buffer, sampleRate, offset + (int)(t * sampleRate), once);
            t += p.Duration;
        }
    }
}

/// <summary>Builders for sound recipes: tones, noise, mixes and little melodies.</summary>
public static class Synth
{
    public static ToneRecipe Tone(float freq, float seconds, Wave wave = Wave.Sine, float volume = 0.5f, float attack = 0.005f, float release = 0.05f)
        => new() { From = freq, To = freq, Length = seconds, Wave = wave, Volume = volume, Attack = attack, Release = release };

    public static ToneRecipe Glide(float from, float to, float seconds, Wave wave = Wave.Sine, float volume = 0.5f, float attack = 0.005f, float release = 0.05f)
        => new() { From = from, To = to, Length = seconds, Wave = wave, Volume = volume, Attack = attack, Release = release };

    public static NoiseRecipe Noise(float seconds, float volume = 0.3f, float smooth = 0.5f, float attack = 0.005f, float release = 0.05f, float wobble = 0, int seed = 1)
        => new() { Length = seconds, Volume = volume, Smooth = smooth, Attack = attack, Release = release, Wobble = wobble, Seed = seed };

    /// <summary>Parts played together.</summary>
    public static MixRecipe Mix(params SoundRecipe[] parts)
    {
        var m = new MixRecipe();
        foreach (var p in parts) m.Parts.Add((0, p));
        return m;
    }

    /// <summary>Parts at given start times.</summary>
    public static MixRecipe At(params (float at, SoundRecipe part)[] parts)
    {
        var m = new MixRecipe();
        foreach (var p in parts) m.Parts.Add(p);
        return m;
    }

    /// <summary>Parts one after another.</summary>
    public static MixRecipe Then(params SoundRecipe[] parts)
    {
        var m = new MixRecipe();
        float t = 0;
        foreach (var p in parts) { m.Parts.Add((t, p)); t += p.Duration; }
        return m;
    }

    /// <summary>Frequency of a note name such as "C4", "F#5", "Bb3".</summary>
    public static float Note(string name)
    {
        int[] semis = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G
        int i = 0;
        int semi = semis[char.ToUpperInvariant(name[i++]) - 'A'];
        if (i < name.Length && name[i] == '#') { semi++; i++; }
        else if (i < name.Length && name[i] == 'b') { semi--; i++; }
        int octave = int.Parse(name[i..]);
        int midi = (octave + 1) * 12 + semi;
        return 440f * MathF.Pow(2, (midi - 69) / 12f);
    }

    /// <summary>
    /// A melody: space-separated notes, each "Name:beats" (beats default 1; "-" is a rest),
    /// at <paramref name="bpm"/> beats a minute.
    /// </summary>
    public static MixRecipe Melody(string notes, float bpm, Wave wave = Wave.Triangle, float volume = 0.35f)
    {
        var m = new MixRecipe();
        float beat = 60f / bpm, t = 0;
        foreach (var tok in notes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = tok.Split(':');
            float beats = parts.Length > 1 ? float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 1f;
            float len = beats * beat;
            if (parts[0] != "-")
                m.Parts.Add((t, Tone(Note(parts[0]), len * 0.95f, wave, volume, 0.01f, MathF.Min(0.12f, len * 0.5f))));
            t += len;
        }
        // pad to the full length so loops keep the beat
        m.Parts.Add((t - 0.001f, Tone(1, 0.001f, Wave.Sine, 0)));
        return m;
    }
}

/// <summary>A named sound: a recipe plus its name (for logs, tests and the host's cache).</summary>
public sealed class AudioClip
{
    public AudioClip(string name, SoundRecipe recipe, SoundRole role = SoundRole.Tap)
    {
        Name = name;
        Recipe = recipe;
        Role = role;
        Duration = recipe?.Duration ?? 0;
    }

    public string Name { get; }
    /// <summary>What the clip is for: sets its loudness and, for music, its bus.</summary>
    public SoundRole Role { get; }
    public SoundRecipe Recipe { get; }
    public float Duration { get; }
    public override string ToString() => Name;
}
