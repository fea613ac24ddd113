using System.Collections.Concurrent;
using LittleKitchen.Engine;

namespace LittleKitchen.Desktop.Audio;

/// <summary>
/// Synthesised clips, rendered to their role's loudness. A one-shot clip has a few variants
/// (a little higher or lower, a touch louder or softer, other noise), so a sound heard fourteen
/// times a scene never repeats itself exactly; a looping source gets one seamless loop period;
/// a song one render per phrase. Renders are kept as 16-bit samples (the clips peak at −1 dBFS,
/// so nothing is lost that a speaker shows) and made on one background thread once a scene is
/// up (<see cref="Warm"/>), or on the spot at first need.
/// </summary>
public sealed class ClipBank
{
    public const int SampleRate = Mixer.SampleRate;

    /// <summary>Largest sample of one clip on its own (−1 dBFS), so only overlaps meet the master limiter.</summary>
    public const float ClipCeiling = 0.891f;

    /// <summary>How one variant differs from the plain render: pitch in semitones, level in dB, noise seed.</summary>
    public readonly record struct Variation(float Semitones, float Db, int Seed);

    /// <summary>The variants of a one-shot clip; the first is the plain render.</summary>
    public static readonly Variation[] Variations =
    {
        new(0f, 0f, 0), new(1f, -0.6f, 1), new(-1f, 0.5f, 2), new(1.7f, -0.3f, 3),
    };

    private const int LoopKey = -1, PhraseKey = -2; // phrase i is PhraseKey - i

    private readonly ConcurrentDictionary<(AudioClip Clip, int Kind), Lazy<short[]>> _pcm = new();
    private readonly Dictionary<AudioClip, int> _lastVariant = new();
    private readonly Random _random;

    public ClipBank(Random? random = null) => _random = random ?? new Random();

    /// <summary>Integrated loudness, in LUFS, a clip of this role is rendered to.</summary>
    public static double TargetLufs(SoundRole role) => role switch
    {
        SoundRole.Tap => -20,
        SoundRole.Action => -20,
        SoundRole.Ambience => -26,
        SoundRole.Reward => -16,
        SoundRole.Music => -24,
        _ => -20,
    };

    /// <summary>How many variants one-shots of this clip choose from.</summary>
    public static int VariantCount(AudioClip clip) => clip.Role is SoundRole.Music or SoundRole.Ambience ? 1 : Variations.Length;

    /// <summary>
    /// Starts rendering, in the background, what the scene now loaded will play, and lets go of
    /// the renders of clips it does not use (the music is kept): a scene's clips are a few
    /// megabytes, the whole game's variants several times that. Voices still sounding keep
    /// their own samples until they end.
    /// </summary>
    public void Warm(IEnumerable<(AudioClip Clip, bool Loop)> clips)
    {
        var list = clips.Where(c => c.Clip?.Recipe != null).ToList();
        var used = new HashSet<AudioClip>(list.Select(c => c.Clip));
        foreach (var key in _pcm.Keys)
            if (!used.Contains(key.Clip) && key.Clip.Recipe is not SongRecipe) _pcm.TryRemove(key, out _);
        foreach (var (clip, loop) in list)
        {
            if (clip.Recipe is SongRecipe song)
                for (int i = 0; i < song.Phrases.Count; i++) Start(Lazy(clip, PhraseKey - i));
            else if (loop) Start(Lazy(clip, LoopKey));
            else for (int v = 0; v < VariantCount(clip); v++) Start(Lazy(clip, v));
        }
    }

    // One thread renders for every bank, in the order asked: warming a scene never competes
    // with the raster workers for the thread pool, and takes one core at most.
    private static readonly BlockingCollection<Lazy<short[]>> s_queue = new();
    private static readonly Lazy<Thread> s_worker = new(() =>
    {
        var t = new Thread(() => { foreach (var lazy in s_queue.GetConsumingEnumerable()) _ = lazy.Value; })
        {
            IsBackground = true,
            Name = "clip renderer",
            Priority = ThreadPriority.BelowNormal,
        };
        t.Start();
        return t;
    });

    private static void Start(Lazy<short[]> lazy)
    {
        if (lazy.IsValueCreated) return;
        _ = s_worker.Value;
        s_queue.Add(lazy);
    }

    /// <summary>
    /// The samples for one play of a clip: a variant already rendered, not the one played last
    /// (the plain render, made now, when none is ready).
    /// </summary>
    public short[]? NextVariant(AudioClip clip)
    {
        if (clip?.Recipe == null) return null;
        int count = VariantCount(clip), last = _lastVariant.GetValueOrDefault(clip, -1);
        Span<int> ready = stackalloc int[Variations.Length];
        int n = 0;
        for (int v = 0; v < count; v++)
            if (v != last && _pcm.TryGetValue((clip, v), out var lazy) && lazy.IsValueCreated) ready[n++] = v;
        // Nothing else ready yet: the one played last again, or the plain render.
        int pick = n > 0 ? ready[_random.Next(n)] : last >= 0 && Ready(clip, last) ? last : 0;
        _lastVariant[clip] = pick;
        return Variant(clip, pick);
    }

