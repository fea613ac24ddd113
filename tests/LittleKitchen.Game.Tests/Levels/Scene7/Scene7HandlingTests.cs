using System.Numerics;
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;

namespace LittleKitchen.Game.Tests.Levels.Scene7;

/// <summary>The wrench as a child handles it: held anywhere, seated on the hole, let go half-way.</summary>
public class Scene7HandlingTests
{
    private static GameHarness WithFirstBoltIn()
    {
        var h = TestGame.Start("Scene7");
        h.StepSeconds(0.2f);
        var hole = h.FindAny("hole0").Transform.Position;
        // Dropped a little off the hole's middle, as a hand does.
        h.DragObjectTo("bolt0", new Vector2(hole.X + 0.35f, hole.Y - 0.3f), 20);
        h.StepSeconds(0.1f);
        return h;
    }

    [Theory]
    [InlineData(0.3f)]   // by the head
    [InlineData(1.0f)]   // by the middle of the handle
    [InlineData(1.55f)]  // by the end of the handle
    public void The_wrench_sits_on_the_hole_and_turns_when_held_anywhere_along_it(float along)
    {
        var h = WithFirstBoltIn();
        var wrench = h.FindAny("wrench");
        var hole = h.FindAny("hole0").Transform.Position;
        Assert.Equal(hole.X, wrench.Transform.Position.X, 3);
        Assert.Equal(hole.Y, wrench.Transform.Position.Y, 3);

        var pivot = new Vector2(hole.X, hole.Y);
        float a = (wrench.Transform.EulerAngles.Z + 20f) * MathF.PI / 180f;
        h.PressAt(pivot + along * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        Assert.Same(wrench, h.World.Pointer.Held);
        for (int i = 0; i < 40; i++)
        {
            a += 5f * MathF.PI / 180f; // counter-clockwise, the way the wrench's arrows spin
            h.MoveTo(pivot + MathF.Max(along, 0.6f) * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        float fill = h.Get<UiImage>("s7_barfill").FillAmount;
        Assert.True(fill > 0.3f, $"the bar filled only to {fill:0.00}");

        // Let go half-way: the ring that shows the way to turn comes back.
        Assert.False(h.Get<SpriteRenderer>("s7_ring").Enabled);
        h.Release();
        h.Step();
        Assert.True(h.Get<SpriteRenderer>("s7_ring").Enabled);
    }

    /// <summary>
    /// A child turns on after the bolt is tight (the bar filled and emptied) and lets go with the
    /// bar part-filled again: the ring must not come back over the finished bolt.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(30)]
    public void Turning_on_after_the_bolt_is_tight_leaves_no_ring_behind(int extraSteps)
    {
        var h = WithFirstBoltIn();
        var wrench = h.FindAny("wrench");
        var hole = h.FindAny("hole0").Transform.Position;
        var pivot = new Vector2(hole.X, hole.Y);
        float a = (wrench.Transform.EulerAngles.Z + 20f) * MathF.PI / 180f;
        h.PressAt(pivot + 1.0f * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        Assert.Same(wrench, h.World.Pointer.Held);
        int steps = 0;
        while (!h.Lines.Contains("s7_Count=1") && steps++ < 2000)
        {
            a += 5f * MathF.PI / 180f;
            h.MoveTo(pivot + 1.0f * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        Assert.Contains("s7_Count=1", h.Lines);
        for (int i = 0; i < extraSteps; i++)
        {
            a += 5f * MathF.PI / 180f;
            h.MoveTo(pivot + 1.0f * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        float fill = h.Get<UiImage>("s7_barfill").FillAmount;
        Assert.True(fill is > 0.001f and < 1f, $"the bar stood at {fill:0.00} after the extra turning");

        h.Release();
        h.StepSeconds(0.5f);
        Assert.False(h.Get<SpriteRenderer>("s7_ring").Enabled, "the ring came back over a tight bolt");

        // The next bolt still brings its ring, and letting go half-way on it still shows it again.
        var hole1 = h.FindAny("hole1").Transform.Position;
        h.DragObjectTo("bolt1", new Vector2(hole1.X, hole1.Y), 20);
        h.StepSeconds(0.1f);
        Assert.True(h.Get<SpriteRenderer>("s7_ring").Enabled);
        pivot = new Vector2(hole1.X, hole1.Y);
        a = (wrench.Transform.EulerAngles.Z + 20f) * MathF.PI / 180f;
        h.PressAt(pivot + 1.0f * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        Assert.Same(wrench, h.World.Pointer.Held);
        for (int i = 0; i < 10; i++)
        {
            a += 5f * MathF.PI / 180f;
            h.MoveTo(pivot + 1.0f * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        h.Release();
        h.Step();
        Assert.True(h.Get<SpriteRenderer>("s7_ring").Enabled, "letting go half-way on a new bolt showed no ring");
    }

    /// <summary>
    /// The bolt hint's hand, copied by a child: a bolt carried from the toolbox to where the hand's
    /// finger stops seats in a hole, on the front of the oven and again on its back.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bolt_let_go_where_the_hint_hand_stops_seats(bool back)
    {
        var h = TestGame.Start("Scene7");
        h.StepSeconds(0.2f);
        if (back)
        {
            var w = new LittleKitchen.Engine.Autoplay.Walkthrough();
            Scene7Walkthrough.Play(w);
            var player = new LittleKitchen.Engine.Autoplay.AutoPlayer(h.World, w);
            bool atBack = false;
            player.HoldBefore = (_, move) => atBack |= move == "drag bolt0 onto hole4";
            for (int i = 0; i < 60 * 120 && !atBack; i++) { player.BeforeFrame(); h.World.Step(); }
            Assert.True(atBack, "the walkthrough never reached the back bolts");
            h.StepSeconds(1f);
            Assert.True(h.FindAny("s7_bolthint").ActiveInHierarchy);
        }

        // One loop of the hint: the hand ends its slide at the top of its way.
        var hand = h.FindAny("s7_bolthint_img");
        var end = new Vector2(float.MinValue, float.MinValue);
        for (int i = 0; i < 84; i++)
        {
            h.Step();
            var p = hand.Transform.Position;
            if (p.Y > end.Y) end = new Vector2(p.X, p.Y);
        }
        // The hand art points up with its fingertip 0.44 above its middle.
        var fingertip = end + new Vector2(0f, 0.44f);
        int before = S7_bolt.count;

        // The bolt in the toolbox now (the back set is named like the front one).
        var bolt = h.Find("bolt0");
        var from = bolt.GetComponent<BoxCollider>().WorldBounds.Center;
        h.PressAt(from);
        Assert.Same(bolt, h.World.Pointer.Held);
        h.MoveTo(fingertip, 30);
        h.Release();
        h.StepSeconds(0.2f);

        Assert.Equal(before + 1, S7_bolt.count);
    }

    [Fact]
    public void A_board_carried_to_the_oven_is_chosen_like_a_tapped_one()
    {
        var h = TestGame.Start("Scene7");
        var w = new LittleKitchen.Engine.Autoplay.Walkthrough();
        Scene7Walkthrough.Play(w);
        var player = new LittleKitchen.Engine.Autoplay.AutoPlayer(h.World, w);
        bool atBoards = false;
        player.HoldBefore = (_, move) => atBoards |= move == "click btn_board_sky";
        for (int i = 0; i < 60 * 120 && !atBoards; i++) { player.BeforeFrame(); h.World.Step(); }
        Assert.True(atBoards, "the walkthrough never reached the board choice");
        h.StepSeconds(0.5f);
        Assert.True(h.Get<UiButton>("btn_board_sky").Enabled);

        var from = h.Get<UiButton>("btn_board_sky").HitRect.Center;
        var slot = h.FindAny("s7_boardslot").Transform.Position;
        h.PressCanvas(from);
        var to = h.WorldToScreen(new Vector2(slot.X, slot.Y));
        var start = LittleKitchen.Engine.PointerRouter.CanvasToScreen(from);
        for (int i = 1; i <= 20; i++) h.MoveScreen(Vector2.Lerp(start, to, i / 20f));
        h.Release();
        h.StepSeconds(0.5f);

        Assert.True(h.FindAny("s7_board_sky").ActiveSelf, "the carried board did not go in");
    }
}
