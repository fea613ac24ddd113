namespace LittleKitchen.Engine;

/// <summary>One draw of the overlay pass: a sprite stretched over a screen rectangle.</summary>
public readonly record struct GuiDraw(Rect ScreenRect, Sprite Texture, Color Color, int Depth);

/// <summary>
/// The immediate-mode overlay pass, run once per frame after everything else moved. Screen
/// rectangles are in virtual pixels with (0, 0) at the top left (as overlay code expects).
/// Lower depth draws in front.
/// </summary>
public sealed class Gui
{
    private readonly List<GuiDraw> _draws = new();

    public Color Color { get; set; } = Color.White;
    public int Depth { get; set; }
    public IReadOnlyList<GuiDraw> Draws => _draws;

    public void DrawTexture(Rect screenRect, Sprite texture) => _draws.Add(new GuiDraw(screenRect, texture, Color, Depth));

    internal void Begin() { _draws.Clear(); Color = Color.White; Depth = 0; }
}
