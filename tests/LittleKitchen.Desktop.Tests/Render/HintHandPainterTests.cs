using System.Numerics;
using LittleKitchen.Desktop.Render;
using LittleKitchen.Engine.Autoplay;

namespace LittleKitchen.Desktop.Tests.Render;

public class HintHandPainterTests
{
    /// <summary>
    /// The ghost hand's circle for a turning move is drawn round the tool it turns: a tool high on
    /// the screen gets its circle high in the picture, not mirrored into the bottom half.
    /// </summary>
    [Theory]
    // virtual-screen centre (y up), radius; the picture's y is 690 − screen y
    [InlineData(552f, 514f, 40f)]  // the board key near the top of the oven
    [InlineData(414f, 124f, 46f)]  // a hole near the bottom
    [InlineData(517.5f, 345f, 24f)] // the middle of the screen
    public void A_circle_is_centred_where_its_tool_is_drawn(float x, float y, float radius)
    {
        var g = new HintGesture(HintKind.Circle, new[] { new Vector2(x, y) }, radius, true, "turn");

        var (centre, r) = HintHandPainter.CircleInDrawing(g, Canvas.FromScreen);

        Assert.Equal(x, centre.X, 3);
        Assert.Equal(690f - y, centre.Y, 3);
        Assert.Equal(radius, r, 3);
    }
}
