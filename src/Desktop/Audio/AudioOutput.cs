using LittleKitchen.Engine;

namespace LittleKitchen.Desktop.Audio;

/// <summary>
/// The game's sound on this machine: the audio device, the synthesised clips, the mixer with its
/// music and effects buses, and the player that turns the engine's audio events into voices.
/// Silent (after one log line) without a device; the bus levels and the pause still hold.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    private readonly AudioDevice _device;
    private readonly ClipBank _clips = new();
    private readonly Mixer _mixer = new();
    private readonly SoundPlayer _player;
    private readonly MixerStream? _stream;
    private World? _warmPending;

    public AudioOutput(Action<string> log)
    {
        _device = new AudioDevice(log);
        _player = new SoundPlayer(_mixer, _clips);
        if (_device.Ready)
        {
            _stream = new MixerStream(_mixer);
            if (!_stream.Open) log?.Invoke("audio: the sound stream could not be opened, running silent");
        }
    }

    private bool Sounding => _stream?.Open == true;

    /// <summary>Sounds one engine event (hand this to the world's audio sink).</summary>
    public void Handle(AudioEvent e)
    {
        if (Sounding) _player.Handle(e);
    }

    /// <summary>
    /// Notes that a scene was loaded: once its first frame is drawn, its clips are synthesised in
    /// the background, so first plays do not stall and the switch frame does not wait for them.
    /// </summary>
    public void SceneStarted(World world)
    {
        if (Sounding) _warmPending = world;
    }

    /// <summary>Follows the sources' volumes; once per drawn frame, after the draw.</summary>
    public void Update()
    {
        if (!Sounding) return;
        if (_warmPending != null)
        {
            _clips.Warm(ClipsOf(_warmPending));
            _warmPending = null;
        }
        _player.Update();
    }

    /// <summary>Sets a bus's level, 0..1 (the grown-ups' music and sounds settings).</summary>
    public void SetBusVolume(AudioBus bus, float volume) => _mixer.SetBusVolume(bus, volume);

    /// <summary>Switches a bus off or on.</summary>
    public void SetBusMuted(AudioBus bus, bool muted) => _mixer.SetBusMuted(bus, muted);

    /// <summary>A bus's level, 0..1.</summary>
    public float BusVolume(AudioBus bus) => _mixer.BusVolume(bus);

    /// <summary>Whether a bus is switched off.</summary>
    public bool IsBusMuted(AudioBus bus) => _mixer.IsBusMuted(bus);

    /// <summary>Fades all sound out and holds it (the game is paused).</summary>
    public void Pause() => _mixer.Pause();

    /// <summary>Fades sound back in from where it was held.</summary>
    public void Resume() => _mixer.Resume();

    private static IEnumerable<(AudioClip, bool)> ClipsOf(World world)
    {
        foreach (var o in world.Objects)
        {
            foreach (var a in o.GetComponents<AudioSource>())
                if (a.Clip != null) yield return (a.Clip, a.Loop);
            // The sound manager's rewards are one-shots: warmed too, so the first reward does not stall.
            foreach (var r in o.GetComponents<LittleKitchen.Game.RandomSound>())
                foreach (var c in r.sound)
                    if (c != null) yield return (c, false);
        }
    }

    public void Dispose()
    {
        // The stream goes before the device closes.
        _stream?.Dispose();
        _device.Dispose();
    }
}