    /// <summary>Whether any render of the clip is held.</summary>
    public bool Holds(AudioClip clip) => _pcm.Keys.Any(k => k.Clip == clip);

    private bool Ready(AudioClip clip, int kind) => _pcm.TryGetValue((clip, kind), out var lazy) && lazy.IsValueCreated;

    /// <summary>Variant <paramref name="variant"/> of a one-shot clip, rendered now if no worker has yet.</summary>
    public short[]? Variant(AudioClip clip, int variant) => clip?.Recipe == null ? null : Lazy(clip, variant).Value;

    /// <summary>One period of the clip as a seamless loop, rendered now if no worker has yet.</summary>
    public short[]? Loop(AudioClip clip) => clip?.Recipe == null ? null : Lazy(clip, LoopKey).Value;

    /// <summary>Phrase <paramref name="index"/> of a song if it has been rendered, else null (and it starts rendering).</summary>
    public short[]? PhraseIfReady(AudioClip clip, int index)
    {
        var lazy = Lazy(clip, PhraseKey - index);
        if (lazy.IsValueCreated) return lazy.Value;
        Start(lazy);
        return null;
    }

    /// <summary>Phrase <paramref name="index"/> of a song, rendered now if no worker has yet.</summary>
    public short[] Phrase(AudioClip clip, int index) => Lazy(clip, PhraseKey - index).Value;

    private Lazy<short[]> Lazy(AudioClip clip, int kind) =>
        _pcm.GetOrAdd((clip, kind), k => new Lazy<short[]>(() => Pcm.ToInt16(RenderKind(k.Clip, k.Kind)), LazyThreadSafetyMode.ExecutionAndPublication));

    private static float[] RenderKind(AudioClip clip, int kind)
    {
        if (kind >= 0) return Render(clip.Recipe, clip.Role, Variations[kind], looped: false);
        if (kind == LoopKey) return Render(clip.Recipe, clip.Role, Variations[0], looped: true);
        var song = (SongRecipe)clip.Recipe;
        return Render(song.Phrases[PhraseKey - kind], clip.Role, Variations[0], looped: false);
    }

    /// <summary>
    /// Renders a recipe varied by <paramref name="variation"/>, as a loop period or once, and
    /// brings it to its role's loudness (plus the variation's level). A pitch change renders at
    /// a lower or higher rate than it plays at, like tape run faster or slower; a clip whose peak
    /// would pass <see cref="ClipCeiling"/> at its loudness is limited rather than left quieter.
    /// </summary>
    public static float[] Render(SoundRecipe recipe, SoundRole role, Variation variation, bool looped)
    {
        int rate = (int)Math.Round(SampleRate / Math.Pow(2, variation.Semitones / 12.0));
        float[] pcm;
        if (looped)
        {
            pcm = new float[Math.Max(1, (int)Math.Round(recipe.Duration * rate))];
            recipe.Render(pcm, rate, 0, new RenderOptions(variation.Seed, pcm.Length));
        }
        else
        {
            pcm = new float[Math.Max(1, (int)MathF.Ceiling(recipe.Duration * rate))];
            recipe.Render(pcm, rate, 0, new RenderOptions(variation.Seed));
        }
        double target = TargetLufs(role) + variation.Db;
        for (int pass = 0; pass < 4; pass++)
        {
            double lufs = Loudness.Integrated(pcm, SampleRate);
            if (lufs <= Loudness.Silent) return pcm;
            if (Math.Abs(lufs - target) < 0.05) break;
            Scale(pcm, (float)Math.Pow(10, (target - lufs) / 20));
            if (SoundMeasures.Peak(pcm) <= ClipCeiling) break;
            // A loop cannot go through the limiter without a seam: it is scaled under the ceiling.
            if (looped) { Scale(pcm, ClipCeiling / SoundMeasures.Peak(pcm)); break; }
            pcm = LimitClip(pcm);
        }
        return pcm;
    }

    private static void Scale(float[] pcm, float k)
    {
        for (int i = 0; i < pcm.Length; i++) pcm[i] *= k;
    }

    /// <summary>The clip through a limiter at the clip ceiling, realigned for the limiter's delay.</summary>
    private static float[] LimitClip(float[] pcm)
    {
        var limiter = new Limiter(SampleRate, ClipCeiling * 0.995f, lookAheadMs: 2f, releaseMs: 60f);
        var padded = new float[pcm.Length + limiter.Latency];
        pcm.CopyTo(padded, 0);
        limiter.Process(padded);
        return padded.AsSpan(limiter.Latency, pcm.Length).ToArray();
    }
}
