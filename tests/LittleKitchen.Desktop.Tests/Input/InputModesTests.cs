using System.Numerics;
using LittleKitchen.Desktop.Input;

namespace LittleKitchen.Desktop.Tests.Input;

public class InputModesTests
{
    private const float Dt = 1f / 60f;
    private static readonly PointerSample MouseAtRest = new(new Vector2(500, 300), true, false);

    /// <summary>Keys held: arrows &lt; &gt; ^ v, space the finger, tab, ! back; "f" and "t" a finger or Tab tap that came and went since the last reading.</summary>
    private static RawInput Keys(string held, PointerSample? mouse = null) => new(mouse ?? MouseAtRest, new KeySample(
        Left: held.Contains('<'), Right: held.Contains('>'), Up: held.Contains('^'), Down: held.Contains('v'),
        Finger: held.Contains(' '), Tab: held.Contains('\t'), Back: held.Contains('!'),
        FingerPresses: held.Contains('f') ? 1 : 0, TabPresses: held.Contains('t') ? 1 : 0), default);

    private static RawInput Pad(Vector2 stick, bool south = false, bool east = false, Vector2 cross = default) =>
        new(MouseAtRest, default, new PadSample(true, stick, cross, south, east));

    /// <summary>Runs readings through the modes and a fake game; returns the pointer the game saw.</summary>
    private static List<PointerSample> Run(InputModes modes, FakeScene scene, IEnumerable<RawInput> readings)
    {
        var seen = new List<PointerSample>();
        foreach (var r in readings)
        {
            var p = modes.Read(r, Dt);
            scene.Step(p);
            seen.Add(p);
        }
        return seen;
    }

    private static IEnumerable<RawInput> Repeat(RawInput r, int n) => Enumerable.Repeat(r, n);

    [Fact]
    public void Held_arrows_move_the_cursor_slowly_at_first_then_faster_and_never_off_the_picture()
    {
        var modes = new InputModes(new FakeScene());
        var seen = Run(modes, new FakeScene(), Repeat(Keys(">"), 120));
        float first = seen[29].Point.X - seen[0].Point.X, second = seen[59].Point.X - seen[30].Point.X;
        Assert.True(first > 0 && second > 1.5f * first, $"first half-second {first}, second {second}");
        Assert.All(seen, p => Assert.Equal(300, p.Point.Y, 3));
        // two seconds to the right reach the edge of the picture and stay there
        Assert.Equal(1035, seen[^1].Point.X, 3);
        Assert.True(modes.CursorShown);
        // letting go starts slowly again
        Run(modes, new FakeScene(), new[] { Keys("") });
        var after = Run(modes, new FakeScene(), Repeat(Keys("<"), 2));
        Assert.Equal(KeyCursor.StartSpeed * Dt, 1035 - after[0].Point.X, 2);
    }

    /// <summary>
    /// The finger key per frame ("F" down, "." up, "f" tapped and up again between two readings)
    /// over the thing to pick up, with tap to pick off and on; expected the game's pointer per
    /// frame (1 down, 0 up, c a whole click passed on).
    /// </summary>
    [Theory]
    [InlineData(false, "F F F . .", "1 1 1 0 0")]     // press and hold while held down
    [InlineData(true, "F . . F . .", "1 1 1 0 0 0")]  // one press lifts, the next drops
    [InlineData(true, "F F . F F .", "1 1 1 0 0 0")]
    [InlineData(false, "f .", "c 0")]                 // a quick tap is a click
    [InlineData(true, "f . f .", "1 1 0 0")]          // quick taps lift and drop
    public void Space_is_the_finger(bool tapToPick, string finger, string expected)
    {
        var scene = new FakeScene();
        scene.Stops.Add(FakeScene.Thing);
        var modes = new InputModes(scene) { TapToPickOn = tapToPick };
        // Tab brings the cursor onto the thing first (the mouse rests elsewhere)
        var readings = new[] { Keys("t"), Keys("") }.Concat(finger.Split(' ').Select(f => Keys(f == "F" ? " " : f == "f" ? "f" : "")));
        var seen = Run(modes, scene, readings).Skip(2).ToList();
        Assert.Equal(expected, string.Join(' ', seen.Select(p => p.Down ? "1" : p.ClicksBetween > 0 ? "c" : "0")));
        Assert.All(seen, p => Assert.Equal(FakeScene.Thing, p.Point));
    }

