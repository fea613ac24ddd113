using LittleKitchen.Desktop.Art;
using LittleKitchen.Desktop.Text;
using LittleKitchen.Engine;

namespace LittleKitchen.Desktop.Render;

/// <summary>
/// Draws the world in the engine's order: world sprites and particles (sorted by the engine), the
/// UI canvas in tree order, then the overlay pass. Advert views and the autoplay pointer are drawn
/// over this by the host. Each thing drawn can also say what decides its look (a signature) and
/// which pixels it can touch, so the frame painter redraws only what changed.
/// </summary>
public sealed class SceneRenderer
{
    private readonly DrawList _list = new();
    private readonly SpritePainter _sprites;
    private readonly TextItemPainter _texts;
    private readonly GuiPainter _gui;
    private readonly TextPainter _textPainter;
    private double _now;

    public SceneRenderer(TextureStore textures, TextPainter text)
    {
        _sprites = new SpritePainter(textures);
        _texts = new TextItemPainter(text);
        _gui = new GuiPainter(textures);
        _textPainter = text;
    }

    /// <summary>The draw list of the last frame (read by the texture warm-up and the bench).</summary>
    public DrawList List => _list;

    public SpritePainter Sprites => _sprites;

    /// <summary>The overlay draws of the last frame, in drawing order.</summary>
    public IReadOnlyList<GuiDraw> GuiDraws => _gui.Ordered;

    /// <summary>Builds this frame's draw list and overlay order from <paramref name="world"/>.</summary>
    public void Build(World world, float pictureScale)
    {
        _sprites.PictureScale = pictureScale;
        _gui.PictureScale = pictureScale;
        _list.Build(world);
        _gui.Order(world.Gui.Draws);
        _now = world.Time.Now;
    }

    /// <summary>Builds the draw list from <paramref name="world"/> and draws all of it in drawing space.</summary>
    public void Draw(World world, float pictureScale)
    {
        Build(world, pictureScale);
        for (int i = 0; i < _list.WorldItems.Count; i++) DrawItem(_list.WorldItems[i]);
        for (int i = 0; i < _list.UiItems.Count; i++) DrawItem(_list.UiItems[i]);
        for (int i = 0; i < _gui.Ordered.Count; i++) _gui.DrawOne(_gui.Ordered[i]);
    }

    /// <summary>Draws one entry of this frame (an item of the world or canvas list, or an overlay draw).</summary>
    public void Draw(EntrySource source, int index)
    {
        switch (source)
        {
            case EntrySource.WorldItem: DrawItem(_list.WorldItems[index]); break;
            case EntrySource.UiItem: DrawItem(_list.UiItems[index]); break;
            case EntrySource.Gui: _gui.DrawOne(_gui.Ordered[index]); break;
        }
    }

    private void DrawItem(in DrawItem item)
    {
        switch (item.Kind)
        {
            case DrawKind.Sprite:
            case DrawKind.Image:
                _sprites.Draw(item);
                break;
            case DrawKind.Text:
                _texts.Draw(item);
                break;
            case DrawKind.Particles:
                ParticlePainter.Draw(item, _now);
                break;
        }
    }

    /// <summary>A key that names the same drawn thing from frame to frame.</summary>
    public static long Key(in DrawItem item, bool ui)
    {
        int kind = item.Kind switch
        {
            DrawKind.Sprite => 0,
            DrawKind.Image => 1,
            DrawKind.Text => 2,
            _ => 3,
        };
        return ((item.Object?.Id ?? 0) << 3) | (long)((ui ? 4 : 0) + kind);
    }

    /// <summary>Everything that decides how <paramref name="item"/> looks this frame.</summary>
    public ulong Signature(in DrawItem item)
    {
        var f = new Fingerprint((ulong)item.Kind);
        f.Add(item.Center.X); f.Add(item.Center.Y);
        f.Add(item.Size.X); f.Add(item.Size.Y);
        f.Add(item.Rotation);
        f.Add(item.FlipX); f.Add(item.FlipY); f.Add(item.Pressed);
        f.Add(item.Color.r); f.Add(item.Color.g); f.Add(item.Color.b); f.Add(item.Color.a);
        f.Add(item.UnitScale);
        switch (item.Kind)
        {
            case DrawKind.Sprite:
            case DrawKind.Image:
                f.Add(item.Sprite?.Path);
                f.Add(item.Fill);
                break;
            case DrawKind.Text:
                var t = item.Text;
                f.Add(t?.Text); f.Add(item.TextSize);
                if (t != null) { f.Add((int)t.Align); f.Add(t.Underline); f.Add(t.LineSpacing); }
                break;
            case DrawKind.Particles:
                // Particles move with time, so a showing effect is new every frame.
                f.Add(_now);
                break;
        }
        return f.Value;
    }

    /// <summary>The picture pixels <paramref name="item"/> can touch, at <paramref name="pictureScale"/> pixels per unit.</summary>
    public PixelRect Bounds(in DrawItem item, float pictureScale)
    {
        switch (item.Kind)
        {
            case DrawKind.Sprite:
            case DrawKind.Image:
            {
                // A rotated rectangle's box; fill and the pressed look only ever draw inside it.
                float rad = item.Rotation * MathF.PI / 180f;
                float c = MathF.Abs(MathF.Cos(rad)), s = MathF.Abs(MathF.Sin(rad));
                float hw = (item.Size.X * c + item.Size.Y * s) / 2f, hh = (item.Size.X * s + item.Size.Y * c) / 2f;
                return PixelRect.FromUnits(item.Center.X - hw, item.Center.Y - hh, 2 * hw, 2 * hh, pictureScale);
            }
            case DrawKind.Text:
            {
                var t = item.Text;
                if (t == null) return default;
                var align = t.Align switch
                {
                    Engine.TextAlign.Left => Text.TextAlign.Left,
                    Engine.TextAlign.Right => Text.TextAlign.Right,
                    _ => Text.TextAlign.Center,
                };
                var (x, y, w, h) = _textPainter.Bounds(t.Text, item.Center, item.TextSize, align, item.Size.X, t.LineSpacing);
                return PixelRect.FromUnits(x, y, w, h, pictureScale);
            }
            case DrawKind.Particles:
            {
                var (x, y, w, h) = ParticlePainter.Bounds(item, _now);
                return PixelRect.FromUnits(x, y, w, h, pictureScale);
            }
        }
        return default;
    }

    /// <summary>Everything that decides how an overlay draw looks.</summary>
    public static ulong Signature(in GuiDraw d)
    {
        var f = new Fingerprint(77);
        f.Add(d.Texture?.Path);
        f.Add(d.ScreenRect.X); f.Add(d.ScreenRect.Y); f.Add(d.ScreenRect.Width); f.Add(d.ScreenRect.Height);
        f.Add(d.Color.r); f.Add(d.Color.g); f.Add(d.Color.b); f.Add(d.Color.a);
        return f.Value;
    }

    public static PixelRect Bounds(in GuiDraw d, float pictureScale) =>
        PixelRect.FromUnits(d.ScreenRect.X, d.ScreenRect.Y, d.ScreenRect.Width, d.ScreenRect.Height, pictureScale);
}
