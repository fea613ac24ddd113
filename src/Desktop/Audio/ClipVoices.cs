using Raylib_cs;

namespace LittleKitchen.Desktop.Audio;

/// <summary>
/// One synthesised clip as a sound plus a few aliases sharing its samples, so quick repeats
/// (taps, pops) overlap instead of cutting each other off.
/// </summary>
public sealed class ClipVoices : IDisposable
{
    private const int Voices = 4;
    private readonly Sound _main;
    private readonly Sound[] _aliases;
    private int _next;
    private Sound _last;

    private ClipVoices(Sound main, Sound[] aliases)
    {
        _main = main;
        _aliases = aliases;
    }

    /// <summary>Uploads mono or stereo float PCM; returns null when raylib refuses it.</summary>
    public static unsafe ClipVoices FromPcm(float[] samples, int sampleRate, int channels)
    {
        if (samples == null || samples.Length == 0) return null;
        short[] data = Pcm.ToInt16(samples);
        Sound main;
        fixed (short* p = data)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(data.Length / channels), // raylib 5.5: frames, not samples
                SampleRate = (uint)sampleRate,
                SampleSize = 16,
                Channels = (uint)channels,
                Data = p,
            };
            // LoadSoundFromWave copies the samples into the audio buffer.
            main = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(main)) return null;
        var aliases = new Sound[Voices - 1];
        for (int i = 0; i < aliases.Length; i++) aliases[i] = Raylib.LoadSoundAlias(main);
        return new ClipVoices(main, aliases);
    }

    /// <summary>Plays on a free voice (or the oldest one when all are busy).</summary>
    public void PlayOneShot(float volume)
    {
        Sound voice = PickVoice();
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(voice);
        _last = voice;
    }

    private Sound PickVoice()
    {
        if (!Raylib.IsSoundPlaying(_main)) return _main;
        foreach (var a in _aliases)
            if (!Raylib.IsSoundPlaying(a)) return a;
        Sound v = _next == 0 ? _main : _aliases[_next - 1];
        _next = (_next + 1) % Voices;
        Raylib.StopSound(v);
        return v;
    }

    /// <summary>Stops the voice that started last (a source's own play being stopped).</summary>
    public void StopLast()
    {
        if (Raylib.IsSoundValid(_last)) Raylib.StopSound(_last);
    }

    private readonly List<Sound> _paused = new();

    /// <summary>Holds every voice that is sounding where it is.</summary>
    public void Pause()
    {
        if (_paused.Count > 0) return;
        if (Raylib.IsSoundPlaying(_main)) _paused.Add(_main);
        foreach (var a in _aliases) if (Raylib.IsSoundPlaying(a)) _paused.Add(a);
        foreach (var v in _paused) Raylib.PauseSound(v);
    }

    /// <summary>Goes on with the voices <see cref="Pause"/> held.</summary>
    public void Resume()
    {
        foreach (var v in _paused) Raylib.ResumeSound(v);
        _paused.Clear();
    }

    public void StopAll()
    {
        Raylib.StopSound(_main);
        foreach (var a in _aliases) Raylib.StopSound(a);
    }

    public void Dispose()
    {
        foreach (var a in _aliases) Raylib.UnloadSoundAlias(a);
        Raylib.UnloadSound(_main);
    }
}
