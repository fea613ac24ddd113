using System.Numerics;
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;

namespace LittleKitchen.Engine.Tests;

/// <summary>What is drawn on top is what the pointer reaches, in the world and on the canvas.</summary>
public class DrawOrderTests
{
    private sealed class Pressed : Script
    {
        protected override void OnPointerPress() => Log("press " + Object.Name);
    }

    /// <summary>
    /// Overlapping UI pieces whose sorting layers disagree with the tree: a back panel on layer4
    /// with a child on Default, then a later sibling on layer1. Drawn in tree order, so the later
    /// sibling is on top, then the child.
    /// </summary>
    private static void CrossedUi(SceneBuilder b)
    {
        b.Camera();
        var canvas = b.Canvas();
        var back = b.Ui("back", canvas).Sprite("none.svg", "layer4", 9).Box(300, 300);
        back.Add<Pressed>();
        var child = b.Ui("child", back).Sprite("none.svg", "Default", 0).Box(200, 200);
        child.Add<Pressed>();
        var front = b.Ui("front", canvas).Sprite("none.svg", "layer1", 0).Box(100, 100);
        front.Add<Pressed>();
        b.Object("ground").At(0, 0).Sprite("none.svg", "layer4", 50).Box(20, 20).Add<Pressed>();
    }

    [Theory]
    [InlineData(0f, 0f, "front")]     // all three UI pieces and the world under the press
    [InlineData(80f, 0f, "child")]    // outside the front piece
    [InlineData(130f, 0f, "back")]    // only the back panel
    [InlineData(200f, 0f, "ground")]  // no UI there: the world object under the canvas
    public void A_press_reaches_the_piece_drawn_on_top(float x, float y, string expected)
    {
        var h = GameHarness.ForScene(CrossedUi);
        long mark = h.LogMark();
        h.PressCanvas(new Vector2(x, y)).Release();
        Assert.Equal(new[] { "press " + expected }, h.LinesSince(mark));
    }

    [Fact]
    public void The_comparer_orders_objects_the_way_the_draw_list_draws_them()
    {
        var h = GameHarness.ForScene(b =>
        {
            CrossedUi(b);
            b.Object("w1").At(1, 1).Sprite("none.svg", "layer2", 1);
            b.Object("w2").At(1, 1).Sprite("none.svg", "layer1", 5);
            b.Object("w3").At(1, 1).Sprite("none.svg", "layer2", 1);
            b.Ui("late", b.Canvas("Canvas2")).Sprite("none.svg", "Default", 0);
        });
        var list = new DrawList();
        list.Build(h.World);
        var drawn = list.WorldItems.Concat(list.UiItems).Select(i => i.Object).Distinct().ToList();
        var sorted = drawn.OrderBy(o => o, DrawOrder.Instance).ToList();
        Assert.Equal(drawn.Select(o => o.Name), sorted.Select(o => o.Name));
        Assert.Equal(new[] { "w2", "w1", "w3", "ground", "back", "child", "front", "late" }, drawn.Select(o => o.Name));
    }
}
