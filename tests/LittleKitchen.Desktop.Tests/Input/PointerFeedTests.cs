using System.Numerics;
using LittleKitchen.Desktop.Input;

namespace LittleKitchen.Desktop.Tests;

public class PointerFeedTests
{
    private static PointerSample At(bool inside, bool down) => new(new Vector2(inside ? 500 : -20, 300), inside, down);

    [Fact]
    public void A_press_that_starts_in_the_bars_reaches_nothing_until_released()
    {
        var feed = new PointerFeed();
        feed.Sample(At(inside: false, down: true));
        Assert.False(feed.NextStepDown());
        // dragged into the picture while still held: still nothing
        feed.Sample(At(inside: true, down: true));
        Assert.False(feed.NextStepDown());
        feed.Sample(At(inside: true, down: false));
        Assert.False(feed.NextStepDown());
        // a fresh press inside counts
        feed.Sample(At(inside: true, down: true));
        Assert.True(feed.NextStepDown());
    }

    [Fact]
    public void A_drag_that_leaves_the_picture_keeps_holding()
    {
        var feed = new PointerFeed();
        feed.Sample(At(inside: true, down: true));
        Assert.True(feed.NextStepDown());
        feed.Sample(At(inside: false, down: true));
        Assert.True(feed.NextStepDown());
        Assert.Equal(-20, feed.Point.X);
    }

    [Fact]
    public void A_press_seen_on_a_frame_that_ran_no_step_still_reaches_the_next_step()
    {
        var feed = new PointerFeed();
        feed.Sample(At(inside: true, down: true));   // this frame ran no step
        feed.Sample(At(inside: true, down: false));  // up again by the next frame
        Assert.True(feed.NextStepDown());
        Assert.False(feed.NextStepDown());
    }

    [Fact]
    public void The_back_key_works_the_same_way()
    {
        var back = new BackKeyFeed();
        back.Sample(true);
        back.Sample(false);
        Assert.True(back.NextStepHeld());
        Assert.False(back.NextStepHeld());
    }
}
