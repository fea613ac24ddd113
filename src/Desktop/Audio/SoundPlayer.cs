using LittleKitchen.Engine;

namespace LittleKitchen.Desktop.Audio;

/// <summary>
/// Sounds the engine's audio events. A looping source (the background tune, a simmer) gets its
/// own stream; a plain play takes a voice of its clip and remembers it so a stop can cut it;
/// one-shots take any free voice and overlap. Music (the sources <see cref="IsMusic"/> names) and
/// effects (every other source) can each be switched off, and the whole sound can be paused where
/// it is. Without an audio device every call is a no-op.
/// </summary>
public sealed class SoundPlayer : IDisposable
{
    private readonly bool _enabled;
    private readonly ClipBank _bank;
    private readonly Dictionary<AudioSource, LoopStream> _loops = new();
    private readonly Dictionary<AudioSource, ClipVoices> _playing = new();

    public SoundPlayer(AudioDevice device, ClipBank bank)
    {
        _enabled = device.Ready;
        _bank = bank;
    }

    /// <summary>Which sources are music; none is without it.</summary>
    public Func<AudioSource, bool> IsMusic { get; set; }
    public bool MusicOn { get; set; } = true;
    public bool EffectsOn { get; set; } = true;
    public bool Paused { get; private set; }

    /// <summary>Holds every sound where it is, or goes on with them.</summary>
    public void SetPaused(bool paused)
    {
        if (!_enabled || paused == Paused) return;
        Paused = paused;
        foreach (var stream in _loops.Values) { if (paused) stream.Pause(); else stream.Resume(); }
        foreach (var voices in _bank.AllVoices) { if (paused) voices.Pause(); else voices.Resume(); }
    }

    /// <summary>Plays the events in the order the frame raised them.</summary>
    public void Handle(in AudioEvent e)
    {
        if (!_enabled) return;
        switch (e.Kind)
        {
            case AudioEventKind.Play: Play(e.Source, e.Clip); break;
            case AudioEventKind.Stop: Stop(e.Source); break;
            case AudioEventKind.OneShot:
                // a switched-off path takes no voice at all
                float v = Volume(e.Source);
                if (v > 0) _bank.Voices(e.Clip)?.PlayOneShot(v);
                break;
        }
    }

    /// <summary>Keeps streams fed and drops sources that were destroyed. Call once per drawn frame.</summary>
    public void Update()
    {
        if (!_enabled) return;
        List<AudioSource> gone = null;
        foreach (var (source, stream) in _loops)
        {
            if (source.IsRemoved) (gone ??= new()).Add(source);
            else
            {
                stream.SetVolume(Volume(source));
                stream.Update();
            }
        }
        if (gone != null)
            foreach (var s in gone) Stop(s);
    }

    private void Play(AudioSource source, AudioClip clip)
    {
        if (source == null || clip == null) return;
        Stop(source);
        if (source.Loop)
        {
            var stream = LoopStream.FromPcm(_bank.Samples(clip), ClipBank.SampleRate, 1);
            if (stream == null) return;
            stream.Play(Volume(source));
            _loops[source] = stream;
        }
        else
        {
            var voices = _bank.Voices(clip);
            if (voices == null) return;
            voices.PlayOneShot(Volume(source));
            _playing[source] = voices;
        }
    }

    private void Stop(AudioSource source)
    {
        if (source == null) return;
        if (_loops.Remove(source, out var stream)) stream.Dispose();
        // A stopped source cuts its clip; other sources' one-shots of the same clip go on.
        if (_playing.Remove(source, out var voices)) voices.StopLast();
    }

    private float Volume(AudioSource s) => AudioPaths.Volume(s == null ? 1f : s.Volume, s != null && IsMusic?.Invoke(s) == true, MusicOn, EffectsOn);

    public void Dispose()
    {
        foreach (var s in _loops.Values) s.Dispose();
        _loops.Clear();
        _playing.Clear();
    }
}
