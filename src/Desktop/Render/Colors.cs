using Raylib_cs;
using EngineColor = LittleKitchen.Engine.Color;

namespace LittleKitchen.Desktop.Render;

/// <summary>Engine colours (float channels) as raylib colours (bytes).</summary>
public static class Colors
{
    // The game's palette, for what the host draws itself (the backdrop, advert cards, the
    // grown-ups' corner), the same colours the art uses.
    public static readonly Color Cream = new(255, 244, 224, 255);
    public static readonly Color Cocoa = new(90, 56, 37, 255);
    public static readonly Color Butter = new(255, 213, 107, 255);
    public static readonly Color Tomato = new(255, 107, 91, 255);
    public static readonly Color Mint = new(95, 211, 167, 255);
    public static readonly Color Sky = new(108, 196, 255, 255);
    public static readonly Color Plum = new(155, 107, 216, 255);

    public static Color ToRaylib(EngineColor c, float alphaScale = 1f) => new(
        Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a * alphaScale));

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>The colour darkened by <paramref name="k"/> (0..1), alpha kept: the pressed look.</summary>
    public static Color Darker(Color c, float k) =>
        new((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), c.A);
}
