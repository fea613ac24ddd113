namespace LittleKitchen.Desktop.Audio;

/// <summary>The two groups of sound with a level of their own.</summary>
public enum AudioBus { Music, Effects }

/// <summary>
/// What a voice plays after its samples end: the next samples, after a rest. Called on the
/// audio thread under the mixer's lock, so it must neither block nor allocate.
/// </summary>
public interface IVoiceFeed
{
    /// <summary>The next samples and the silence before them; false ends the voice.</summary>
    bool Next([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out short[]? samples, out int restSamples);
}

/// <summary>
/// The game's software mixer: voices of mono 16-bit PCM summed on two buses (music, effects), each with
/// its own level and mute, then a master level and a look-ahead limiter so no overlap ever
/// clips. Every level change glides, every stop or steal fades over a few milliseconds, and a
/// pause fades out and holds every voice where it is. Thread-safe: the audio thread calls
/// <see cref="Render"/> while the game thread plays and stops voices.
/// </summary>
public sealed class Mixer
{
    public const int SampleRate = 44100;
    /// <summary>Voices one clip may sound at once; a further play fades out its oldest.</summary>
    public const int VoicesPerClip = 4;
    /// <summary>Voices sounding at once (fading ones aside); a further play fades out the oldest effect.</summary>
    public const int MaxVoices = 32;
    /// <summary>Length of every fade: stop, steal, pause, a level change, the start of a loop.</summary>
    public const int FadeSamples = SampleRate * 8 / 1000;
    /// <summary>Ceiling of the output, in linear full scale (−1 dBFS).</summary>
    public const float Ceiling = 0.891f;

    private sealed class Voice
    {
        public int Generation;
        public bool Active;
        public short[] Samples = Array.Empty<short>();
        public int Position, Rest;
        public IVoiceFeed? Feed;
        public object? Key;
        public AudioBus Bus;
        public float Gain, TargetGain;
        public int FadeIn, FadeOut; // samples left; FadeOut 0 = not stopping
        public bool Stopping;
        public long Order;
    }

    private readonly object _gate = new();
    private readonly Voice[] _slots = new Voice[MaxVoices + 16];
    private readonly float[] _busVolume = { 1f, 1f };
    private readonly bool[] _busMuted = new bool[2];
    private readonly float[] _busGain = { 1f, 1f };
    private readonly Limiter _limiter = new(SampleRate, Ceiling);
    private float[][] _busBuffers = { new float[4096], new float[4096] };
    private float _master = 1f, _masterGain = 1f;
    private bool _paused;
    private float _pauseGain = 1f;
    private long _order;

    public Mixer()
    {
        for (int i = 0; i < _slots.Length; i++) _slots[i] = new Voice();
    }

    /// <summary>
    /// Starts a voice of <paramref name="samples"/> (then of what <paramref name="feed"/> gives)
    /// and returns its handle. <paramref name="key"/> groups the voices of one clip.
    /// </summary>
    public int Play(float[] samples, object key, AudioBus bus, float gain, IVoiceFeed? feed = null, int restSamples = 0)
        => samples == null ? -1 : Play(Pcm.ToInt16(samples), key, bus, gain, feed, restSamples);

    /// <summary>Starts a voice of 16-bit samples (see the float overload).</summary>
    public int Play(short[]? samples, object key, AudioBus bus, float gain, IVoiceFeed? feed = null, int restSamples = 0)
    {
        if (samples == null) return -1;
        lock (_gate)
        {
            // A clip already at its limit, or the mixer at its own, lets its oldest voice fade out.
            if (key != null && Count(v => v.Key == key) >= VoicesPerClip) Steal(Oldest(v => v.Key == key));
            if (Count(_ => true) >= MaxVoices) Steal(Oldest(v => v.Bus == AudioBus.Effects));
            int index = FreeSlot();
            var voice = _slots[index];
            voice.Generation = (voice.Generation + 1) & 0x7FFFFF; // keeps handles positive
            voice.Active = true;
            voice.Samples = samples;
            voice.Position = 0;
            voice.Rest = Math.Max(0, restSamples);
            voice.Feed = feed;
            voice.Key = key;
            voice.Bus = bus;
            voice.Gain = voice.TargetGain = Math.Clamp(gain, 0f, 1f);
            // A loop may start mid-wave: it fades in. Clips start from silence on their own.
            voice.FadeIn = feed != null ? FadeSamples : 0;
            voice.FadeOut = 0;
            voice.Stopping = false;
            voice.Order = ++_order;
            return index | (voice.Generation << 8);
        }
    }

