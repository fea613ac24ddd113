using System.Numerics;
using Raylib_cs;

namespace LittleKitchen.Desktop.Render;

/// <summary>A hand to draw: where (virtual-screen points, y up), whether it presses, and how large.</summary>
public readonly record struct PointerMark(Vector2 Point, bool Pressed, float Size = 1f);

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
    /// <param name="size">1 for the automatic player's hand; larger for the keys' cursor, which a child must find at a glance.</param>
    public static void Draw(Texture2D hand, Vector2 point, bool pressed, byte alpha, float size = 1f)
    {
        if (alpha == 0) return;
        float a = alpha / 255f;
        if (size > 1f)
        {
            // a soft halo marks the fingertip of the big cursor on any background
            Raylib.DrawCircleV(point, 12 * size, new Color(255, 255, 255, (int)(90 * a)));
            Raylib.DrawRing(point, 10 * size, 12 * size, 0, 360, 40, new Color(90, 56, 37, (int)(160 * a)));
        }
        if (pressed)
        {
            Raylib.DrawCircleV(point, 16 * size, new Color(255, 213, 107, (int)(150 * a)));
            Raylib.DrawRing(point, 14 * size, 18 * size, 0, 360, 32, new Color(90, 56, 37, (int)(200 * a)));
        }
        float squeeze = (pressed ? 0.9f : 1f) * size;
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
