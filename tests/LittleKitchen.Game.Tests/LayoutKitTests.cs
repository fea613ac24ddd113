/*
 * Builds tiny scenes from the layout kit's records and reads back the objects that result. Each
 * test starts its scene through TestGame.ForScene, then finds the objects by name to check
 * positions, which parts are switched on, and how a hand's picture hangs under its holder.
 */
using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Game.Tests;

/// <summary>The layout kit builds what its records say, where they say.</summary>
public class LayoutKitTests
{
    /// <summary>
    /// With World off, the record's (-3, 2) is added to the shelf's (2, 1) and gives (-1, 3); with
    /// it on, the shelf is ignored.
    /// </summary>
    [Theory]
    [InlineData(true, -3f, 2f)]   // a world position, whatever the parent
    [InlineData(false, -1f, 3f)]  // local to the parent at (2, 1)
    public void A_tool_is_placed_in_world_or_parent_units_and_is_live_only_when_asked(bool world, float expectX, float expectY)
    {
        var h = TestGame.ForScene(b =>
        {
            b.Camera();
            var shelf = b.Object("shelf").At(2, 1);
            // Live follows the flag and Pulsing opposes it, so each row sees one on and the other
            // off.
            Kit.Tool(b, new("cup", "devtest/apple.svg", -3f, 2f, 1.2f, 1.4f) { Parent = shelf, World = world, Live = world, Pulsing = !world });
        });
        var cup = h.FindAny("cup");
        Assert.Equal(new Vector3(expectX, expectY, 0), cup.Transform.Position);
        Assert.Equal(world, cup.GetComponent<BoxCollider>().Enabled);
        Assert.Equal(!world, cup.GetComponent<Scale_script>().enabled);
        Assert.Equal(new[] { cup }, cup.GetComponent<Drag>().listofobj);
    }

    [Fact]
    public void Holder_hands_carry_their_picture_as_a_named_child_that_can_start_hidden()
    {
        var h = TestGame.ForScene(b =>
        {
            b.Camera();
            Kit.Hand(b, new("tap", 1f, -1f, Kit.Point.Left) { Holder = true, Shown = false });
            Kit.Swipe(b, new("swipe", new Vector2(-1, 0), new Vector2(1, 0), Kit.Point.Down) { Holder = true, X = 3f, Y = 2f });
        });
        var tap = h.FindAny("tap");
        Assert.Equal(new Vector3(1f, -1f, 0), tap.Transform.Position);
        var tapSprite = Kit.HandSprite(tap);
        Assert.Same(h.FindAny("tap_img").GetComponent<SpriteRenderer>(), tapSprite);
        Assert.False(tapSprite.Enabled);
        // Hiding turns off the renderer alone; the child object must stay active.
        Assert.True(tapSprite.Object.ActiveInHierarchy);

        var swipe = h.FindAny("swipe");
        // The holder takes X and Y, not the swipe's end points.
        Assert.Equal(new Vector3(3f, 2f, 0), swipe.Transform.Position);
        var anim = h.FindAny("swipe_img").GetComponent<Animator>();
        Assert.Equal("swipe", anim.CurrentState);
    }
}
