namespace LittleKitchen.Engine;

/// <summary>Wave shapes for synthesised tones.</summary>
public enum Wave { Sine, Triangle, Square, Saw }

/// <summary>
/// A small description of a sound that the host renders to PCM (mono float samples). Recipes are
/// pure data plus a render function, so headless runs never pay for synthesis.
/// </summary>
public abstract class SoundRecipe
{
    /// <summary>Length in seconds.</summary>
    public abstract float Duration { get; }

    /// <summary>Adds this sound into <paramref name="buffer"/> starting at sample <paramref name="offset"/>.</summary>
    public abstract void Render(float[] buffer, int sampleRate, int offset);

    /// <summary>Renders the whole sound, normalised so its loudest sample is at most 0.9.</summary>
    public float[] RenderAll(int sampleRate)
    {
        var buf = new float[Math.Max(1, (int)MathF.Ceiling(Duration * sampleRate))];
        Render(buf, sampleRate, 0);
        float peak = 0;
        foreach (var s in buf) peak = MathF.Max(peak, MathF.Abs(s));
        if (peak > 0.9f) { float k = 0.9f / peak; for (int i = 0; i < buf.Length; i++) buf[i] *= k; }
        return buf;
    }

    /// <summary>Attack-decay envelope: rises in <paramref name="attack"/>, falls over <paramref name="release"/> at the end.</summary>
    protected static float Envelope(float t, float dur, float attack, float release)
    {
        float e = 1f;
        if (attack > 0 && t < attack) e = t / attack;
        if (release > 0 && t > dur - release) e = MathF.Min(e, MathF.Max(0, (dur - t) / release));
        return e;
    }
}

/// <summary>A tone gliding from one frequency to another.</summary>
public sealed class ToneRecipe : SoundRecipe
{
    public float From, To, Length, Volume = 0.5f, Attack = 0.005f, Release = 0.05f, Vibrato;
    public Wave Wave = Wave.Sine;
    public override float Duration => Length;

    public override void Render(float[] buffer, int sampleRate, int offset)
    {
        int n = (int)(Length * sampleRate);
        double phase = 0;
        for (int i = 0; i < n && offset + i < buffer.Length; i++)
        {
            float t = i / (float)sampleRate;
            float f = From + (To - From) * (t / Length);
            if (Vibrato > 0) f *= 1 + 0.01f * Vibrato * MathF.Sin(2 * MathF.PI * 6 * t);
            phase += f / sampleRate;
            float p = (float)(phase - Math.Floor(phase));
            float v = Wave switch
            {
                Wave.Sine => MathF.Sin(2 * MathF.PI * p),
                Wave.Triangle => 4 * MathF.Abs(p - 0.5f) - 1,
                Wave.Square => p < 0.5f ? 0.6f : -0.6f,
                _ => 2 * p - 1,
            };
            buffer[offset + i] += v * Volume * Envelope(t, Length, Attack, Release);
        }
    }
}

/// <summary>A burst of noise, optionally smoothed (a crude low-pass) for softer textures.</summary>
public sealed class NoiseRecipe : SoundRecipe
{
    public float Length, Volume = 0.3f, Attack = 0.005f, Release = 0.05f;
    /// <summary>0 = raw white noise; towards 1 = darker, smoother noise.</summary>
    public float Smooth = 0.5f;
    /// <summary>Amplitude wobble in Hz (bubbling, rubbing); 0 = none.</summary>
    public float Wobble;
    public int Seed = 1;
    public override float Duration => Length;

    public override void Render(float[] buffer, int sampleRate, int offset)
    {
        var rng = new Random(Seed);
        int n = (int)(Length * sampleRate);
        float y = 0, a = Math.Clamp(Smooth, 0f, 0.99f);
        for (int i = 0; i < n && offset + i < buffer.Length; i++)
        {
            float t = i / (float)sampleRate;
            float x = (float)(rng.NextDouble() * 2 - 1);
            y = a * y + (1 - a) * x;
            float w = Wobble > 0 ? 0.5f + 0.5f * MathF.Sin(2 * MathF.PI * Wobble * t) : 1f;
            buffer[offset + i] += y * Volume * w * Envelope(t, Length, Attack, Release) * (1 + a * 2);
        }
    }
}

/// <summary>Several recipes, each starting at its own time.</summary>
public sealed class MixRecipe : SoundRecipe
{
    public readonly List<(float At, SoundRecipe Part)> Parts = new();
    public override float Duration { get { float d = 0; foreach (var (at, p) in Parts) d = MathF.Max(d, at + p.Duration); return d; } }

    public override void Render(float[] buffer, int sampleRate, int offset)
    {
        foreach (var (at, p) in Parts) p.Render(buffer, sampleRate, offset + (int)(at * sampleRate));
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
    public AudioClip(string name, SoundRecipe recipe) { Name = name; Recipe = recipe; Duration = recipe?.Duration ?? 0; }
    public string Name { get; }
    public SoundRecipe Recipe { get; }
    public float Duration { get; }
    public override string ToString() => Name;
}
