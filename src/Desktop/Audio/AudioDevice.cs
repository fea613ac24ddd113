using Raylib_cs;

namespace LittleKitchen.Desktop.Audio;

/// <summary>The sound card, opened once. Without one the game runs silent after one log line.</summary>
public sealed class AudioDevice : IDisposable
{
    public const float MasterVolume = 0.85f;

    public bool Ready { get; private set; }

    public AudioDevice(Action<string> log)
    {
        AlsaQuiet.Apply();
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        // Each clip peaks near full scale on its own; headroom keeps a chime over the tune from clipping.
        if (Ready) Raylib.SetMasterVolume(MasterVolume);
        if (!Ready) log?.Invoke("audio: no audio device could be opened, running silent");
    }

    public void Dispose()
    {
        if (Ready) Raylib.CloseAudioDevice();
        Ready = false;
    }
}
