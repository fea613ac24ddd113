using System.Numerics;

namespace LittleKitchen.Engine;

/// <summary>What a draw item draws.</summary>
public enum DrawKind { Sprite, Image, Text, Particles }

/// <summary>
/// One thing to draw, already placed on the virtual screen in pixels with y DOWN (0, 0 at the top
/// left, 1035 × 690), the way a GPU drawing library expects it. Rotation is in degrees clockwise
/// on screen. <see cref="Size"/> is the full drawn size (scale applied; negative never).
/// </summary>
public struct DrawItem
{
    public DrawKind Kind;
    public SceneObject Object;
    public Vector2 Center;
    public Vector2 Size;
    public float Rotation;
    public bool FlipX, FlipY;
    public Color Color;
    public Sprite Sprite;
    /// <summary>Images: how much shows, from the left (1 = all).</summary>
    public float Fill;
    public UiText Text;
    /// <summary>Text scale (font size × object scale) in pixels.</summary>
    public float TextSize;
    public ParticleEffect Particles;
    /// <summary>Pixels per unit of the object's space (69 for world objects, 1 for UI).</summary>
    public float UnitScale;
    /// <summary>Buttons: the pointer holds it down (draw it pressed).</summary>
    public bool Pressed;
}

/// <summary>
/// Builds the frame's draw list from the world in <see cref="DrawOrder"/>: world sprites and
/// particles sorted by their <see cref="DrawKey"/>; then the UI canvas in tree order (children
/// after their parent). The overlay pass (<see cref="World.Gui"/>) and advert views draw after it.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawItem> _world = new();
    private readonly List<(DrawKey key, DrawItem item)> _sort = new();
    private readonly List<DrawItem> _ui = new();

    public IReadOnlyList<DrawItem> WorldItems => _world;
    public IReadOnlyList<DrawItem> UiItems => _ui;

    public void Build(World w)
    {
        _world.Clear(); _ui.Clear(); _sort.Clear();
        var cam = w.MainCamera;
        var camPos = cam?.Object.Transform.Position ?? Vector3.Zero;
        float ppu = cam?.PixelsPerUnit ?? 69f;
        foreach (var o in w.Objects)
        {
            if (!o.ActiveInHierarchy || o.IsUi || o.IsDestroyed) continue;
            var sr = o.GetComponent<SpriteRenderer>();
            var pe = o.GetComponent<ParticleEffect>();
            if ((sr == null || !sr.Enabled || sr.Sprite == null) && pe == null) continue;
            var t = o.Transform;
            var p = t.Position;
            var center = new Vector2((p.X - camPos.X) * ppu + Canvas.Width / 2, Canvas.Height / 2 - (p.Y - camPos.Y) * ppu);
            var s = t.LossyScale;
            float rot = -t.EulerAngles.Z;
            if (sr != null && sr.Enabled && sr.Sprite != null && sr.Color.a > 0)
            {
                var size = sr.DrawSize * ppu;
                _sort.Add((new DrawKey(sr.LayerIndex, sr.OrderInLayer, o.Id, 0), new DrawItem
                {
                    Kind = DrawKind.Sprite, Object = o, Center = center,
                    Size = new Vector2(MathF.Abs(size.X * s.X), MathF.Abs(size.Y * s.Y)), Rotation = rot,
                    FlipX = sr.FlipX ^ (s.X < 0), FlipY = s.Y < 0, Color = sr.Color, Sprite = sr.Sprite, Fill = 1, UnitScale = ppu,
                }));
            }
            if (pe != null && pe.Enabled && w.Time.Now - pe.PlayedAt < pe.Settings.TotalTime + 0.05 || pe != null && pe.IsPlaying)
            {
                int li = Array.IndexOf(SpriteRenderer.Layers, pe.SortingLayer);
                _sort.Add((new DrawKey(li < 0 ? 0 : li, pe.OrderInLayer, o.Id, 1), new DrawItem
                {
                    Kind = DrawKind.Particles, Object = o, Center = center, Particles = pe, UnitScale = ppu * MathF.Abs(s.X == 0 ? 1 : s.X), Color = Color.White,
                }));
            }
        }
        _sort.Sort(static (a, b) => a.key.CompareTo(b.key));
        foreach (var e in _sort) _world.Add(e.item);
        foreach (var root in w.UiRoots()) WalkUi(w, root.Transform);
    }

    private void WalkUi(World w, Transform t)
    {
        var o = t.Object;
        if (!o.ActiveInHierarchy) return;
        var p = t.Position;
        var center = new Vector2(p.X + Canvas.Width / 2, Canvas.Height / 2 - p.Y);
        var s = t.LossyScale;
        float rot = -t.EulerAngles.Z;
        var btn = o.GetComponent<UiButton>();
        bool pressed = btn != null && btn.IsPressed;
        var img = o.GetComponent<UiImage>();
        if (img != null && img.Enabled && img.Sprite != null && img.Color.a > 0)
        {
            var size = img.DrawSize;
            _ui.Add(new DrawItem
            {
                Kind = DrawKind.Image, Object = o, Center = center, Size = new Vector2(MathF.Abs(size.X * s.X), MathF.Abs(size.Y * s.Y)),
                Rotation = rot, FlipX = s.X < 0, Color = img.Color, Sprite = img.Sprite,
                Fill = img.Fill == FillMethod.Horizontal ? img.FillAmount : 1, UnitScale = 1, Pressed = pressed,
            });
        }
        var sr = o.GetComponent<SpriteRenderer>();
        if (sr != null && sr.Enabled && sr.Sprite != null && sr.Color.a > 0)
        {
            var size = sr.DrawSize;
            _ui.Add(new DrawItem
            {
                Kind = DrawKind.Sprite, Object = o, Center = center, Size = new Vector2(MathF.Abs(size.X * s.X), MathF.Abs(size.Y * s.Y)),
                Rotation = rot, FlipX = sr.FlipX ^ (s.X < 0), Color = sr.Color, Sprite = sr.Sprite, Fill = 1, UnitScale = 1, Pressed = pressed,
            });
        }
        var txt = o.GetComponent<UiText>();
        if (txt != null && txt.Enabled && !string.IsNullOrEmpty(txt.Text) && txt.Color.a > 0)
            _ui.Add(new DrawItem { Kind = DrawKind.Text, Object = o, Center = center, Text = txt, TextSize = txt.FontSize * MathF.Abs(s.Y), Color = txt.Color, Rotation = rot, UnitScale = 1, Size = new Vector2(txt.BoxWidth * MathF.Abs(s.X), 0) });
        var pe = o.GetComponent<ParticleEffect>();
        if (pe != null && pe.Enabled && (pe.IsPlaying || w.Time.Now - pe.PlayedAt < pe.Settings.TotalTime + 0.05))
            _ui.Add(new DrawItem { Kind = DrawKind.Particles, Object = o, Center = center, Particles = pe, UnitScale = MathF.Abs(s.X == 0 ? 1 : s.X), Color = Color.White });
        foreach (var c in t.Children) WalkUi(w, c);
    }
}
