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
    private static Mixer s_mixer;
    private AudioStream _stream;
    private bool _open;

    public MixerStream(Mixer mixer)
    {
        s_mixer = mixer;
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
        }
        catch
        {
            // Nothing may escape onto the audio thread: a failed block plays as silence.
            output.Clear();
        }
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
