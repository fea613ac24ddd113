/*
 * Paints the grown-ups' corner afresh on each call from the model's current state. Draw picks what
 * to show by corner.View, and the private methods paint the parts. An overlay is built back to
 * front: Screen dims the game, Card lays the panel, then titles, text and keys go on top, so that
 * order must be kept. Layout positions are in canvas space with y up and pass through
 * Canvas.FromCanvas or ToDrawing to reach raylib's drawing space.
 */
using System.Numerics;
using LittleKitchen.Desktop.Render;
using LittleKitchen.Desktop.Text;
using LittleKitchen.Game;
using Raylib_cs;
using static LittleKitchen.Desktop.Render.Colors;
using Canvas = LittleKitchen.Desktop.Render.Canvas;
using Color = Raylib_cs.Color;
using Rect = LittleKitchen.Engine.Rect;
using TextAlign = LittleKitchen.Desktop.Text.TextAlign;

namespace LittleKitchen.Desktop.GrownUps;

/// <summary>
/// Draws the grown-ups' corner over everything else (the game, its adverts): the quiet corner
/// button with the ring that fills while it is held, and the gate, panel and small cards, from the
/// model's state and the rects of <see cref="CornerLayout"/>.
/// </summary>
public sealed class CornerPainter
{
    private static readonly Color Words = new(122, 74, 46, 255);
    private static readonly Color Off = new(214, 200, 184, 255);
    private static readonly Color Dim = new(60, 36, 24, 150);

    private readonly TextPainter _text;
    private readonly string _about;

    public CornerPainter(TextPainter text, string about)
    {
        _text = text;
        _about = about;
    }

    public void Draw(GrownUpCorner corner)
    {
        // With the view at None only the corner button is drawn; an open view hides it.
        if (corner.View == CornerView.None) CornerButton(corner);
        switch (corner.View)
        {
            case CornerView.Gate: Gate(corner); break;
            case CornerView.Panel: Panel(corner); break;
            case CornerView.ConfirmReset:
                Small("Reset all progress?", "Every level but the first locks again.");
                Key(corner, CornerKey.ResetYes, "Reset", Tomato);
                Key(corner, CornerKey.ResetNo, "Keep", Mint);
                break;
            case CornerView.LinkFailed:
                Small("The store could not be opened", "No app on this computer opens store pages.");
                Key(corner, CornerKey.LinkOk, "OK", Mint);
                break;
        }
    }

    /// <summary>A small, quiet disc with a pause mark; while held, a ring fills around it.</summary>
    private static void CornerButton(GrownUpCorner corner)
    {
        var r = CornerLayout.CornerButton;
        var c = Canvas.FromCanvas(r.Center.X, r.Center.Y);
        float radius = r.Width / 2 - 4;
        // The hold on the button and the hold on Escape share one ring, which shows whichever is
        // further along. Progress above zero also lifts the alpha from 150 to 235.
        float progress = Math.Max(corner.CornerProgress, corner.EscapeProgress);
        byte alpha = progress > 0 ? (byte)235 : (byte)150;
        Raylib.DrawCircleV(c, radius, Cream with { A = alpha });
        Raylib.DrawRing(c, radius - 2.5f, radius, 0, 360, 40, Cocoa with { A = alpha });
        Raylib.DrawRectangleRounded(new Rectangle(c.X - 7, c.Y - 8, 5, 16), 0.5f, 4, Cocoa with { A = alpha });
        Raylib.DrawRectangleRounded(new Rectangle(c.X + 2, c.Y - 8, 5, 16), 0.5f, 4, Cocoa with { A = alpha });
        // raylib counts angles from the right and, with y down, clockwise, so -90 is the top: a
        // progress of 0.25 runs from -90 to 0, the top right quarter.
        if (progress > 0) Raylib.DrawRing(c, radius + 1, radius + 6, -90, -90 + 360 * progress, 48, Plum);
    }

