/*
 * Checks which object receives presses, drags and releases when several could, and how the back
 * key reports its edges. A button is preferred to a collider beneath it, and a press stays tied to
 * its target until release. Tests feed input through the harness in canvas, world or screen
 * coordinates, then read counters kept by small scripts. Several tests change the scene in the
 * middle of a press, so the order of press, change and release is the point of them.
 */
using System.Numerics;
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;

namespace LittleKitchen.Engine.Tests;

public class PointerTests
{
    /// <summary>
    /// Buttons are given these methods by name as strings, so renaming one means changing the
    /// strings as well.
    /// </summary>
    private sealed class Clicks : Script
    {
        public int a, b;
        public readonly List<int> args = new();
        public void A() => a++;
        public void B() => b++;
        public void WithArg(int v) => args.Add(v);
    }

    [Fact]
    public void A_ui_button_wins_over_a_collider_and_clicks_on_release_over_it()
    {
        Clicks c = null; SceneObject under = null;
        var h = GameHarness.ForScene(b =>
        {
            b.Camera();
            c = b.Object("clicks").Add<Clicks>();
            under = b.Object("under").At(0, 0).Box(4, 4);
            under.Add<TestDrag>();
            var canvas = b.Canvas();
            b.Ui("btn", canvas).At(0, 0).Button(c, "A", w: 100, h: 100);
        });
        h.PressCanvas(Vector2.Zero);
        Assert.Equal(0, under.GetComponent<TestDrag>().presses);
        h.Release();
        Assert.Equal(1, c.a);
        // pressed on the button, released away from it: no click
        h.PressCanvas(Vector2.Zero).MoveScreen(PointerRouter.CanvasToScreen(new Vector2(300, 0))).Release();
        // The button reaches 50 units to each side, so a release at 300 is well outside it and the
        // count stays at 1.
        Assert.Equal(1, c.a);
    }

    [Fact]
    public void The_front_most_button_wins_disabled_ones_let_the_press_through_and_inactive_targets_still_get_the_call()
    {
        Clicks c = null; SceneObject back = null, front = null, page = null;
        var h = GameHarness.ForScene(b =>
        {
            b.Camera();
            // The script that receives the clicks sits on an inactive object, so each click below
            // also shows that its call is still delivered.
            page = b.Object("page").Inactive();
            c = page.Add<Clicks>();
            var canvas = b.Canvas();
            back = b.Ui("back", canvas).Button(c, "A", w: 200, h: 200);
            front = b.Ui("front", canvas).Button(c, "WithArg", 7, w: 100, h: 100);
        });
        h.Click("front");
        Assert.Equal(new[] { 7 }, c.args);
        // The front button still covers the middle of the back one, so the next click counts only
        // if the press passes through it.
        front.GetComponent<UiButton>().Interactable = false;
        h.Click("back");
        Assert.Equal(1, c.a);
    }

    [Fact]
    public void The_front_most_collider_by_layer_then_order_gets_the_press()
    {
        SceneObject low = null, high = null, later = null;
        GameHarness.ForScene(b =>
        {
            b.Camera();
            // Layer is compared before order: order 0 on layer2 beats order 9 on layer1. This
            // object is made first, so creation order can't explain the result.
            high = b.Object("high").Sprite("none.svg", "layer2", 0).Box(2, 2);
            high.Add<TestDrag>();
            later = b.Object("later").Sprite("none.svg", "layer1", 9).Box(2, 2);
            later.Add<TestDrag>();
            low = b.Object("low").Sprite("none.svg", "layer1", 0).Box(2, 2);
            low.Add<TestDrag>();
        }).PressAt(0, 0).Release();
        Assert.Equal(1, high.GetComponent<TestDrag>().presses);
        Assert.Equal(0, later.GetComponent<TestDrag>().presses + low.GetComponent<TestDrag>().presses);
    }

    [Fact]
    public void A_held_object_whose_collider_goes_off_still_drags_but_one_deactivated_gets_nothing_more()
    {
        SceneObject a = null;
        var h = GameHarness.ForScene(b => { b.Camera(); a = b.Object("a").Box(1, 1); a.Add<TestDrag>(); });
        var d = a.GetComponent<TestDrag>();
        h.PressAt(0, 0);
        // The collider matters for finding the target of a press. Once held, the object goes on
        // getting drags without it, one for each of the two moves.
        a.GetComponent<BoxCollider>().Enabled = false;
        h.MoveTo(1, 1).MoveTo(2, 2);
        Assert.Equal(2, d.drags);
        // Deactivation ends the hold without a release call, so a script can't count on a release
        // after each press.
        a.SetActive(false);
        h.MoveTo(3, 3).Release();
        Assert.Equal(2, d.drags);
        Assert.Equal(0, d.releases);
    }

    [Fact]
    public void Presses_outside_the_screen_and_input_held_across_a_scene_load_reach_nothing()
    {
        Clicks c = null;
        var h = new GameHarness(r =>
        {
            r.Register("A", b => { b.Camera(); });
            r.Register("B", b => { b.Camera(); c = b.Object("c").Add<Clicks>(); b.Ui("btn", b.Canvas()).Button(c, "A", w: 1035, h: 690); });
        }).Start("A");
        h.PressScreen(new Vector2(517, 345));
        // The new scene's button fills the 1035 by 690 canvas, so the coming release lands on it
        // and must be ignored only because the press began earlier.
        h.World.Scenes.Load("B");
        h.Step();
        h.Release();
        Assert.Equal(0, c.a); // the release of a press from the old scene is not a click
        h.PressScreen(new Vector2(-20, 345)).Release();
        Assert.Equal(0, c.a);
        // A full press and release in the new scene does click, so the zeros above don't come from
        // a dead button.
        h.PressScreen(new Vector2(517, 345)).Release();
        Assert.Equal(1, c.a);
    }

    private sealed class BackWatcher : Script
    {
        public int downs, ups;
        protected override void OnFrame() { if (Input.BackDown) downs++; if (Input.BackUp) ups++; }
    }

    [Fact]
    public void Back_key_edges_come_once_each()
    {
        BackWatcher w = null;
        var h = GameHarness.ForScene(b => w = b.Object("w").Add<BackWatcher>());
        // The key stays down for three frames and then up for three, so reading its state in place
        // of its edges would count more than one.
        h.Step().BackDown().Step(3).BackUp().Step(3);
        Assert.Equal((1, 1), (w.downs, w.ups));
    }
}
