using Raylib_cs;

namespace LittleKitchen.Desktop.Audio;

/// <summary>The sound card, opened once. Without one the game runs silent after one log line.</summary>
public sealed class AudioDevice : IDisposable
{
    public bool Ready { get; private set; }

    public AudioDevice(Action<string> log)
    {
        AlsaQuiet.Apply();
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        // Levels and headroom are the game's mixer's: raylib passes its stream through untouched.
        if (Ready) Raylib.SetMasterVolume(1f);
        if (!Ready) log?.Invoke("audio: no audio device could be opened, running silent");
    }

    public void Dispose()
    {
        if (Ready) Raylib.CloseAudioDevice();
        Ready = false;
    }
}
