using Raylib_cs;

namespace LittleKitchen.Desktop.Audio;

/// <summary>
/// A looping clip (the background tune, a simmer) streamed from an in-memory WAV, so it loops
/// seamlessly and keeps no large sound buffer. Needs <see cref="Update"/> every drawn frame.
/// </summary>
public sealed class LoopStream : IDisposable
{
    private readonly byte[] _wav; // raylib reads from this memory while streaming
    private readonly System.Runtime.InteropServices.GCHandle _pin;
    private Music _music;

    // raylib picks the decoder by this NUL-terminated file extension.
    private static readonly sbyte[] WavType = { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };

    public bool Playing { get; private set; }

    private LoopStream(byte[] wav, System.Runtime.InteropServices.GCHandle pin, Music music)
    {
        _wav = wav;
        _pin = pin;
        _music = music;
    }

    public static unsafe LoopStream FromPcm(float[] samples, int sampleRate, int channels)
    {
        if (samples == null || samples.Length == 0) return null;
        byte[] wav = Pcm.ToWav(samples, sampleRate, channels);
        var pin = System.Runtime.InteropServices.GCHandle.Alloc(wav, System.Runtime.InteropServices.GCHandleType.Pinned);
        Music music;
        // Pinned for the stream's whole life: raylib decodes from this memory while it plays.
        fixed (sbyte* ext = WavType)
            music = Raylib.LoadMusicStreamFromMemory(ext, (byte*)pin.AddrOfPinnedObject(), wav.Length);
        if (!Raylib.IsMusicValid(music))
        {
            pin.Free();
            return null;
        }
        music.Looping = true;
        return new LoopStream(wav, pin, music);
    }

    public void Play(float volume)
    {
        Raylib.SetMusicVolume(_music, Math.Clamp(volume, 0f, 1f));
        if (!Playing) Raylib.PlayMusicStream(_music);
        Playing = true;
    }

    public void SetVolume(float volume) => Raylib.SetMusicVolume(_music, Math.Clamp(volume, 0f, 1f));

    public void Stop()
    {
        if (Playing) Raylib.StopMusicStream(_music);
        Playing = false;
        _paused = false;
    }

    private bool _paused;

    /// <summary>Holds the stream where it is; <see cref="Resume"/> goes on from there.</summary>
    public void Pause()
    {
        if (!Playing || _paused) return;
        Raylib.PauseMusicStream(_music);
        _paused = true;
    }

    public void Resume()
    {
        if (!_paused) return;
        Raylib.ResumeMusicStream(_music);
        _paused = false;
    }

    /// <summary>Refills the stream's buffers.</summary>
    public void Update()
    {
        if (Playing && !_paused) Raylib.UpdateMusicStream(_music);
    }

    public void Dispose()
    {
        Stop();
        Raylib.UnloadMusicStream(_music);
        if (_pin.IsAllocated) _pin.Free();
        GC.KeepAlive(_wav);
    }
}
