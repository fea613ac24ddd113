using System.Numerics;

namespace LittleKitchen.Engine;

/// <summary>How particles leave the emitter.</summary>
public enum EmitShape
{
    /// <summary>All at once, flying outwards in random directions.</summary>
    Burst,
    /// <summary>All at once, evenly spaced on a widening ring.</summary>
    Ring,
    /// <summary>A steady stream while playing (loops until stopped).</summary>
    Stream,
    /// <summary>Upwards in a cone, falling back under gravity.</summary>
    Fountain,
}

/// <summary>The little shapes particles are drawn as.</summary>
public enum Glyph { Dot, Star, Bubble, Drop, Confetti, Puff, Heart, Sparkle }

/// <summary>
/// Emission settings, in the units of the emitter's object (world units for world objects,
/// canvas units for UI objects). Immutable presets: use <see cref="With"/> to vary one.
/// </summary>
public sealed record ParticleSettings
{
    public EmitShape Shape { get; init; } = EmitShape.Burst;
    public Glyph Glyph { get; init; } = Glyph.Star;
    public int Count { get; init; } = 16;
    /// <summary>For a stream: seconds it emits per cycle; for bursts the emission is instant.</summary>
    public float Duration { get; init; } = 0.6f;
    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; init; } = 0.6f;
    /// <summary>Distance a particle travels over its life (a ring's end radius).</summary>
    public float Radius { get; init; } = 1.2f;
    /// <summary>A ring's start radius.</summary>
    public float StartRadius { get; init; }
    /// <summary>Size of one particle.</summary>
    public float Size { get; init; } = 0.2f;
    /// <summary>Downward pull in units per second squared.</summary>
    public float Gravity { get; init; }
    public Color[] Colors { get; init; } = { Color.Hex("#ffd56b"), Color.Hex("#5fd3a7") };
    /// <summary>Whether a stream keeps going until stopped.</summary>
    public bool Loop { get; init; }
    /// <summary>Direction (degrees) of a fountain; spread is its cone's half-angle.</summary>
    public float Direction { get; init; } = 90;
    public float Spread { get; init; } = 180;

    /// <summary>Seconds from play until the last particle has gone (for bursts).</summary>
    public float TotalTime => Shape == EmitShape.Stream ? Duration + Lifetime : Lifetime;

    /// <summary>The same preset with sizes and distances multiplied (for example world to UI: ×69).</summary>
    public ParticleSettings Scaled(float k) => this with { Radius = Radius * k, StartRadius = StartRadius * k, Size = Size * k, Gravity = Gravity * k };
}

/// <summary>One particle's look at a moment, relative to the emitter.</summary>
public readonly record struct ParticleState(Vector2 Offset, float Size, float Alpha, Color Color, float Rotation);

/// <summary>
/// Particle motion as a pure function of settings, seed, index and age, so the engine keeps no
/// per-particle state and the host can draw any moment.
/// </summary>
public static class ParticleMath
{
    /// <summary>How many particles exist for this play (streams emit <c>Count</c> per cycle).</summary>
    public static int Total(ParticleSettings s) => s.Count;

    /// <summary>
    /// The state of particle <paramref name="index"/> at <paramref name="elapsed"/> seconds after
    /// play, or null when it is not alive at that moment.
    /// </summary>
    public static ParticleState? Evaluate(ParticleSettings s, int seed, int index, float elapsed)
    {
        float born = 0;
        if (s.Shape == EmitShape.Stream)
        {
            float cycle = Math.Max(0.05f, s.Duration);
            born = cycle * index / Math.Max(1, s.Count);
            if (s.Loop && elapsed > born) born += MathF.Floor((elapsed - born) / cycle) * cycle;
        }
        float age = elapsed - born;
        if (age < 0 || age > s.Lifetime) return null;
        float u = age / s.Lifetime;
        uint h = Hash((uint)seed * 7919u + (uint)index * 104729u + (uint)(born * 1000));
        float r1 = (h & 0xffff) / 65535f, r2 = ((h >> 16) & 0xffff) / 65535f;
        float angle, dist;
        switch (s.Shape)
        {
            case EmitShape.Ring:
                angle = 2 * MathF.PI * index / Math.Max(1, s.Count);
                dist = s.StartRadius + (s.Radius - s.StartRadius) * EaseOut(u);
                break;
            case EmitShape.Fountain:
            case EmitShape.Stream:
                angle = (s.Direction + (r1 * 2 - 1) * s.Spread) * MathF.PI / 180f;
                dist = s.Radius * (0.5f + 0.5f * r2) * u;
                break;
            default:
                angle = r1 * 2 * MathF.PI;
                dist = s.Radius * (0.4f + 0.6f * r2) * EaseOut(u);
                break;
        }
        var off = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * dist;
        off.Y -= 0.5f * s.Gravity * age * age;
        float alpha = u < 0.15f ? u / 0.15f : 1 - MathF.Max(0, (u - 0.6f) / 0.4f);
        float size = s.Size * (0.7f + 0.6f * r2) * (s.Glyph == Glyph.Puff ? 0.6f + u : 1f);
        var color = s.Colors.Length == 0 ? Color.White : s.Colors[index % s.Colors.Length];
        return new ParticleState(off, size, Math.Clamp(alpha, 0, 1), color, r1 * 360 + age * 180);
    }

    private static float EaseOut(float u) => 1 - (1 - u) * (1 - u);

    private static uint Hash(uint x)
    {
        x ^= x >> 16; x *= 0x7feb352d; x ^= x >> 15; x *= 0x846ca68b; x ^= x >> 16;
        return x;
    }
}
