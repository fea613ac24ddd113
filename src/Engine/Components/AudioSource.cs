namespace LittleKitchen.Engine;

/// <summary>What the host should do with a sound, as it happens.</summary>
public enum AudioEventKind { Play, Stop, OneShot }

/// <summary>One sound event for the host (headless runs only count them).</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, AudioSource Source, AudioClip? Clip);

/// <summary>
/// A sound player on an object: a clip played, stopped, looped, or one-shots that overlap whatever
/// it already plays. Deactivating the object stops it. <see cref="PlayWhenActive"/> starts it when
/// the object becomes active (for objects active at build: when the scene starts).
/// </summary>
public sealed class AudioSource : Behaviour
{
    private bool _playing;
    private double _startedAt;

    public AudioClip? Clip;
    public bool Loop;
    public float Volume = 1f;
    public bool PlayWhenActive;

    /// <summary>How often <see cref="Play"/> ran (tests read it).</summary>
    public int PlayCount { get; private set; }
    /// <summary>How many one-shots were played (tests read it).</summary>
    public int OneShotCount { get; private set; }
    /// <summary>The last clip played as a one-shot.</summary>
    public AudioClip? LastOneShot { get; private set; }

    /// <summary>Playing its clip now (a non-looping clip stops by itself at its end).</summary>
    public bool IsPlaying => _playing && Clip != null && (Loop || World.Time.Now - _startedAt < Clip.Duration);

    public void Play()
    {
        if (IsRemoved || !IsActiveAndEnabled) return;
        _playing = true;
        _startedAt = World.Time.Now;
        PlayCount++;
        World.EmitAudio(new AudioEvent(AudioEventKind.Play, this, Clip));
    }

    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        World.EmitAudio(new AudioEvent(AudioEventKind.Stop, this, Clip));
    }

    public void PlayOneShot(AudioClip clip)
    {
        if (IsRemoved || !IsActiveAndEnabled || clip == null) return;
        OneShotCount++;
        LastOneShot = clip;
        World.EmitAudio(new AudioEvent(AudioEventKind.OneShot, this, clip));
    }

    internal override void ActiveChanged(bool active) { if (!active) Stop(); }
    internal override void EnabledChanged() { if (!Enabled) Stop(); }
    internal override void Detached() => Stop();
}