    [Fact]
    public void Tab_visits_what_can_be_pressed_row_by_row_then_round_again_and_drop_places_while_holding()
    {
        var scene = new FakeScene();
        var top = new Vector2(900, 650);
        scene.Stops.AddRange(new[] { FakeScene.Button, top, FakeScene.Thing, new Vector2(450, 320) });
        scene.DropPlaces.Add(new Vector2(700, 100));
        var modes = new InputModes(scene);
        var tab = Keys("\t");
        var none = Keys("");
        var visits = Run(modes, scene, new[] { tab, none, tab, none, tab, none, tab, none })
            .Where((_, i) => i % 2 == 0).Select(p => p.Point).ToList();
        // the top row first; then the thing and the two buttons, one row, left to right
        Assert.Equal(new[] { top, FakeScene.Thing, new Vector2(450, 320), FakeScene.Button }, visits);
        // round again; held down, Tab acts on the key's first press only
        Assert.Equal(top, Run(modes, scene, Repeat(tab, 3))[^1].Point);
        Run(modes, scene, new[] { none, tab, none });
        Assert.Equal(FakeScene.Thing, modes.Cursor.Point);

        // holding the thing, Tab brings it to the places it can be dropped
        modes.Cursor.Place(FakeScene.Thing);
        var held = Run(modes, scene, new[] { Keys(" "), Keys(" \t") });
        Assert.True(held[1].Down);
        Assert.Equal(new Vector2(700, 100), held[1].Point);
    }

    [Fact]
    public void The_mouse_and_the_cursor_take_turns_at_pointing()
    {
        var scene = new FakeScene();
        var modes = new InputModes(scene);
        var seen = Run(modes, scene, new[] { Keys(""), Keys("^") });
        // the cursor starts where the mouse was
        Assert.Equal(500, seen[1].Point.X, 3);
        Assert.True(seen[1].Point.Y > 300);
        // the cursor keeps pointing while the mouse rests
        Assert.True(Run(modes, scene, new[] { Keys("") })[0].Point.Y > 300);
        // a mouse that moves points again, and the cursor goes away
        var moved = MouseAtRest with { Point = new Vector2(100, 100) };
        Assert.Equal(new Vector2(100, 100), Run(modes, scene, new[] { Keys("", moved) })[0].Point);
        Assert.False(modes.CursorShown);
    }

    [Fact]
    public void A_gamepad_moves_the_cursor_with_its_stick_its_south_button_is_the_finger_and_east_is_back()
    {
        var scene = new FakeScene();
        var modes = new InputModes(scene);
        // nothing happens from a pad until one is there; the first reading with one works at once
        var seen = Run(modes, scene, new[] { Keys(""), Pad(new Vector2(1, 0)), Pad(new Vector2(1, 0)) });
        Assert.Equal(500, seen[0].Point.X, 3);
        Assert.Equal(KeyCursor.TopSpeed * Dt, seen[1].Point.X - 500, 2);
        // a stick at rest wobbles inside its dead zone: no drift
        var still = Run(modes, scene, Repeat(Pad(new Vector2(0.1f, -0.15f)), 30));
        Assert.Equal(still[0].Point, still[^1].Point);
        // the cross pad moves like the arrows
        var cross = Run(modes, scene, Repeat(Pad(Vector2.Zero, cross: new Vector2(0, -1)), 2));
        Assert.Equal(KeyCursor.StartSpeed * Dt, still[^1].Point.Y - cross[0].Point.Y, 2);
        // south: the finger
        Assert.True(Run(modes, scene, new[] { Pad(Vector2.Zero, south: true) })[0].Down);
        Assert.False(Run(modes, scene, new[] { Pad(Vector2.Zero) })[0].Down);
        // east: the back key; a pad that is gone presses nothing
        Assert.True(InputModes.BackHeld(Pad(Vector2.Zero, east: true)));
        Assert.False(InputModes.BackHeld(new RawInput(MouseAtRest, default, new PadSample(false, Vector2.One, Vector2.Zero, true, true))));
        Assert.True(InputModes.BackHeld(Keys("!")));
    }
}
