/*
 * Checks a tool that stays in place and turns toward the finger, and whose turning fills or
 * empties a bar. Grab presses the tool and takes the finger to a start angle, Turn moves it round
 * a circle by one step per frame, and Fill and Z read the bar and the rotation. A turning frame
 * moves the bar by 0.01, be the step 4 or 6 degrees, and bar_flag chooses the direction. The last
 * tests cover two statics, Drag_bolt.instance and S7_bolt.flag, which live outside the scene.
 */
using System.Numerics;
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;
using LittleKitchen.Game;

namespace LittleKitchen.Game.Tests.Interaction;

/// <summary>The turning tool: where it points, and how its turns move the bar.</summary>
public class DragBoltTests
{
    /// <summary>
    /// Away from the origin, so an angle measured from the world's centre instead of the tool would
    /// show.
    /// </summary>
    static readonly Vector2 ToolAt = new(1, -1);
    const float Radius = 0.5f;

    static GameHarness Scene(bool barFlag = false, float fill = 0)
    {
        var h = TestGame.ForScene(b =>
        {
            var cam = b.Camera();
            var canvas = b.Canvas();
            var frame = b.Ui("bar", canvas).At(0, 300).Image("devtest/bar_frame.svg");
            var barFill = b.Ui("barfill", frame).Image("devtest/bar_fill.svg");
            barFill.GetComponent<UiImage>().Fill = FillMethod.Horizontal;
            barFill.GetComponent<UiImage>().FillAmount = fill;
            var ring = b.Object("ring").At(ToolAt.X, ToolAt.Y).Sprite("devtest/ring.svg", "layer3");
            var ratchet = b.Object("ratchet").Audio(Sounds.Screw, loop: true);
            var tool = b.Object("wrench").At(ToolAt.X, ToolAt.Y).Sprite("devtest/wrench.svg", "layer3").Box(1.4f, 1.4f);
            tool.Add<Drag_bolt>(d =>
            {
                d.Mycam = cam.GetComponent<Camera>();
                d.Listofthings.Add(frame);
                d.Listofthings.Add(barFill);
                d.arrow = ring;
                d.audio = ratchet.GetComponent<AudioSource>();
                d.bar_flag = barFlag;
            });
        });
        h.Step();
        return h;
    }

    /// <summary>
    /// Degrees run counter-clockwise from the right, so 0 is right of the tool and 90 is above it;
    /// MathF wants radians.
    /// </summary>
    static Vector2 OnCircle(float degrees) =>
        ToolAt + Radius * new Vector2(MathF.Cos(degrees * MathF.PI / 180), MathF.Sin(degrees * MathF.PI / 180));

    static float Fill(GameHarness h) => h.Get<UiImage>("barfill").FillAmount;

    static float Z(GameHarness h) => h.FindAny("wrench").Transform.EulerAngles.Z;

    /// <summary>Presses the tool and brings the finger to <paramref name="startDegrees"/> on the circle.</summary>
    static void Grab(GameHarness h, float startDegrees)
    {
        // The press is off the tool's centre, where the finger has no direction, yet inside its
        // 1.4 wide box.
        h.PressAt(ToolAt + new Vector2(0.2f, 0.1f));
        h.MoveTo(OnCircle(startDegrees));
    }

    /// <summary>Moves the finger around the tool, one frame per step.</summary>
    static void Turn(GameHarness h, float fromDegrees, float stepDegrees, int frames)
    {
        // Starts at 1 because the finger is already at fromDegrees; 30 frames of 6 degrees end 180
        // degrees further on.
        for (int k = 1; k <= frames; k++)
            h.MoveTo(OnCircle(fromDegrees + k * stepDegrees));
    }

    /// <summary>
    /// The expected angle is the finger's direction less 20, brought into 0 to 360: below is 270 -
    /// 20 = 250, and right is 0 - 20 = -20, that is 340.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 340)]       // finger to the right: -20 degrees
    [InlineData(0, 1, 70)]        // above
    [InlineData(-1, 0, 160)]
    [InlineData(0, -1, 250)]
    [InlineData(1, 1, 25)]
    public void Tool_points_its_art_at_the_finger(float dx, float dy, float expected)
    {
        var h = Scene();
        var before = h.FindAny("wrench").Transform.Position;

        h.PressAt(ToolAt);
        h.MoveTo(ToolAt + 2 * new Vector2(dx, dy));

        Assert.Equal(expected, Z(h), 3);
        Assert.Equal(before, h.FindAny("wrench").Transform.Position);   // the tool never moves
    }