    /// <summary>Fades a voice out and ends it (nothing if it has ended).</summary>
    public void Stop(int handle)
    {
        lock (_gate) { if (Find(handle) is { } v) Steal(v); }
    }

    /// <summary>Glides a voice to a new gain (0..1).</summary>
    public void SetGain(int handle, float gain)
    {
        lock (_gate) { if (Find(handle) is { } v) v.TargetGain = Math.Clamp(gain, 0f, 1f); }
    }

    /// <summary>Whether the voice still sounds (fading out included).</summary>
    public bool IsPlaying(int handle)
    {
        lock (_gate) return Find(handle, includeStopping: true) != null;
    }

    /// <summary>Fades every voice out.</summary>
    public void StopAll()
    {
        lock (_gate) foreach (var v in _slots) if (v.Active && !v.Stopping) Steal(v);
    }

    /// <summary>Voices sounding now, fading ones included.</summary>
    public int ActiveVoices { get { lock (_gate) return Count(_ => true, includeStopping: true); } }

    /// <summary>A bus's level, 0..1.</summary>
    public float BusVolume(AudioBus bus) { lock (_gate) return _busVolume[(int)bus]; }

    /// <summary>Sets a bus's level, 0..1; it glides there.</summary>
    public void SetBusVolume(AudioBus bus, float volume) { lock (_gate) _busVolume[(int)bus] = Math.Clamp(volume, 0f, 1f); }

    /// <summary>Whether a bus is switched off.</summary>
    public bool IsBusMuted(AudioBus bus) { lock (_gate) return _busMuted[(int)bus]; }

    /// <summary>Switches a bus off or on (its voices go on silently, so music resumes in time).</summary>
    public void SetBusMuted(AudioBus bus, bool muted) { lock (_gate) _busMuted[(int)bus] = muted; }

