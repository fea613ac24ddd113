using LittleKitchen.Engine;

namespace LittleKitchen.Desktop.Audio;

/// <summary>
/// The game's sound on this machine: the audio device, the synthesised clips and the player that
/// turns the engine's audio events into sound. Silent (after one log line) without a device.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    private readonly AudioDevice _device;
    private readonly ClipBank _clips;
    private readonly SoundPlayer _player;

    public AudioOutput(Action<string> log)
    {
        _device = new AudioDevice(log);
        _clips = new ClipBank(log);
        _player = new SoundPlayer(_device, _clips);
    }

    /// <summary>Sounds one engine event (hand this to the world's audio sink).</summary>
    public void Handle(AudioEvent e) => _player.Handle(e);

    /// <summary>Starts synthesising the clips of the scene now loaded, so first plays do not stall.</summary>
    public void SceneStarted(World world)
    {
        if (!_device.Ready) return;
        _clips.Warm(ClipsOf(world));
    }

    /// <summary>Which sources are music (the rest are effects).</summary>
    public Func<AudioSource, bool> IsMusic { set => _player.IsMusic = value; }

    /// <summary>Switches the music and the effects paths, and pauses or resumes every sound; once per drawn frame.</summary>
    public void Apply(bool musicOn, bool effectsOn, bool paused)
    {
        _player.MusicOn = musicOn;
        _player.EffectsOn = effectsOn;
        _player.SetPaused(paused);
    }

    /// <summary>Keeps looping streams fed; once per drawn frame.</summary>
    public void Update() => _player.Update();

    private static IEnumerable<AudioClip> ClipsOf(World world)
    {
        foreach (var o in world.Objects)
            foreach (var a in o.GetComponents<AudioSource>())
                if (a.Clip != null) yield return a.Clip;
    }

    public void Dispose()
    {
        // Sounds go before the device closes.
        _player.Dispose();
        _clips.Dispose();
        _device.Dispose();
    }
}
