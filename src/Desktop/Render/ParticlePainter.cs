using System.Numerics;
using LittleKitchen.Engine;
using Raylib_cs;

namespace LittleKitchen.Desktop.Render;

/// <summary>
/// Draws a particle effect at the current game time. Particle positions come from the engine's
/// pure particle maths, so drawing keeps no state of its own.
/// </summary>
public static class ParticlePainter
{
    public static void Draw(in DrawItem item, double now) => Walk(item, now, draw: true, out _);

    /// <summary>
    /// The drawing-space box every particle of the effect covers at <paramref name="now"/>
    /// (x, y, width, height), or an empty one when nothing shows. Glyphs reach at most 1.5 × their
    /// radius from their centre (the drop's tip), so the box is padded by that.
    /// </summary>
    public static (float X, float Y, float W, float H) Bounds(in DrawItem item, double now)
    {
        Walk(item, now, draw: false, out var box);
        return box;
    }

    private static void Walk(in DrawItem item, double now, bool draw, out (float X, float Y, float W, float H) box)
    {
        box = default;
        var fx = item.Particles;
        if (fx == null) return;
        var s = fx.Settings;
        float elapsed = (float)(now - fx.PlayedAt);
        if (elapsed < 0 || float.IsInfinity(elapsed)) return;
        // A stopped stream emits no more: what is in the air fades out over one lifetime.
        float fade = 1f;
        if (!double.IsNegativeInfinity(fx.StoppedAt))
        {
            float since = (float)(now - fx.StoppedAt);
            fade = 1f - since / Math.Max(0.05f, s.Lifetime);
            if (fade <= 0) return;
        }
        float k = item.UnitScale;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < s.Count; i++)
        {
            var p = ParticleMath.Evaluate(s, fx.Seed, i, elapsed);
            if (p == null) continue;
            var st = p.Value;
            var at = new Vector2(item.Center.X + st.Offset.X * k, item.Center.Y - st.Offset.Y * k);
            float r = Math.Max(1f, st.Size * k / 2f);
            if (draw)
            {
                var c = Colors.ToRaylib(st.Color, st.Alpha * fade);
                DrawGlyph(s.Glyph, at, r, st.Rotation, c);
                continue;
            }
            float reach = r * 1.6f;
            x0 = MathF.Min(x0, at.X - reach); y0 = MathF.Min(y0, at.Y - reach);
            x1 = MathF.Max(x1, at.X + reach); y1 = MathF.Max(y1, at.Y + reach);
        }
        if (!draw && x1 > x0) box = (x0, y0, x1 - x0, y1 - y0);
    }

    private static void DrawGlyph(Glyph glyph, Vector2 at, float r, float rotation, Raylib_cs.Color c)
    {
        switch (glyph)
        {
            case Glyph.Dot:
                Raylib.DrawCircleV(at, r, c);
                break;
            case Glyph.Bubble:
                Raylib.DrawRing(at, r * 0.8f, r, 0, 360, 24, c);
                Raylib.DrawCircleV(at + new Vector2(-r * 0.35f, -r * 0.35f), r * 0.2f, new Raylib_cs.Color(255, 255, 255, (int)c.A));
                break;
            case Glyph.Drop:
                Raylib.DrawCircleV(at, r * 0.75f, c);
                Raylib.DrawTriangle(at + new Vector2(0, -r * 1.5f), at + new Vector2(-r * 0.72f, -r * 0.2f), at + new Vector2(r * 0.72f, -r * 0.2f), c);
                break;
            case Glyph.Confetti:
                Raylib.DrawRectanglePro(new Rectangle(at.X, at.Y, r * 2f, r * 1.1f), new Vector2(r, r * 0.55f), rotation, c);
                break;
            case Glyph.Puff:
                Raylib.DrawCircleV(at, r, c with { A = (byte)(c.A * 0.55f) });
                Raylib.DrawCircleV(at, r * 0.6f, c with { A = (byte)(c.A * 0.5f) });
                break;
            case Glyph.Heart:
                Raylib.DrawCircleV(at + new Vector2(-r * 0.45f, -r * 0.2f), r * 0.5f, c);
                Raylib.DrawCircleV(at + new Vector2(r * 0.45f, -r * 0.2f), r * 0.5f, c);
                Raylib.DrawTriangle(at + new Vector2(-r * 0.93f, 0), at + new Vector2(0, r * 0.95f), at + new Vector2(r * 0.93f, 0), c);
                break;
            case Glyph.Sparkle:
                Star(at, r, r * 0.25f, 4, rotation, c);
                break;
            default:
                Star(at, r, r * 0.45f, 5, rotation, c);
                break;
        }
    }

    /// <summary>A filled star of <paramref name="points"/> tips, drawn as a fan of triangles.</summary>
    private static void Star(Vector2 at, float outer, float inner, int points, float rotationDeg, Raylib_cs.Color c)
    {
        int n = points * 2;
        float start = rotationDeg * MathF.PI / 180f - MathF.PI / 2f;
        Vector2 Corner(int i)
        {
            float a = start + i * MathF.PI / points;
            float rr = (i & 1) == 0 ? outer : inner;
            return at + new Vector2(MathF.Cos(a) * rr, MathF.Sin(a) * rr);
        }
        for (int i = 0; i < n; i++)
        {
            // raylib wants counter-clockwise triangles on screen (y down): centre, next, this.
            Raylib.DrawTriangle(at, Corner(i + 1), Corner(i), c);
        }
    }
}