    private void Gate(GrownUpCorner corner)
    {
        Screen();
        Card(CornerLayout.GateCard, Plum);
        Title("For grown-ups", CornerLayout.GateTitle);
        Close(corner);
        // The gate has two stages: first the hold button, drawn here before returning, then the
        // multiplication with its digit keys once GateAsking is true.
        if (!corner.GateAsking)
        {
            var hold = CornerLayout.GateHoldKeys[CornerKey.GateHold];
            var c = Canvas.FromCanvas(hold.Center.X, hold.Center.Y);
            float radius = hold.Width / 2 - 8;
            bool held = corner.GateProgress > 0;
            Raylib.DrawCircleV(c + new Vector2(0, 5), radius, new Color(90, 56, 37, 80));
            Raylib.DrawCircleV(c, radius * (held ? 0.96f : 1f), held ? Colors.Darker(Butter, 0.9f) : Butter);
            Raylib.DrawRing(c, radius - 4, radius, 0, 360, 64, Cocoa);
            if (held) Raylib.DrawRing(c, radius + 3, radius + 12, -90, -90 + 360 * corner.GateProgress, 64, Plum);
            _text.Draw("Hold", c, 40, Words, TextAlign.Center, 0);
            // The 3 is plain text, while the ring follows GateProgress, so a change to the hold
            // time must be made here as well.
            Say("Hold the button for 3 seconds", CornerLayout.GateCaption, 28);
            return;
        }
        var (a, b) = corner.Question;
        Say($"{a} × {b} = ?", CornerLayout.GateQuestion, 60);
        // one box per digit of the answer, filled as they are typed
        int digits = corner.Answer >= 10 ? 2 : 1;
        for (int i = 0; i < digits; i++)
        {
            // Centres the row of boxes 70 apart: two digits give offsets -35 and +35, one digit
            // gives 0. The 2f matters, since whole-number division would make 1 / 2 zero and push
            // the pair to the right.
            var at = Canvas.FromCanvas(CornerLayout.GateAnswer.X + (i - (digits - 1) / 2f) * 70, CornerLayout.GateAnswer.Y);
            var box = new Rectangle(at.X - 30, at.Y - 32, 60, 64);
            Raylib.DrawRectangleRounded(box, 0.25f, 8, Color.White);
            Raylib.DrawRectangleRoundedLinesEx(box, 0.25f, 8, 3, Cocoa);
            if (i < corner.Typed.Length) _text.Draw(corner.Typed[i].ToString(), at, 44, Words, TextAlign.Center, 0);
        }
        for (int d = 0; d <= 9; d++) Key(corner, CornerLayout.KeyOf(d), d.ToString(System.Globalization.CultureInfo.InvariantCulture), Butter, 44);
    }

    private void Panel(GrownUpCorner corner)
    {
        Screen();
        Card(CornerLayout.PanelCard, Plum);
        Title("For grown-ups", CornerLayout.PanelTitle);
        var s = corner.Settings;
        Key(corner, CornerKey.Resume, "Resume", Mint, 34);
        Key(corner, CornerKey.Home, "Home", Sky, 34);
        Toggle(corner, CornerKey.Music, "Music", s.Music);
        Toggle(corner, CornerKey.Sounds, "Sounds", s.Sounds);
        Toggle(corner, CornerKey.FullScreen, "Full screen", s.FullScreen);
        Toggle(corner, CornerKey.HouseAds, "Adverts", s.HouseAds);
        Toggle(corner, CornerKey.TapToPick, "Tap to pick", s.TapToPick);
        Key(corner, CornerKey.Reset, "Reset progress", new Color(255, 190, 178, 255), 28);
        Say(_about, CornerLayout.PanelAbout, 20);
    }

    private void Small(string title, string body)
    {
        Screen();
        Card(CornerLayout.SmallCard, Plum);
        // Canvas y points up, so + 38 lifts the title and - 10 below lowers the body text.
        Title(title, CornerLayout.SmallTitle + new Vector2(0, 38));
        Say(body, CornerLayout.SmallBody - new Vector2(0, 10), 26);
    }

    /// <summary>
    /// Covers the whole picture from the top left in drawing space. The engine's Canvas is named in
    /// full because plain Canvas here means the Render one.
    /// </summary>
    private static void Screen() => Raylib.DrawRectangle(0, 0, (int)LittleKitchen.Engine.Canvas.Width, (int)LittleKitchen.Engine.Canvas.Height, Dim);

    /// <summary>
    /// Shared by the card's fill, shadow and outline so that their corners match.
    /// </summary>
    private const float Roundness = 0.08f;
    private const float BandHeight = 72f;

    private static Rectangle Card(Rect r, Color band)
    {
        var card = ToDrawing(r);
        // the band's top corners follow the card's (raylib's roundness is relative to the shorter side)
        float radius = Roundness * Math.Min(card.Width, card.Height) / 2;
        Raylib.DrawRectangleRounded(card with { Y = card.Y + 8 }, Roundness, 12, new Color(60, 36, 24, 90));
        Raylib.DrawRectangleRounded(card, Roundness, 12, Cream);
        // The corner radius is roundness times half the shorter side, so the band needs a larger
        // roundness for the same curve: a 600 by 400 card has radius 16, and 16 / 36 gives the
        // 72-high band about 0.44.
        Raylib.DrawRectangleRounded(card with { Height = BandHeight }, Math.Min(1f, radius / (BandHeight / 2)), 12, band);
        // Squares off the band's lower half, whose corners the call above also rounded.
        Raylib.DrawRectangleRec(new Rectangle(card.X, card.Y + BandHeight / 2, card.Width, BandHeight / 2), band);
        Raylib.DrawRectangleRoundedLinesEx(card, Roundness, 12, 4f, Cocoa);
        return card;
    }