    /// <summary>The level of everything, 0..1, before the limiter.</summary>
    public float MasterVolume
    {
        get { lock (_gate) return _master; }
        set { lock (_gate) _master = Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>Whether the output is paused.</summary>
    public bool IsPaused { get { lock (_gate) return _paused; } }

    /// <summary>Fades the output out and holds every voice where it is.</summary>
    public void Pause() { lock (_gate) _paused = true; }

    /// <summary>Fades the output back in; voices go on from where they were held.</summary>
    public void Resume() { lock (_gate) _paused = false; }

    /// <summary>Mixes the next <paramref name="output"/>.Length samples (mono) into <paramref name="output"/>.</summary>
    public void Render(Span<float> output)
    {
        lock (_gate)
        {
            output.Clear();
            const float step = 1f / FadeSamples;
            for (int start = 0, n; start < output.Length; start += n)
            {
                n = Math.Min(_busBuffers[0].Length, output.Length - start);
                // A pause mixes only to the end of its fade; then the voices hold where they are.
                if (_paused && _pauseGain > 0) n = Math.Min(n, Math.Max(1, (int)MathF.Ceiling(_pauseGain * FadeSamples)));
                var block = output.Slice(start, n);
                if (_paused && _pauseGain <= 0) { _limiter.Process(block); continue; }
                var music = _busBuffers[0].AsSpan(0, n);
                var effects = _busBuffers[1].AsSpan(0, n);
                music.Clear();
                effects.Clear();
                foreach (var v in _slots)
                    if (v.Active) MixVoice(v, v.Bus == AudioBus.Music ? music : effects);
                for (int i = 0; i < n; i++)
                {
                    float musicTarget = _busMuted[0] ? 0 : _busVolume[0], effectsTarget = _busMuted[1] ? 0 : _busVolume[1];
                    _busGain[0] = Toward(_busGain[0], musicTarget, step);
                    _busGain[1] = Toward(_busGain[1], effectsTarget, step);
                    _masterGain = Toward(_masterGain, _master, step);
                    _pauseGain = Toward(_pauseGain, _paused ? 0 : 1, step);
                    block[i] = (music[i] * _busGain[0] + effects[i] * _busGain[1]) * _masterGain * _pauseGain;
                }
                _limiter.Process(block);
            }
        }
    }

    private void MixVoice(Voice v, Span<float> bus)
    {
        const float step = 1f / FadeSamples;
        for (int i = 0; i < bus.Length; i++)
        {
            float s;
            if (v.Rest > 0) { v.Rest--; s = 0; }
            else
            {
                while (v.Position >= v.Samples.Length)
                {
                    if (v.Feed == null || !v.Feed.Next(out var next, out int rest) || next == null || (next.Length == 0 && rest <= 0))
                    {
                        End(v);
                        return;
                    }
                    v.Samples = next;
                    v.Position = 0;
                    v.Rest = rest;
                    if (v.Rest > 0) break;
                }
                if (v.Rest > 0) { v.Rest--; s = 0; }
                else s = v.Samples[v.Position++];
            }
            v.Gain = Toward(v.Gain, v.TargetGain, step);
            float g = v.Gain * Pcm.Scale;
            if (v.FadeIn > 0) { g *= 1f - v.FadeIn * step; v.FadeIn--; }
            if (v.Stopping)
            {
                g *= v.FadeOut * step;
                if (--v.FadeOut <= 0) { bus[i] += s * g; End(v); return; }
            }
            bus[i] += s * g;
        }
    }

    // An ended voice lets go of its samples, so a clip the bank has dropped can be collected.
    private static void End(Voice v)
    {
        v.Active = false;
        v.Samples = Array.Empty<short>();
        v.Feed = null;
        v.Key = null;
    }

    private static float Toward(float value, float target, float step)
        => value < target ? MathF.Min(target, value + step) : MathF.Max(target, value - step);

    private static void Steal(Voice? v)
    {
        if (v == null || !v.Active || v.Stopping) return;
        v.Stopping = true;
        v.FadeOut = FadeSamples;
    }

    private Voice? Find(int handle, bool includeStopping = false)
    {
        if (handle < 0) return null;
        int index = handle & 0xFF;
        if (index >= _slots.Length) return null;
        var v = _slots[index];
        return v.Active && v.Generation == (handle >> 8) && (includeStopping || !v.Stopping) ? v : null;
    }

    private int Count(Func<Voice, bool> match, bool includeStopping = false)
    {
        int n = 0;
        foreach (var v in _slots) if (v.Active && (includeStopping || !v.Stopping) && match(v)) n++;
        return n;
    }

    private Voice? Oldest(Func<Voice, bool> match)
    {
        Voice? oldest = null;
        foreach (var v in _slots)
            if (v.Active && !v.Stopping && match(v) && (oldest == null || v.Order < oldest.Order)) oldest = v;
        return oldest;
    }

    private int FreeSlot()
    {
        int best = 0;
        for (int i = 0; i < _slots.Length; i++)
        {
            if (!_slots[i].Active) return i;
            // Every slot taken (only fading voices can crowd them): reuse the one nearest its end.
            if (_slots[i].Stopping && (!_slots[best].Stopping || _slots[i].FadeOut < _slots[best].FadeOut)) best = i;
        }
        return best;
    }
}