    /// <summary>
    /// 30 frames at 0.01 make 0.3, as in 0.1 to 0.4; the last row would reach -0.1 and stops at 0.
    /// </summary>
    [Theory]
    [InlineData(false, 6f, 0.1f, 0.4f)]     // growing angle fills
    [InlineData(false, -6f, 0.5f, 0.2f)]    // the other way empties
    [InlineData(true, -6f, 0.1f, 0.4f)]     // with the switch on, the falling angle fills
    [InlineData(true, 6f, 0.2f, 0f)]        // and the other way empties, down to no less than 0
    public void Each_turning_frame_moves_the_bar_by_one_hundredth(bool barFlag, float step, float start, float end)
    {
        var h = Scene(barFlag, start);
        Grab(h, 90);
        // Read after the grab, as bringing the finger to 90 degrees can itself turn the tool and
        // move the bar.
        float afterGrab = Fill(h);

        Turn(h, 90, step, 30);

        Assert.Equal(Math.Clamp(afterGrab + (end - start), 0, 1), Fill(h), 4);
    }

    [Fact]
    public void Holding_still_or_trembling_less_than_a_tenth_of_a_degree_leaves_the_bar_alone()
    {
        var h = Scene(fill: 0.5f);
        Grab(h, 45);
        float afterGrab = Fill(h);

        for (int k = 0; k < 20; k++)
            h.MoveTo(OnCircle(45 + (k % 2) * 0.05f));
        // The finger stays down for ten frames without moving, which must not count as turning
        // either.
        h.Step(10);

        Assert.Equal(afterGrab, Fill(h));
    }

    /// <summary>
    /// Subtracting the plain angles would take 356 to 0 as -356: three steps up and one down, 0.02
    /// in place of 0.04.
    /// </summary>
    [Theory]
    [InlineData(12f, 4f)]        // counter-clockwise across the seam: 352 → 356 → 0 → 4 → 8
    [InlineData(28f, -4f)]       // clockwise across it
    public void A_small_turn_across_the_0_360_seam_counts_as_small(float fromFinger, float step)
    {
        var h = Scene(fill: 0.5f);
        Grab(h, fromFinger);
        float afterGrab = Fill(h);

        Turn(h, fromFinger, step, 4);

        Assert.Equal(afterGrab + Math.Sign(step) * 0.04f, Fill(h), 4);
    }

    [Fact]
    public void Press_hides_the_arrow_and_the_ratchet_runs_only_while_held()
    {
        var h = Scene();
        var ratchet = h.Get<AudioSource>("ratchet");
        int downs = 0, ups = 0;
        var tool = h.Get<Drag_bolt>("wrench");
        tool.ActionDownEvent += () => downs++;
        tool.ActionUpEvent += () => ups++;

        Grab(h, 90);
        Assert.False(h.Get<SpriteRenderer>("ring").Enabled);
        Assert.True(ratchet.IsPlaying);
        Turn(h, 90, 6, 5);
        float z = Z(h);
        h.Release();

        Assert.False(ratchet.IsPlaying);
        Assert.Equal(z, Z(h));                        // keeps its last rotation
        Assert.False(h.Get<SpriteRenderer>("ring").Enabled);
        // One event for the press and one for the release, however many frames the finger moved in
        // between.
        Assert.Equal((1, 1), (downs, ups));
    }

    [Fact]
    public void Instance_is_the_tool_loaded_last_an_inactive_one_when_it_first_wakes()
    {
        var h = TestGame.ForScene(b =>
        {
            var cam = b.Camera().GetComponent<Camera>();
            var audio = b.Object("ratchet").Audio(Sounds.Screw).GetComponent<AudioSource>();
            foreach (var (name, active) in new[] { ("key", false), ("wrench", true), ("spanner", true) })
            {
                var o = b.Object(name).Box(1.4f, 1.4f);
                o.Add<Drag_bolt>(d => { d.Mycam = cam; d.audio = audio; });
                if (!active) o.Inactive();
            }
        });
        // The key is built first but inactive, so it has not woken yet; of the other two, spanner
        // is the later.
        Assert.Same(h.Get<Drag_bolt>("spanner"), Drag_bolt.instance);

        h.FindAny("key").SetActive(true);
        h.Step();
        Assert.Same(h.Get<Drag_bolt>("key"), Drag_bolt.instance);

        // A static would carry the old tool into the next game, so the reset has to drop it.
        GameStatics.Reset();
        Assert.Null(Drag_bolt.instance);
    }

    [Fact]
    public void Every_frame_each_active_tool_copies_its_switch_for_the_bolt_holes()
    {
        var h = Scene(barFlag: true);
        Assert.True(S7_bolt.flag);

        h.Get<Drag_bolt>("wrench").bar_flag = false;
        h.Step();
        Assert.False(S7_bolt.flag);

        h.Get<Drag_bolt>("wrench").bar_flag = true;
        // The flag is false and the switch true at this point, so even a single write by the tool
        // would show.
        h.FindAny("wrench").SetActive(false);         // an inactive tool writes nothing
        h.Step();
        Assert.False(S7_bolt.flag);
    }
}
