/*
 * Checks how PointerFeed turns per-frame samples into the held state that game steps read. Each
 * test passes frames to Sample and reads NextStepDown once per step; the order matters, because a
 * read can use up a short tap.
 */
using System.Numerics;
using LittleKitchen.Desktop.Input;

namespace LittleKitchen.Desktop.Tests;

public class PointerFeedTests
{
    /// <summary>
    /// Outside samples sit at x = -20, left of the picture; inside ones at x = 500.
    /// </summary>
    private static PointerSample At(bool inside, bool down) => new(new Vector2(inside ? 500 : -20, 300), inside, down);

    [Fact]
    public void A_press_that_starts_in_the_bars_reaches_nothing_until_released()
    {
        var feed = new PointerFeed();
        feed.Sample(At(inside: false, down: true), pressedThisFrame: true);
        Assert.False(feed.NextStepDown());
        // dragged into the picture while still held: still nothing
        feed.Sample(At(inside: true, down: true), pressedThisFrame: false);
        Assert.False(feed.NextStepDown());
        feed.Sample(At(inside: true, down: false), pressedThisFrame: false);
        Assert.False(feed.NextStepDown());
        // a fresh press inside counts
        feed.Sample(At(inside: true, down: true), pressedThisFrame: true);
        Assert.True(feed.NextStepDown());
    }

    [Fact]
    public void A_drag_that_leaves_the_picture_keeps_holding()
    {
        var feed = new PointerFeed();
        feed.Sample(At(inside: true, down: true), pressedThisFrame: true);
        Assert.True(feed.NextStepDown());
        feed.Sample(At(inside: false, down: true), pressedThisFrame: false);
        Assert.True(feed.NextStepDown());
        // The point follows the pointer out of the picture and is not clamped to its edge.
        Assert.Equal(-20, feed.Point.X);
    }

    [Fact]
    public void A_tap_between_two_steps_reaches_the_game_as_one_held_step()
    {
        var feed = new PointerFeed();
        // raylib saw the press edge but the button is already up again at the frame's sample
        feed.Sample(At(inside: true, down: false), pressedThisFrame: true);
        Assert.True(feed.NextStepDown());
        // The first read used up the tap and the button is up, so a second step sees no press.
        Assert.False(feed.NextStepDown());
    }
}
