using Raylib_cs;
using EngineColor = LittleKitchen.Engine.Color;

namespace LittleKitchen.Desktop.Render;

/// <summary>Engine colours (float channels) as raylib colours (bytes).</summary>
public static class Colors
{
    public static Color ToRaylib(EngineColor c, float alphaScale = 1f) => new(
        Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a * alphaScale));

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>The colour darkened by <paramref name="k"/> (0..1), alpha kept: the pressed look.</summary>
    public static Color Darker(Color c, float k) =>
        new((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), c.A);
}
