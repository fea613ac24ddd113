using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>Particle looks only the window level uses.</summary>
public static class Scene2Particles
{
    /// <summary>A small puff of soap bubbles at the cloth for every rub.</summary>
    public static readonly ParticleSettings Suds = new()
    {
        Shape = EmitShape.Burst,
        Glyph = Glyph.Bubble,
        Count = 10,
        Lifetime = 0.5f,
        Radius = 0.9f,
        Size = 0.22f,
        Colors = new[] { Color.Hex("#ffffff"), Color.Hex("#6cc4ff"), Color.Hex("#ffd56b") },
    };
}
