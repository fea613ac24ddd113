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

    /// <summary>
    /// Readings, one per drawn frame ("u"/"d" = button up/down at the reading, "+" = a press came
    /// and went since the last reading, "x" = outside the picture), each followed by the steps that
    /// frame ran; the expected button state of every step, in order ("1" down, "0" up).
    /// </summary>
    [Theory]
    [InlineData("u:1 u+:2", "010")]          // an instant click: a press step, then a release step
    [InlineData("u:1 u+:0 u:2", "010")]      // ... even when its frame ran no step
    [InlineData("u:1 ux+:2", "000")]         // an instant click in the letterbox bars reaches nothing
    [InlineData("u:1 d+:1 u:1", "010")]      // a normal press also seen as raw: not doubled
    [InlineData("d:1 u+:1 u:1", "100")]      // a normal release: no extra click added
    [InlineData("u:1 u+:1 u+:1 u:2", "01010")] // two instant clicks in a row stay two clicks
    public void Instant_clicks_between_frames_reach_the_game_as_a_press_and_a_release(string frames, string expected)
    {
        var feed = new PointerFeed();
        var got = new System.Text.StringBuilder();
        foreach (var frame in frames.Split(' '))
        {
            var (reading, steps) = (frame.Split(':')[0], int.Parse(frame.Split(':')[1]));
            bool inside = !reading.Contains('x');
            feed.Sample(new PointerSample(new Vector2(inside ? 500 : -20, 300), inside, reading[0] == 'd', reading.Contains('+') ? 1 : 0));
            for (int i = 0; i < steps; i++) got.Append(feed.NextStepDown() ? '1' : '0');
        }
        Assert.Equal(expected, got.ToString());
    }
}
