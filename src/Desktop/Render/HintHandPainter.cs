using System.Numerics;
using LittleKitchen.Engine.Autoplay;
using Raylib_cs;

namespace LittleKitchen.Desktop.Render;

/// <summary>
/// The ghost hand of an idle hint: a paler copy of the pointer hand that acts out the next move
/// over and over (a tap, a drag along its path with a dotted trail, or a circle), so a child who
/// is stuck sees what to do. It is only a picture; it never touches the game.
/// </summary>
public static class HintHandPainter
{
    private const byte HandAlpha = 200;
    private const float FadeIn = 0.35f, Press = 0.25f, Hold = 0.3f, FadeOut = 0.45f, Rest = 0.5f;
    private const float TravelPointsPerSecond = 420f;

    /// <param name="toDrawing">Maps a virtual-screen point (y up) to drawing space.</param>
    /// <param name="tapMode">Show a drag as two taps: pick up, then put down.</param>
    public static void Draw(Texture2D hand, HintGesture g, float shownFor, Func<Vector2, Vector2> toDrawing, bool tapMode)
    {
        var path = g.Path.Select(toDrawing).ToArray();
        switch (g.Kind)
        {
            case HintKind.Tap:
                DrawTap(hand, path[0], shownFor % 1.4f);
                break;
            case HintKind.Drag when tapMode:
            {
                float t = shownFor % 2.8f;
                Trail(path, 70);
                DrawTap(hand, t < 1.4f ? path[0] : path[^1], t % 1.4f);
                break;
            }
            case HintKind.Drag:
                DrawDrag(hand, path, shownFor);
                break;
            case HintKind.Circle:
                DrawCircle(hand, CircleInDrawing(g, toDrawing), g.CounterClockwise, shownFor);
                break;
        }
    }

    private static void DrawTap(Texture2D hand, Vector2 at, float t)
    {
        // Hover, press (ring and squeeze), lift, rest.
        bool down = t > 0.45f && t < 0.75f;
        float lift = t < 0.45f ? (0.45f - t) * 40f : 0f;
        byte a = (byte)(HandAlpha * Math.Clamp(t / FadeIn, 0f, 1f));
        if (down) Ripple(at, (t - 0.45f) / 0.3f);
        PointerHandPainter.Draw(hand, at + new Vector2(0, -lift), down, a);
    }

    private static void DrawDrag(Texture2D hand, Vector2[] path, float shownFor)
    {
        float length = 0;
        for (int i = 1; i < path.Length; i++) length += Vector2.Distance(path[i - 1], path[i]);
        float travel = Math.Clamp(length / TravelPointsPerSecond, 0.8f, 4.5f);
        float cycle = FadeIn + Press + travel + Hold + FadeOut + Rest;
        float t = shownFor % cycle;
        Trail(path, 110);
        if (t < FadeIn) { PointerHandPainter.Draw(hand, path[0], false, (byte)(HandAlpha * t / FadeIn)); return; }
        t -= FadeIn;
        if (t < Press) { Ripple(path[0], t / Press); PointerHandPainter.Draw(hand, path[0], true, HandAlpha); return; }
        t -= Press;
        if (t < travel) { PointerHandPainter.Draw(hand, Along(path, length * Ease(t / travel)), true, HandAlpha); return; }
        t -= travel;
        if (t < Hold) { PointerHandPainter.Draw(hand, path[^1], true, HandAlpha); return; }
        t -= Hold;
        if (t < FadeOut) PointerHandPainter.Draw(hand, path[^1], false, (byte)(HandAlpha * (1 - t / FadeOut)));
    }

    /// <summary>
    /// Where a circle gesture is drawn: its centre and radius, from the virtual screen (y up) into
    /// drawing space. The gesture's own points are mapped exactly once.
    /// </summary>
    public static (Vector2 Centre, float Radius) CircleInDrawing(HintGesture g, Func<Vector2, Vector2> toDrawing)
    {
        var centre = toDrawing(g.Path[0]);
        var rim = toDrawing(g.Path[0] + new Vector2(g.Radius, 0));
        return (centre, Vector2.Distance(centre, rim));
    }

    private static void DrawCircle(Texture2D hand, (Vector2 Centre, float Radius) circle, bool ccw, float shownFor)
    {
        // Screen space is y up, drawing space y down: a turn the pointer makes counter-clockwise
        // on the screen is drawn with the angle going the other way.
        var (centre, r) = circle;
        Raylib.DrawRing(centre, r - 3, r + 3, 0, 360, 48, new Raylib_cs.Color(255, 255, 255, 90));
        float turn = 1.6f;
        float t = shownFor % (turn * 2 + Rest);
        if (t > turn * 2) return;
        float angle = t / turn * MathF.Tau * (ccw ? -1 : 1);
        var at = centre + r * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        PointerHandPainter.Draw(hand, at, true, (byte)(HandAlpha * Math.Clamp(t / FadeIn, 0f, 1f)));
    }

    private static float Ease(float x) => x * x * (3 - 2 * x);

    private static Vector2 Along(Vector2[] path, float distance)
    {
        for (int i = 1; i < path.Length; i++)
        {
            float seg = Vector2.Distance(path[i - 1], path[i]);
            if (distance <= seg && seg > 0) return Vector2.Lerp(path[i - 1], path[i], distance / seg);
            distance -= seg;
        }
        return path[^1];
    }

    /// <summary>A dotted line along the path, so the way from start to end reads at a glance.</summary>
    private static void Trail(Vector2[] path, byte alpha)
    {
        var dot = new Raylib_cs.Color(255, 255, 255, (int)alpha);
        var rim = new Raylib_cs.Color(90, 56, 37, alpha / 2);
        for (int i = 1; i < path.Length; i++)
        {
            float seg = Vector2.Distance(path[i - 1], path[i]);
            int n = Math.Max(1, (int)(seg / 22f));
            for (int k = 0; k <= n; k++)
            {
                var p = Vector2.Lerp(path[i - 1], path[i], k / (float)n);
                Raylib.DrawCircleV(p, 6.5f, rim);
                Raylib.DrawCircleV(p, 5f, dot);
            }
        }
        Raylib.DrawRing(path[^1], 20, 26, 0, 360, 40, dot);
    }

    private static void Ripple(Vector2 at, float t)
    {
        float r = 14 + 18 * t;
        Raylib.DrawRing(at, r, r + 4, 0, 360, 40, new Raylib_cs.Color(255, 255, 255, (int)(180 * (1 - t))));
    }
}
