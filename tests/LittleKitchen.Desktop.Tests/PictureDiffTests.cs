/*
 * Checks how two successive lists of picture entries become the rectangles to redraw. FrameDiff
 * remembers the last frame it was given, matches entries by key, looks for a new signature or a
 * changed drawing order, and adds what changed to a DirtyRegion, which clips, merges and may turn
 * into one full redraw. Reset has to run before each frame, since it sets the picture size and
 * empties the region. The helper Between returns only the second frame's rectangles, because on a
 * fresh diff everything in the first is new.
 */
using LittleKitchen.Desktop.Render;

namespace LittleKitchen.Desktop.Tests;

public class PictureDiffTests
{
    private static PictureEntry E(long key, ulong sig, int x, int y = 0, int size = 10) =>
        new() { Key = key, Signature = sig, Bounds = new PixelRect(x, y, size, size), HasBounds = true };

    /// <summary>Compares two frames on a fresh diff; returns the dirty rectangles of the second.</summary>
    private static IReadOnlyList<PixelRect> Between(PictureEntry[] before, PictureEntry[] after)
    {
        var diff = new FrameDiff();
        var region = new DirtyRegion();
        region.Reset(1000, 1000);
        // This first call only gives the diff a frame to remember; the Reset after it throws its
        // rectangles away.
        diff.Compare(before, before.Length, region, e => e.Bounds);
        region.Reset(1000, 1000);
        diff.Compare(after, after.Length, region, e => e.Bounds);
        return region.IsEmpty ? [] : region.Rects;
    }

    private static bool Covers(IReadOnlyList<PixelRect> rects, PixelRect r) =>
        rects.Any(d => d.X <= r.X && d.Y <= r.Y && d.Right >= r.Right && d.Bottom >= r.Bottom);

    [Fact]
    public void An_unchanged_frame_redraws_nothing()
    {
        var frame = new[] { E(1, 11, 0), E(2, 22, 100), E(3, 33, 400) };
        Assert.Empty(Between(frame, frame.ToArray()));
    }

    [Fact]
    public void A_moved_thing_redraws_where_it_was_and_where_it_is_only()
    {
        var before = new[] { E(1, 11, 0), E(2, 22, 100), E(3, 33, 800) };
        var after = new[] { E(1, 11, 0), E(2, 23, 300), E(3, 33, 800) };
        var dirty = Between(before, after);
        Assert.True(Covers(dirty, new PixelRect(100, 0, 10, 10)));
        Assert.True(Covers(dirty, new PixelRect(300, 0, 10, 10)));
        Assert.DoesNotContain(dirty, d => d.Overlaps(new PixelRect(0, 0, 10, 10)) || d.Overlaps(new PixelRect(800, 0, 10, 10)));
    }

    [Fact]
    public void Things_that_appear_or_go_away_are_redrawn()
    {
        var before = new[] { E(1, 11, 0), E(2, 22, 500) };
        var after = new[] { E(1, 11, 0), E(3, 33, 900) };
        var dirty = Between(before, after);
        Assert.True(Covers(dirty, new PixelRect(500, 0, 10, 10)));
        Assert.True(Covers(dirty, new PixelRect(900, 0, 10, 10)));
        Assert.DoesNotContain(dirty, d => d.Overlaps(new PixelRect(0, 0, 10, 10)));
    }

    [Fact]
    public void A_thing_raised_in_the_drawing_order_is_redrawn_though_it_did_not_move()
    {
        // A picked-up tool goes to a front layer: same look, same place, now drawn last.
        var before = new[] { E(1, 11, 0), E(2, 22, 200), E(3, 33, 400), E(4, 44, 600) };
        // Entries 3 and 4 also shift one place in the list, yet keep their order between
        // themselves, so only 2 may be dirty. A comparison by index would redraw all three.
        var after = new[] { E(1, 11, 0), E(3, 33, 400), E(4, 44, 600), E(2, 22, 200) };
        var dirty = Between(before, after);
        Assert.True(Covers(dirty, new PixelRect(200, 0, 10, 10)));
        Assert.DoesNotContain(dirty, d => d.Overlaps(new PixelRect(400, 0, 10, 10)) || d.Overlaps(new PixelRect(600, 0, 10, 10)));
    }

    [Fact]
    public void Bounds_are_worked_out_only_for_what_changed_and_forgetting_redraws_all()
    {
        var diff = new FrameDiff();
        var region = new DirtyRegion();
        int asked = 0;
        PixelRect Bounds(PictureEntry e) { asked++; return new PixelRect((int)e.Key * 20, 0, 10, 10); }
        // HasBounds stays false here, so the diff has to ask Bounds or reuse an earlier answer.
        PictureEntry N(long key, ulong sig) => new() { Key = key, Signature = sig };

        region.Reset(1000, 1000);
        diff.Compare([N(1, 1), N(2, 2), N(3, 3)], 3, region, Bounds);
        Assert.Equal(3, asked);

        region.Reset(1000, 1000);
        var second = new[] { N(1, 1), N(2, 9), N(3, 3) };
        diff.Compare(second, 3, region, Bounds);
        // Only key 2 has a new signature, so there is one more call: 3 + 1 = 4. Compare still
        // fills in the caller's entry for key 3, at x = 3 * 20 = 60, without asking.
        Assert.Equal(4, asked);
        Assert.Equal(new PixelRect(60, 0, 10, 10), second[2].Bounds);   // kept from the last frame

        diff.Forget();
        region.Reset(1000, 1000);
        diff.Compare([N(1, 1), N(2, 9), N(3, 3)], 3, region, Bounds);
        // The entries equal the last frame's, but after Forget all three count as new: 4 + 3 = 7.
        Assert.Equal(7, asked);
        foreach (int x in new[] { 20, 40, 60 }) Assert.True(Covers(region.Rects, new PixelRect(x, 0, 10, 10)));
    }

    [Fact]
    public void Dirty_rectangles_stay_inside_the_picture_merge_when_they_meet_and_stay_few()
    {
        var region = new DirtyRegion();
        region.Reset(1000, 800);
        region.Add(new PixelRect(-50, -50, 100, 100));
        Assert.Equal(new PixelRect(0, 0, 50, 50), Assert.Single(region.Rects));

        region.Add(new PixelRect(40, 40, 20, 20));
        Assert.Equal(new PixelRect(0, 0, 60, 60), Assert.Single(region.Rects));

        for (int i = 0; i < 20; i++) region.Add(new PixelRect(100 + i * 40, 700, 10, 10));
        Assert.InRange(region.Rects.Count, 1, DirtyRegion.MaxRects);
        for (int i = 0; i < 20; i++) Assert.True(Covers(region.Rects, new PixelRect(100 + i * 40, 700, 10, 10)));
        // Even joined into one strip, x 100 to 870 and 10 high, the small rectangles cover about
        // 1% of the picture, so keeping their number down must not end in a full redraw.
        Assert.False(region.Full);
    }

    [Fact]
    public void Most_of_the_picture_dirty_becomes_one_full_redraw()
    {
        var region = new DirtyRegion();
        region.Reset(1000, 800);
        region.Add(new PixelRect(0, 0, 1000, 300));
        Assert.False(region.Full);
        // The first band is 300,000 of 800,000 pixels, or 37.5%. Both together make 75%, which is
        // past the limit, and the clean band from y 300 to 500 is then redrawn too.
        region.Add(new PixelRect(0, 500, 1000, 300));
        Assert.True(region.Full);
        Assert.Equal(new PixelRect(0, 0, 1000, 800), Assert.Single(region.Rects));
    }
}
