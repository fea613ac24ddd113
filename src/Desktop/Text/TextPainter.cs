using System.Numerics;
using Raylib_cs;

namespace LittleKitchen.Desktop.Text;

/// <summary>Draws text blocks in drawing space (virtual units, y down) with the game's font.</summary>
public sealed class TextPainter
{
    private readonly FontBank _fonts;

    public TextPainter(FontBank fonts) => _fonts = fonts;

    private float Spacing(float size) => _fonts.IsSystemFont ? 0f : size / 10f;

    public float Measure(string line, float size) =>
        Raylib.MeasureTextEx(_fonts.Font, line, size, Spacing(size)).X;

    /// <summary>
    /// The drawing-space box (x, y, width, height) that <see cref="Draw"/> with the same arguments
    /// can touch: every line's box, padded for accents, descenders and the underline.
    /// </summary>
    public (float X, float Y, float W, float H) Bounds(string text, Vector2 anchor, float size, TextAlign align, float boxWidth, float lineSpacing = 1.2f)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return default;
        var lines = TextLayout.Lines(text, boxWidth, l => Measure(l, size));
        float lineH = size * Math.Max(0.5f, lineSpacing);
        float top = anchor.Y - lines.Count * lineH / 2f + (lineH - size) / 2f;
        float x0 = float.MaxValue, x1 = float.MinValue;
        foreach (var line in lines)
        {
            float w = Measure(line, size);
            float x = align switch
            {
                TextAlign.Left => boxWidth > 0 ? anchor.X - boxWidth / 2f : anchor.X,
                TextAlign.Right => boxWidth > 0 ? anchor.X + boxWidth / 2f - w : anchor.X - w,
                _ => anchor.X - w / 2f,
            };
            x0 = MathF.Min(x0, x);
            x1 = MathF.Max(x1, x + w);
        }
        float pad = size * 0.3f + 2f;
        float bottom = top + (lines.Count - 1) * lineH + size;
        return (x0 - pad, top - pad, x1 - x0 + 2 * pad, bottom - top + 2 * pad);
    }

    /// <summary>
    /// Draws <paramref name="text"/> as a block centred vertically on <paramref name="anchor"/>.
    /// With a box width the lines align inside a box centred on the anchor; without one, left
    /// lines start at the anchor, right lines end there and centred lines centre on it.
    /// </summary>
    public void Draw(string text, Vector2 anchor, float size, Color color, TextAlign align, float boxWidth, bool underline = false, float lineSpacing = 1.2f)
    {
        if (string.IsNullOrEmpty(text) || size <= 0 || color.A == 0) return;
        var lines = TextLayout.Lines(text, boxWidth, l => Measure(l, size));
        float lineH = size * Math.Max(0.5f, lineSpacing);
        float y = anchor.Y - lines.Count * lineH / 2f + (lineH - size) / 2f;
        foreach (var line in lines)
        {
            float w = Measure(line, size);
            float x = align switch
            {
                TextAlign.Left => boxWidth > 0 ? anchor.X - boxWidth / 2f : anchor.X,
                TextAlign.Right => boxWidth > 0 ? anchor.X + boxWidth / 2f - w : anchor.X - w,
                _ => anchor.X - w / 2f,
            };
            Raylib.DrawTextEx(_fonts.Font, line, new Vector2(x, y), size, Spacing(size), color);
            if (underline && w > 0)
                Raylib.DrawLineEx(new Vector2(x, y + size * 1.02f), new Vector2(x + w, y + size * 1.02f), MathF.Max(1.5f, size / 14f), color);
            y += lineH;
        }
    }
}