    private void Title(string text, Vector2 canvas) =>
        _text.Draw(text, Canvas.FromCanvas(canvas.X, canvas.Y), 36, Color.White, TextAlign.Center, 0);

    private void Say(string text, Vector2 canvas, float size) =>
        _text.Draw(text, Canvas.FromCanvas(canvas.X, canvas.Y), size, Words, TextAlign.Center, 0);

    private void Close(GrownUpCorner corner)
    {
        var r = corner.Keys[CornerKey.GateClose];
        var c = Canvas.FromCanvas(r.Center.X, r.Center.Y);
        float radius = r.Width / 2 - 6;
        bool pressed = corner.PressedKey == CornerKey.GateClose;
        Raylib.DrawCircleV(c, radius * (pressed ? 0.93f : 1f), pressed ? Colors.Darker(Tomato, 0.82f) : Tomato);
        Raylib.DrawRing(c, radius - 3, radius, 0, 360, 40, Cocoa);
        // The cross reaches this far from the centre along each axis. It is taken from the full
        // radius, so the cross keeps its size while the pressed disc shrinks.
        float a = radius * 0.4f;
        Raylib.DrawLineEx(c + new Vector2(-a, -a), c + new Vector2(a, a), 6, Color.White);
        Raylib.DrawLineEx(c + new Vector2(-a, a), c + new Vector2(a, -a), 6, Color.White);
    }

    private void Key(GrownUpCorner corner, CornerKey key, string label, Color fill, float size = 32)
    {
        // corner.Keys has to hold a rect for this key in the current view, as it is read without a
        // check.
        var rect = ToDrawing(corner.Keys[key]);
        bool pressed = corner.PressedKey == key;
        // Insetting by 3 on each side keeps the centre, so the label stays put: 100 by 60 becomes
        // 94 by 54.
        if (pressed) rect = new Rectangle(rect.X + 3, rect.Y + 3, rect.Width - 6, rect.Height - 6);
        Raylib.DrawRectangleRounded(rect with { Y = rect.Y + 4 }, 0.35f, 10, new Color(90, 56, 37, 70));
        Raylib.DrawRectangleRounded(rect, 0.35f, 10, pressed ? Colors.Darker(fill, 0.85f) : fill);
        Raylib.DrawRectangleRoundedLinesEx(rect, 0.35f, 10, 3f, Cocoa);
        _text.Draw(label, new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2), size, Words, TextAlign.Center, 0);
    }

    /// <summary>A setting: its name on the left, a switch on the right that is mint when on.</summary>
    private void Toggle(GrownUpCorner corner, CornerKey key, string label, bool on)
    {
        var rect = ToDrawing(corner.Keys[key]);
        bool pressed = corner.PressedKey == key;
        Raylib.DrawRectangleRounded(rect, 0.35f, 10, pressed ? Colors.Darker(Color.White, 0.92f) : Color.White);
        Raylib.DrawRectangleRoundedLinesEx(rect, 0.35f, 10, 3f, Cocoa);
        _text.Draw(label, new Vector2(rect.X + 24, rect.Y + rect.Height / 2), 28, Words, TextAlign.Left, 0);
        // The pill ends 18 short of the row's right edge (108 - 90). Its half height is 21, so a
        // knob centred 21 from either end sits in the middle of the round cap.
        var pill = new Rectangle(rect.X + rect.Width - 108, rect.Y + rect.Height / 2 - 21, 90, 42);
        Raylib.DrawRectangleRounded(pill, 1f, 12, on ? Mint : Off);
        Raylib.DrawRectangleRoundedLinesEx(pill, 1f, 12, 2.5f, Cocoa);
        // the knob sits at the end it moved to; the word fills the other end
        var knob = new Vector2(on ? pill.X + pill.Width - 21 : pill.X + 21, pill.Y + 21);
        Raylib.DrawCircleV(knob, 16, Color.White);
        Raylib.DrawRing(knob, 14, 16.5f, 0, 360, 32, Cocoa);
        // Measured from the pill's left end, on puts the word at 28 and the knob at 69; off puts
        // the knob at 21 and the word at 60.
        _text.Draw(on ? "on" : "off", new Vector2(on ? pill.X + 28 : pill.X + pill.Width - 30, pill.Y + 21), 22, Words, TextAlign.Center, 0);
    }

    /// <summary>A canvas rect (lower-left corner, y up) in drawing space.</summary>
    private static Rectangle ToDrawing(Rect r)
    {
        // The corner moves from lower left to upper left, hence YMax; width and height carry over
        // unscaled.
        var topLeft = Canvas.FromCanvas(r.X, r.YMax);
        return new Rectangle(topLeft.X, topLeft.Y, r.Width, r.Height);
    }
}
