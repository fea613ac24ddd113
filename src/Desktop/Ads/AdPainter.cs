using System.Numerics;
using LittleKitchen.Desktop.Render;
using LittleKitchen.Desktop.Text;
using Raylib_cs;
using static LittleKitchen.Desktop.Render.Colors;

namespace LittleKitchen.Desktop.Ads;

/// <summary>
/// Draws the house adverts over everything: the banner strip at the bottom, the interstitial
/// card with its big close button, and the short rewarded card. Drawn with shapes and our font
/// (no network, nothing fetched); the picture is our own SVG.
/// </summary>
public sealed class AdPainter
{
    public const string PicturePath = "ad-party.svg";

    private static readonly Color Dim = new(90, 56, 37, 140);

    private readonly TextPainter _text;

    public AdPainter(TextPainter text) => _text = text;

    /// <summary>The banner strip: canvas x −364…364, y −343…−273.</summary>
    public void Banner(Texture2D picture, int level)
    {
        var r = Rect(-364, -273, 728, 70);
        Raylib.DrawRectangleRounded(r, 0.35f, 8, Cream);
        Raylib.DrawRectangleRoundedLinesEx(r, 0.35f, 8, 3f, Cocoa);
        DrawPicture(picture, new Rectangle(r.X + 14, r.Y + 5, 72, 60));
        string line = level switch
        {
            0 => "Thank you for cooking in Little Kitchen!",
            >= 2 and <= 5 => Promotion(level).Title,
            _ => "New in Little Kitchen: the party!",
        };
        _text.Draw(line, new Vector2(r.X + 100, r.Y + 35), 28, Cocoa, TextAlign.Left, 0);
    }

    /// <summary>What a card says about each level it can promote (2 to 5).</summary>
    public static (string Title, string Line) Promotion(int level) => level switch
    {
        2 => ("A window to wash in level 2!", "Bubbles, a cloth and a sparkling window."),
        3 => ("A lunchbox to pack in level 3!", "A sandwich, the chicks and fish fingers."),
        4 => ("The oven needs fixing in level 4!", "Bolts, a wrench and a warm oven."),
        5 => ("A party is waiting in level 5!", "Pancakes, warm milk and a full fridge."),
        _ => ("More to cook in Little Kitchen!", "Five levels of kitchen fun."),
    };

    /// <summary>
    /// The interstitial card over a dim screen, promoting <paramref name="level"/>.
    /// <paramref name="closeRect"/> is the close button (centre and size in canvas units),
    /// zero-sized while it has not appeared yet.
    /// </summary>
    public void Interstitial(Texture2D picture, Rectangle closeRect, bool closePressed, int level)
    {
        Raylib.DrawRectangle(0, 0, (int)Engine.Canvas.Width, (int)Engine.Canvas.Height, Dim);
        var card = Rect(-350, 240, 700, 480);
        Card(card, Butter);
        _text.Draw("From Little Kitchen", new Vector2(card.X + 350, card.Y + 33), 30, Cocoa, TextAlign.Center, 0);
        DrawPicture(picture, new Rectangle(card.X + 200, card.Y + 100, 240, 200));
        var (title, line) = Promotion(level);
        _text.Draw(title, new Vector2(card.X + 350, card.Y + 350), 38, Cocoa, TextAlign.Center, 0);
        _text.Draw(line, new Vector2(card.X + 350, card.Y + 405), 27, Cocoa, TextAlign.Center, 0);
        if (closeRect.Width > 0) CloseButton(ToDrawing(closeRect), closePressed);
    }

    /// <summary>The rewarded card with a bar that fills while it runs (0..1).</summary>
    public void Rewarded(Texture2D picture, float progress)
    {
        Raylib.DrawRectangle(0, 0, (int)Engine.Canvas.Width, (int)Engine.Canvas.Height, Dim);
        var card = Rect(-300, 200, 600, 400);
        Card(card, Mint);
        _text.Draw("A little reward", new Vector2(card.X + 300, card.Y + 33), 30, Cocoa, TextAlign.Center, 0);
        DrawPicture(picture, new Rectangle(card.X + 210, card.Y + 90, 180, 150));
        _text.Draw("Thank you for watching!", new Vector2(card.X + 300, card.Y + 280), 34, Cocoa, TextAlign.Center, 0);
        var bar = new Rectangle(card.X + 80, card.Y + 330, 440, 26);
        Raylib.DrawRectangleRounded(bar, 1f, 8, new Color(255, 255, 255, 255));
        var fill = bar with { Width = bar.Width * Math.Clamp(progress, 0f, 1f) };
        if (fill.Width > 1) Raylib.DrawRectangleRounded(fill, 1f, 8, Mint);
        Raylib.DrawRectangleRoundedLinesEx(bar, 1f, 8, 3f, Cocoa);
    }

    private static void Card(Rectangle card, Color band)
    {
        Raylib.DrawRectangleRounded(card with { Y = card.Y + 8 }, 0.1f, 12, new Color(90, 56, 37, 90));
        Raylib.DrawRectangleRounded(card, 0.1f, 12, Cream);
        Raylib.DrawRectangleRounded(card with { Height = 64 }, 0.5f, 12, band);
        Raylib.DrawRectangle((int)card.X, (int)card.Y + 32, (int)card.Width, 32, band);
        Raylib.DrawRectangleRoundedLinesEx(card, 0.1f, 12, 4f, Cocoa);
    }

    private static void CloseButton(Rectangle r, bool pressed)
    {
        var c = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        float radius = Math.Min(r.Width, r.Height) / 2 * (pressed ? 0.93f : 1f);
        Raylib.DrawCircleV(c + new Vector2(0, 4), radius, new Color(90, 56, 37, 90));
        Raylib.DrawCircleV(c, radius, pressed ? Colors.Darker(Tomato, 0.82f) : Tomato);
        Raylib.DrawRing(c, radius - 4, radius, 0, 360, 48, Cocoa);
        float a = radius * 0.42f;
        Raylib.DrawLineEx(c + new Vector2(-a, -a), c + new Vector2(a, a), 10, Color.White);
        Raylib.DrawLineEx(c + new Vector2(-a, a), c + new Vector2(a, -a), 10, Color.White);
    }

    private static void DrawPicture(Texture2D tex, Rectangle dst)
    {
        if (tex.Id == 0) return;
        float s = Math.Min(dst.Width / tex.Width, dst.Height / tex.Height);
        float w = tex.Width * s, h = tex.Height * s;
        var fit = new Rectangle(dst.X + (dst.Width - w) / 2, dst.Y + (dst.Height - h) / 2, w, h);
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), fit, Vector2.Zero, 0, Color.White);
    }

    /// <summary>A canvas rect given by its top-left corner (y up) and size, in drawing space.</summary>
    private static Rectangle Rect(float left, float top, float w, float h)
    {
        var p = Canvas.FromCanvas(left, top);
        return new Rectangle(p.X, p.Y, w, h);
    }

    /// <summary>A canvas rect given by its centre (x, y, y up) and size, in drawing space.</summary>
    private static Rectangle ToDrawing(Rectangle centreRect)
    {
        var c = Canvas.FromCanvas(centreRect.X, centreRect.Y);
        return new Rectangle(c.X - centreRect.Width / 2, c.Y - centreRect.Height / 2, centreRect.Width, centreRect.Height);
    }
}
