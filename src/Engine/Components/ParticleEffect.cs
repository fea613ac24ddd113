namespace LittleKitchen.Engine;

/// <summary>
/// A particle emitter. The engine keeps only whether it plays and since when; the host draws the
/// particles from <see cref="ParticleMath"/>. Deactivating the object stops it.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    private bool _playing;

    public ParticleSettings Settings = new();
    /// <summary>Drawn on this sorting layer / order among world sprites (UI particles draw in tree order).</summary>
    public string SortingLayer = "layer4";
    public int OrderInLayer = 50;

    /// <summary>Game time of the last <see cref="Play"/>.</summary>
    public double PlayedAt { get; private set; } = double.NegativeInfinity;
    /// <summary>Game time of the last <see cref="Stop"/> (a stream stops emitting then).</summary>
    public double StoppedAt { get; private set; } = double.NegativeInfinity;
    /// <summary>Changes at every play, so each burst looks different.</summary>
    public int Seed { get; private set; }
    /// <summary>How often it was played (tests read it).</summary>
    public int PlayCount { get; private set; }

    public bool IsPlaying
    {
        get
        {
            if (!_playing) return false;
            if (Settings.Shape == EmitShape.Stream && Settings.Loop) return true;
            return World.Time.Now - PlayedAt < Settings.TotalTime;
        }
    }

    public void Play()
    {
        if (IsRemoved) return;
        _playing = true;
        PlayedAt = World.Time.Now;
        StoppedAt = double.NegativeInfinity;
        Seed = unchecked(Seed * 31 + 17 + PlayCount);
        PlayCount++;
    }

    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        StoppedAt = World.Time.Now;
    }

    internal override void ActiveChanged(bool active) { if (!active) { _playing = false; PlayedAt = double.NegativeInfinity; } }
}
