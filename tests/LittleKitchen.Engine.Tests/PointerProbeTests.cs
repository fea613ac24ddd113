/*
 * Checks the pointer's two questions that press nothing: what a press at a screen point would
 * reach, and which points are worth pressing. Both tests build the same scene and step it once
 * before asking. Probe and PressPoints work in screen coordinates, so expected places are
 * converted from world or canvas positions first. The second test also presses and holds an
 * object, because that changes which points are offered.
 */
using System.Numerics;
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;

namespace LittleKitchen.Engine.Tests;

public class PointerProbeTests
{
    private sealed class Clicks : Script { public void A() { } }

    /// <summary>
    /// A draggable at world (−3, 0), a button at canvas (200, 0), a live drop place at world (3, 2),
    /// a switched-off draggable at (3, −2) and a button parked off the canvas.
    /// </summary>
    private static GameHarness Scene()
    {
        return GameHarness.ForScene(b =>
        {
            b.Camera();
            var c = b.Object("clicks").Add<Clicks>();
            b.Object("tool").At(-3, 0).Box(1.5f, 1.5f).Add<TestDrag>();
            b.Object("place").At(3, 2).Box(2, 2, trigger: true);
            b.Object("off").At(3, -2).Box(1.5f, 1.5f, enabled: false).Add<TestDrag>();
            var canvas = b.Canvas();
            b.Ui("btn", canvas).At(200, 0).Button(c, "A", w: 100, h: 100);
            b.Ui("parked", canvas).At(900, 0).Button(c, "A", w: 100, h: 100);
        });
    }

    /// <summary>
    /// Uses the scene's own camera, so expected points follow its view; the third component of the
    /// result is dropped.
    /// </summary>
    private static Vector2 World(GameHarness h, float x, float y)
    {
        var s = h.World.MainCamera.WorldToScreen(new Vector3(x, y, 0));
        return new Vector2(s.X, s.Y);
    }

    [Fact]
    public void A_probe_tells_what_a_press_would_reach_by_the_rules_a_press_follows()
    {
        var h = Scene().Step();
        var p = h.World.Pointer;
        Assert.Equal(PointerTarget.Object, p.Probe(World(h, -3, 0)));
        Assert.Equal(PointerTarget.Button, p.Probe(PointerRouter.CanvasToScreen(new Vector2(200, 0))));
        Assert.Equal(PointerTarget.Nothing, p.Probe(World(h, 3, 2)));      // a drop place has no pointer hooks
        Assert.Equal(PointerTarget.Nothing, p.Probe(World(h, 3, -2)));     // collider off
        Assert.Equal(PointerTarget.Nothing, p.Probe(new Vector2(-10, 300))); // in the letterbox bars
        // probing presses nothing
        Assert.Equal(0, h.World.Find("tool").GetComponent<TestDrag>().presses);
    }

    [Fact]
    public void Press_points_are_what_can_be_pressed_and_while_holding_the_places_to_bring_it()
    {
        var h = Scene().Step();
        var points = new List<Vector2>();
        h.World.Pointer.PressPoints(points);
        // The parked button, the switched-off draggable and the drop place are left out, as a
        // press there would reach nothing.
        var expected = new[] { PointerRouter.CanvasToScreen(new Vector2(200, 0)), World(h, -3, 0) };
        // Both sides are sorted because the order of the points is not promised. The two X values
        // differ, so the sorting is definite.
        Assert.Equal(expected.OrderBy(v => v.X), points.OrderBy(v => v.X));

        h.PressAt(-3, 0);
        points.Clear();
        // The tool stays held here. The button is no longer offered, and the one point left is the
        // centre of the drop place.
        h.World.Pointer.PressPoints(points, dropPlaces: true);
        Assert.Equal(new[] { World(h, 3, 2) }, points);
    }
}
