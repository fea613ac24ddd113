using System.Numerics;
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;

namespace LittleKitchen.Engine.Tests;

public class LiftableButtonTests
{
    private sealed class Clicks : Script
    {
        public int n;
        public void A() => n++;
    }

    /// <summary>Where the press lets go (canvas), whether the button may be lifted, whether it clicks.</summary>
    [Theory]
    [InlineData(0f, false, true)]     // a tap on a plain button
    [InlineData(300f, false, false)]  // a plain button dragged away: no click
    [InlineData(0f, true, true)]      // a tap on a liftable button
    [InlineData(300f, true, true)]    // a liftable button carried away and let go: a click
    public void A_liftable_button_follows_the_finger_and_clicks_wherever_it_is_let_go(float releaseX, bool liftable, bool clicks)
    {
        Clicks c = null;
        SceneObject btn = null;
        var h = GameHarness.ForScene(b =>
        {
            b.Camera();
            c = b.Object("clicks").Add<Clicks>();
            var canvas = b.Canvas();
            btn = b.Ui("btn", canvas).At(-100, 50).Button(c, "A", w: 100, h: 100);
            btn.GetComponent<UiButton>().Liftable = liftable;
        });
        h.PressCanvas(new Vector2(-90, 40));
        h.MoveScreen(PointerRouter.CanvasToScreen(new Vector2(releaseX / 2, 40)));
        if (liftable) Assert.Equal(releaseX / 2 - 10, btn.Transform.LocalPosition.X, 3);
        else Assert.Equal(-100f, btn.Transform.LocalPosition.X, 3);
        h.MoveScreen(PointerRouter.CanvasToScreen(new Vector2(releaseX == 0 ? -90 : releaseX, 40)));
        h.Release();

        Assert.Equal(clicks ? 1 : 0, c.n);
        Assert.Equal(new Vector3(-100, 50, 0), btn.Transform.LocalPosition);
    }
}
