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
    private readonly List<GuiDraw> _ordered = new();
    private readonly List<(GuiDraw d, int i)> _sort = new();

    public GuiPainter(TextureStore textures) => _textures = textures;

    public float PictureScale { get; set; } = 1f;

    /// <summary>The draws of the last <see cref="Order"/>, deepest first, so the lowest depth ends up on top.</summary>
    public IReadOnlyList<GuiDraw> Ordered => _ordered;

    /// <summary>Puts this frame's draws in drawing order (a stable sort by depth, deepest first).</summary>
    public void Order(IReadOnlyList<GuiDraw> draws)
    {
        _ordered.Clear();
        if (draws.Count == 0) return;
        _sort.Clear();
        for (int i = 0; i < draws.Count; i++) _sort.Add((draws[i], i));
        _sort.Sort(static (a, b) => a.d.Depth != b.d.Depth ? b.d.Depth.CompareTo(a.d.Depth) : a.i.CompareTo(b.i));
        foreach (var (d, _) in _sort)
        {
            if (d.Texture == null || d.Color.a <= 0) continue;
            if (d.ScreenRect.Width <= 0 || d.ScreenRect.Height <= 0) continue;
            _ordered.Add(d);
        }
    }

    public void DrawOne(in GuiDraw d)
    {
        var r = d.ScreenRect;
        var tex = _textures.Get(d.Texture.Path, r.Width / Math.Max(1e-3f, d.Texture.Width) * PictureScale);
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height),
            new Rectangle(r.X, r.Y, r.Width, r.Height), Vector2.Zero, 0, Colors.ToRaylib(d.Color));
    }
}
