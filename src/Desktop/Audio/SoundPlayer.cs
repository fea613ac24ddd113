using LittleKitchen.Engine;

namespace LittleKitchen.Desktop.Audio;

/// <summary>
/// Turns the engine's audio events into mixer voices. A source's own play takes a voice that a
/// stop fades out (a looping source plays its clip's seamless loop, a song its phrases); a
/// one-shot takes a voice of its own and overlaps. Every one-shot and plain play picks one of the
/// clip's variants. Music goes to the music bus, everything else to the effects bus.
/// </summary>
public sealed class SoundPlayer
{
    private readonly Mixer _mixer;
    private readonly ClipBank _bank;
    private readonly Random _random;
    private readonly Dictionary<AudioSource, int> _playing = new();
    private readonly List<AudioSource> _ended = new();

    public SoundPlayer(Mixer mixer, ClipBank bank, Random? random = null)
    {
        _mixer = mixer;
        _bank = bank;
        _random = random ?? new Random();
    }

    /// <summary>The bus a clip plays on.</summary>
    public static AudioBus BusOf(AudioClip clip) => clip.Role == SoundRole.Music ? AudioBus.Music : AudioBus.Effects;

    /// <summary>Plays the events in the order the frame raised them.</summary>
    public void Handle(in AudioEvent e)
    {
        switch (e.Kind)
        {
            case AudioEventKind.Play: Play(e.Source, e.Clip); break;
            case AudioEventKind.Stop: Stop(e.Source); break;
            case AudioEventKind.OneShot:
                if (e.Clip?.Recipe != null) _mixer.Play(_bank.NextVariant(e.Clip), e.Clip, BusOf(e.Clip), Volume(e.Source));
                break;
        }
    }

    /// <summary>Follows the sources' volumes and stops the voices of sources that were destroyed. Once per drawn frame.</summary>
    public void Update()
    {
        foreach (var (source, voice) in _playing)
        {
            if (source.IsRemoved || !_mixer.IsPlaying(voice)) _ended.Add(source);
            else _mixer.SetGain(voice, Volume(source));
        }
        foreach (var s in _ended) Stop(s);
        _ended.Clear();
    }

    private void Play(AudioSource source, AudioClip? clip)
    {
        if (source == null) return;
        Stop(source);
        if (clip?.Recipe == null) return;
        int voice;
        if (clip.Recipe is SongRecipe)
            voice = _mixer.Play(Array.Empty<short>(), clip, BusOf(clip), Volume(source), new SongFeed(_bank, clip, _random));
        else if (source.Loop)
        {
            var period = _bank.Loop(clip);
            if (period == null) return;
            voice = _mixer.Play(period, clip, BusOf(clip), Volume(source), new LoopFeed(period));
        }
        else voice = _mixer.Play(_bank.NextVariant(clip), clip, BusOf(clip), Volume(source));
        if (voice >= 0) _playing[source] = voice;
    }

    private void Stop(AudioSource source)
    {
        // A stopped source fades out its own play; one-shots, its own and others', go on.
        if (source != null && _playing.Remove(source, out int voice)) _mixer.Stop(voice);
    }

    private static float Volume(AudioSource s) => s == null ? 1f : Math.Clamp(s.Volume, 0f, 1f);

    /// <summary>Fades out everything this player started.</summary>
    public void StopAll()
    {
        _playing.Clear();
        _mixer.StopAll();
    }
}
