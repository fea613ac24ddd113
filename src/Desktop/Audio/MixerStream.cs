using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace LittleKitchen.Desktop.Audio;

/// <summary>
/// Feeds the mixer to the sound card: one raylib audio stream (mono, 32-bit float) whose
/// callback, on the audio thread, asks the mixer for the next samples. One at a time.
/// </summary>
public sealed unsafe class MixerStream : IDisposable
{
    private static Mixer? s_mixer;
    private static readonly System.Diagnostics.Stopwatch s_clock = new();
    private static long s_frames;
    private AudioStream _stream;
    private bool _open;

    public MixerStream(Mixer mixer)
    {
        s_mixer = mixer;
        s_frames = 0;
        s_clock.Restart();
        _stream = Raylib.LoadAudioStream(Mixer.SampleRate, 32, 1);
        if (!Raylib.IsAudioStreamValid(_stream)) return;
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
        _open = true;
    }

    public bool Open => _open;

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        try
        {
            var mixer = s_mixer;
            if (mixer == null) output.Clear();
            else mixer.Render(output);
            KeepTime(frames);
        }
        catch
        {
            // Nothing may escape onto the audio thread: a failed block plays as silence.
            output.Clear();
        }
    }

    /// <summary>
    /// A device that keeps no time (ALSA's null sink on a machine without a sound card) asks for
    /// samples as fast as they come, which would keep a core busy mixing: once the output runs
    /// more than a fifth of a second ahead of the clock, the audio thread waits. A real device
    /// never gets that far ahead.
    /// </summary>
    private static void KeepTime(uint frames)
    {
        s_frames += frames;
        double ahead = s_frames / (double)Mixer.SampleRate - s_clock.Elapsed.TotalSeconds;
        if (ahead > 0.2) Thread.Sleep(TimeSpan.FromSeconds(Math.Min(0.1, ahead - 0.1)));
    }

    public void Dispose()
    {
        if (_open)
        {
            Raylib.StopAudioStream(_stream);
            Raylib.UnloadAudioStream(_stream);
        }
        _open = false;
        s_mixer = null;
    }
}
