using System.Numerics;
using Raylib_cs;

namespace LittleKitchen.Desktop.Render;

/// <summary>
/// The cartoon hand that shows where the automatic player points, so a viewer can follow its
/// moves. A press shows as a ring under the fingertip and a slightly squeezed hand.
/// </summary>
public static class PointerHandPainter
{
    public const string SpritePath = "pointer-hand.svg";

    /// <summary>Hand size in virtual units, and the fingertip within the 64 × 80 art.</summary>
    private const float Width = 64f, Height = 80f;
    private static readonly Vector2 Tip = new(18f / 64f, 3f / 80f);

    /// <param name="point">Pointer in drawing space (virtual units, y down).</param>
    public static void Draw(Texture2D hand, Vector2 point, bool pressed) => Draw(hand, point, pressed, 255);

    /// <param name="alpha">Opacity of the whole hand (a ghost hand is drawn paler).</param>
    public static void Draw(Texture2D hand, Vector2 point, bool pressed, byte alpha)
    {
        if (alpha == 0) return;
        float a = alpha / 255f;
        if (pressed)
        {
            Raylib.DrawCircleV(point, 16, new Color(255, 213, 107, (int)(150 * a)));
            Raylib.DrawRing(point, 14, 18, 0, 360, 32, new Color(90, 56, 37, (int)(200 * a)));
        }
        float squeeze = pressed ? 0.9f : 1f;
        float w = Width * squeeze, h = Height * squeeze;
        var dst = new Rectangle(point.X, point.Y, w, h);
        var origin = new Vector2(Tip.X * w, Tip.Y * h);
        if (hand.Id == 0) return;
        // A soft shadow first, so the hand reads on light and dark backgrounds alike.
        Raylib.DrawTexturePro(hand, new Rectangle(0, 0, hand.Width, hand.Height), dst with { X = dst.X + 4, Y = dst.Y + 5 },
            origin, 0, new Color(0, 0, 0, (int)(70 * a)));
        Raylib.DrawTexturePro(hand, new Rectangle(0, 0, hand.Width, hand.Height), dst, origin, 0, new Color(255, 255, 255, (int)alpha));
    }
}
