using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>Particle looks only the cake level uses.</summary>
public static class Scene1Particles
{
    /// <summary>Butter-coloured batter drops flying from the mixer while it runs.</summary>
    public static readonly ParticleSettings MixDrops = new()
    {
        Shape = EmitShape.Stream,
        Glyph = Glyph.Drop,
        Count = 14,
        Duration = 0.5f,
        Lifetime = 0.5f,
        Radius = 0.9f,
        Size = 0.14f,
        Gravity = 4f,
        Loop = true,
        Direction = 90,
        Spread = 60,
        Colors = new[] { Color.Hex("#ffd56b"), Color.Hex("#fff4e0") },
    };
}
