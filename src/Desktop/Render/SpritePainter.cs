using System.Numerics;
using LittleKitchen.Desktop.Art;
using LittleKitchen.Engine;
using Raylib_cs;

namespace LittleKitchen.Desktop.Render;

/// <summary>Draws sprite and image items of the draw list: placed, rotated, flipped, tinted, filled.</summary>
public sealed class SpritePainter
{
    /// <summary>A pressed button shows a little smaller and darker.</summary>
    private const float PressedScale = 0.95f, PressedShade = 0.82f;

    private readonly TextureStore _textures;

    public SpritePainter(TextureStore textures) => _textures = textures;

    /// <summary>Pixels of the off-screen picture per virtual unit (set each frame).</summary>
    public float PictureScale { get; set; } = 1f;

    public void Draw(in DrawItem item)
    {
        Sprite sprite = item.Sprite;
        if (sprite == null || item.Size.X <= 0 || item.Size.Y <= 0) return;
        Texture2D tex = _textures.Get(sprite.Path, DensityFor(item));

        Vector2 size = item.Size;
        Raylib_cs.Color tint = Colors.ToRaylib(item.Color);
        if (item.Pressed)
        {
            size *= PressedScale;
            tint = Colors.Darker(tint, PressedShade);
        }

        float fill = Math.Clamp(item.Fill, 0f, 1f);
        if (fill <= 0f) return;
        // Horizontal fill shows the left part of the picture, its left edge kept in place.
        float srcW = tex.Width * fill;
        var src = new Rectangle(0, 0, item.FlipX ? -srcW : srcW, item.FlipY ? -tex.Height : tex.Height);
        if (item.FlipX && fill < 1f) src.X = tex.Width - srcW;
        var dst = new Rectangle(item.Center.X, item.Center.Y, size.X * fill, size.Y);
        Raylib.DrawTexturePro(tex, src, dst, new Vector2(size.X / 2f, size.Y / 2f), item.Rotation, tint);
    }

    /// <summary>
    /// The raster density for an item: its drawn pixels per SVG unit without the object's own
    /// scale, so a pulsing or growing sprite keeps one texture instead of re-rasterising.
    /// </summary>
    public float DensityFor(in DrawItem item)
    {
        float objectScale = 1f;
        if (item.Object != null)
        {
            float sx = MathF.Abs(item.Object.Transform.LossyScale.X);
            if (sx > 1e-4f) objectScale = sx;
        }
        float unitsPerSvg = item.Size.X / objectScale / Math.Max(1e-3f, item.Sprite.Width);
        return unitsPerSvg * PictureScale;
    }
}
