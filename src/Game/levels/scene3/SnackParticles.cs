using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>Particle looks of the snack-time level.</summary>
public static class SnackParticles
{
    /// <summary>Grains falling from a shaker over the sandwich (white for salt).</summary>
    public static readonly ParticleSettings SaltGrains = Grains("#ffffff");

    /// <summary>Pepper grains: the same fall in cocoa.</summary>
    public static readonly ParticleSettings PepperGrains = Grains("#5a3825");

    /// <summary>Shines of melting butter.</summary>
    public static readonly ParticleSettings ButterGlints = Glints("#ffd56b", "#fff4e0");

    /// <summary>Shines of spreading icing.</summary>
    public static readonly ParticleSettings IcingGlints = Glints("#ffb3c7", "#fff4e0");

    /// <summary>Small flame tongues under the pan while the stove is on.</summary>
    public static readonly ParticleSettings Flame = new()
    {
        Shape = EmitShape.Stream,
        Glyph = Glyph.Drop,
        Count = 30,
        Duration = 0.6f,
        Lifetime = 0.45f,
        Radius = 0.55f,
        Size = 0.3f,
        Direction = 90,
        Spread = 65,
        Loop = true,
        Colors = new[] { Color.Hex("#ffd56b"), Color.Hex("#ff6b5b") },
    };

    private static ParticleSettings Grains(string colour) => new()
    {
        Shape = EmitShape.Stream,
        Glyph = Glyph.Dot,
        Count = 40,
        Duration = 1.2f,
        Lifetime = 0.7f,
        Radius = 1.2f,
        Size = 0.09f,
        Gravity = 2.5f,
        Direction = 270,
        Spread = 25,
        Colors = new[] { Color.Hex(colour) },
    };

    private static ParticleSettings Glints(string a, string b) => new()
    {
        Shape = EmitShape.Burst,
        Glyph = Glyph.Sparkle,
        Count = 10,
        Lifetime = 0.5f,
        Radius = 1.0f,
        Size = 0.25f,
        Colors = new[] { Color.Hex(a), Color.Hex(b) },
    };
}
