using System.Numerics;
using LittleKitchen.Desktop.Art;
using LittleKitchen.Engine;
using Raylib_cs;

namespace LittleKitchen.Desktop.Render;

/// <summary>
/// Draws the overlay pass (the screen fader): each draw stretches a texture over a screen
/// rectangle (top-left origin) at its colour and alpha; lower depth draws in front.
/// </summary>
public sealed class GuiPainter
{
    private readonly TextureStore _textures;
    private readonly List<GuiDraw> _sorted = new();

    public GuiPainter(TextureStore textures) => _textures = textures;

    public float PictureScale { get; set; } = 1f;

    public void Draw(IReadOnlyList<GuiDraw> draws)
    {
        if (draws.Count == 0) return;
        _sorted.Clear();
        _sorted.AddRange(draws);
        // Stable sort, deepest first, so the lowest depth ends up on top.
        var ordered = _sorted.Select((d, i) => (d, i)).OrderByDescending(x => x.d.Depth).ThenBy(x => x.i);
        foreach (var (d, _) in ordered)
        {
            if (d.Texture == null || d.Color.a <= 0) continue;
            var r = d.ScreenRect;
            if (r.Width <= 0 || r.Height <= 0) continue;
            var tex = _textures.Get(d.Texture.Path, r.Width / Math.Max(1e-3f, d.Texture.Width) * PictureScale);
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height),
                new Rectangle(r.X, r.Y, r.Width, r.Height), Vector2.Zero, 0, Colors.ToRaylib(d.Color));
        }
    }
}
