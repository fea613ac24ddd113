using System.Numerics;
using LittleKitchen.Desktop.Input;

namespace LittleKitchen.Desktop.Tests.Input;

public class TapToPickTests
{
    /// <summary>
    /// Raw finger readings, one per frame: "T" finger down over the thing to pick up, "B" over the
    /// button, "E" over empty space, "t" / "b" / "e" finger up there, "x" finger up over the
    /// thing after a drop place took it; a "~" after the place means a whole click came and went
    /// before that reading. Expected: the game's pointer per frame, 1 down, 0 up, c up with a
    /// whole click passed on.
    /// </summary>
    public static TheoryData<string, string, string> Sequences => new()
    {
        { "tap lifts, the thing follows with no button held, the next tap drops", "T t e e E e t", "1 1 1 1 0 0 0" },
        { "a held first press still lifts: letting go of it drops nothing", "T T T t e", "1 1 1 1 1" },
        { "a drop anywhere counts, on a button too", "T t b B b", "1 1 1 0 0" },
        { "a tap on a button passes as it is", "b B b", "0 1 0" },
        { "a button held stays pressed until the finger lifts", "B B B b", "1 1 1 0" },
        { "a tap on empty space passes as it is", "E e", "1 0" },
        { "after a drop place takes the thing, the lift is over", "T t x t", "1 1 0 0" },
        { "after a drop place takes it, the next tap lifts again", "T t x T t", "1 1 0 1 1" },
        { "clicks between two readings lift and drop too", "t~ e e~ e", "1 1 0 0" },
        { "a click between readings on a button passes on as a click", "b~ b", "c 0" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Taps_become_press_held_moves_and_release(string what, string readings, string expected)
    {
        var scene = new FakeScene();
        var tap = new TapToPick();
        var got = new List<string>();
        foreach (var r in readings.Split(' '))
        {
            if (r == "x") scene.TakeAway();
            var at = char.ToUpperInvariant(r[0]) switch { 'T' or 'X' => FakeScene.Thing, 'B' => FakeScene.Button, _ => FakeScene.Empty };
            var output = tap.Translate(new PointerSample(at, true, char.IsUpper(r[0]), r.EndsWith('~') ? 1 : 0), scene, on: true);
            Assert.Equal(at, output.Point);
            scene.Step(output);
            got.Add(output.Down ? "1" : output.ClicksBetween > 0 ? "c" : "0");
        }
        Assert.True(expected == string.Join(' ', got), $"{what}: expected {expected}, got {string.Join(' ', got)}");
    }

    [Fact]
    public void Switched_off_it_passes_everything_and_ends_a_lift()
    {
        var scene = new FakeScene();
        var tap = new TapToPick();
        var up = new PointerSample(FakeScene.Thing, true, false);
        scene.Step(tap.Translate(up with { Down = true }, scene, on: true));
        scene.Step(tap.Translate(up, scene, on: true));
        Assert.True(tap.IsLifted(scene));
        // switched off while lifted: the game sees the release at once
        var off = tap.Translate(up, scene, on: false);
        Assert.False(off.Down);
        Assert.False(tap.IsLifted(scene));
        // and a press is a plain press again
        Assert.True(tap.Translate(up with { Down = true }, scene, on: false).Down);
        Assert.False(tap.Translate(up, scene, on: false).Down);
    }

    [Fact]
    public void A_tap_in_the_letterbox_bars_lifts_nothing()
    {
        var scene = new FakeScene();
        var tap = new TapToPick();
        var bars = new PointerSample(new Vector2(-20, 300), false, true);
        tap.Translate(bars, scene, on: true);
        Assert.False(tap.IsLifted(scene));
    }
}
