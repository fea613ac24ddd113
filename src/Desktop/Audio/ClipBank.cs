using System.Collections.Concurrent;
using LittleKitchen.Engine;

namespace LittleKitchen.Desktop.Audio;

/// <summary>
/// Synthesised clips, by recipe. PCM is rendered on worker threads when a scene loads
/// (<see cref="Warm"/>) or on the spot at first need; uploading to the audio device stays on the
/// main thread.
/// </summary>
public sealed class ClipBank : IDisposable
{
    public const int SampleRate = 44100;

    private readonly ConcurrentDictionary<SoundRecipe, Lazy<float[]>> _pcm = new();
    private readonly Dictionary<SoundRecipe, ClipVoices> _voices = new();
    private readonly Dictionary<SoundRecipe, bool> _failed = new();
    private readonly Action<string> _log;

    public ClipBank(Action<string> log) => _log = log;

    /// <summary>Starts rendering the PCM of these clips in the background.</summary>
    public void Warm(IEnumerable<AudioClip> clips)
    {
        foreach (var clip in clips)
        {
            if (clip?.Recipe == null) continue;
            var lazy = Pcm(clip.Recipe);
            if (!lazy.IsValueCreated) Task.Run(() => _ = lazy.Value);
        }
    }

    /// <summary>The rendered samples of a clip (rendering them now if no worker has yet).</summary>
    public float[] Samples(AudioClip clip) => clip?.Recipe == null ? null : Pcm(clip.Recipe).Value;

    /// <summary>The overlapping voices of a one-shot clip, uploaded at first use; null if it cannot play.</summary>
    public ClipVoices Voices(AudioClip clip)
    {
        if (clip?.Recipe == null) return null;
        if (_voices.TryGetValue(clip.Recipe, out var v)) return v;
        if (_failed.ContainsKey(clip.Recipe)) return null;
        v = ClipVoices.FromPcm(Samples(clip), SampleRate, 1);
        if (v == null)
        {
            _failed[clip.Recipe] = true;
            _log?.Invoke($"audio: could not load clip '{clip.Name}'");
            return null;
        }
        _voices[clip.Recipe] = v;
        return v;
    }

    /// <summary>Every clip's voices uploaded so far.</summary>
    public IEnumerable<ClipVoices> AllVoices => _voices.Values;

    private Lazy<float[]> Pcm(SoundRecipe recipe) =>
        _pcm.GetOrAdd(recipe, r => new Lazy<float[]>(() => r.RenderAll(SampleRate), LazyThreadSafetyMode.ExecutionAndPublication));

    public void Dispose()
    {
        foreach (var v in _voices.Values) v.Dispose();
        _voices.Clear();
    }
}
