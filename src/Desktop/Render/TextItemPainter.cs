/*
 * Draws one text label per call by handing its string, box and colour to the shared TextPainter;
 * items without text are skipped.
 */
using LittleKitchen.Desktop.Text;
using LittleKitchen.Engine;
using TextAlign = LittleKitchen.Desktop.Text.TextAlign;

namespace LittleKitchen.Desktop.Render;

/// <summary>Draws the text items of the draw list (UiText labels) with the game's font.</summary>
public sealed class TextItemPainter
{
    private readonly TextPainter _text;

    public TextItemPainter(TextPainter text) => _text = text;

    public void Draw(in DrawItem item)
    {
        var t = item.Text;
        if (t == null) return;
        // Any alignment but Left or Right draws centred; SceneRenderer.Bounds maps it the same
        // way, so change both together.
        var align = t.Align switch
        {
            Engine.TextAlign.Left => TextAlign.Left,
            Engine.TextAlign.Right => TextAlign.Right,
            _ => TextAlign.Center,
        };
        _text.Draw(t.Text, item.Center, item.TextSize, Colors.ToRaylib(item.Color), align, item.Size.X, t.Underline, t.LineSpacing);
    }
}
