/*
 * Plays Scene11Walkthrough to its end and checks the state it leaves: ticks shown, ghosts at full
 * opacity, spots hidden and the next button in. The second test starts from that finished state
 * and presses the bottom handles itself. It therefore depends on the walkthrough leaving the
 * bottom door open.
 */
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;

namespace LittleKitchen.Game.Tests.Levels.Scene11;

public class Scene11WalkthroughTests
{
    [Fact]
    public void Walkthrough_fills_the_fridge_and_brings_the_next_button_in()
    {
        var h = TestGame.Start("Scene11");

        var result = h.Play(Scene11Walkthrough.Play);

        Assert.True(result.Finished, result.ToString());
        foreach (var key in new[] { "ice", "milk", "cheese" })
        {
            Assert.True(h.Get<SpriteRenderer>("s11_tick_" + key).Enabled, key + " ticked");
            Assert.Equal(1f, h.Get<SpriteRenderer>("s11_ghost_" + key).Color.a);
            Assert.False(h.FindAny("s11_spot_" + key).ActiveSelf);
        }
        // The third grocery completes the set and clears the counter, so zero is the value of a
        // full fridge too.
        Assert.Equal(0, win_trigger.count);
        Assert.True(h.Get<SpriteRenderer>("s11_trolley_cake").Enabled);
        Assert.True(h.Get<SpriteRenderer>("s11_stars").Enabled);
        // Both doors stand open with their handles still on them.
        Assert.NotNull(h.Find("s11_h_close_top"));
        Assert.NotNull(h.Find("s11_h_close_bot"));
        Assert.Equal(366f, h.FindAny("nxtbtn").Transform.LocalPosition.X, 1);
        Assert.DoesNotContain(h.Lines, l => l.StartsWith("script fault"));
    }

    [Fact]
    public void The_handles_still_work_the_doors_of_the_full_fridge_without_reopening_a_place()
    {
        var h = TestGame.Start("Scene11");
        Assert.True(h.Play(Scene11Walkthrough.Play).Finished);

        h.Click("s11_h_close_bot").Step();
        Assert.NotNull(h.Find("s11_door_bot_closed"));
        Assert.NotNull(h.Find("s11_h_open_bot"));
        // Find passes over an inactive object, whereas FindAny still reaches it, so null here
        // means that the handle is hidden with its open door.
        Assert.Null(h.Find("s11_h_close_bot"));
        // The handle is back on the closed door but no longer pulses: the cake is the next move.
        for (int i = 0; i < 40; i++)
        {
            h.Step();
            // Tested after each of the 40 steps, because a pulsing scale could happen to be 1 at a
            // single moment.
            Assert.Equal(1f, h.FindAny("s11_h_open_bot").Transform.LocalScale.X, 3);
        }

        h.Click("s11_h_open_bot").Step();
        Assert.NotNull(h.Find("s11_door_bot_open"));
        Assert.NotNull(h.Find("s11_h_close_bot"));
        foreach (var key in new[] { "milk", "cheese" })
        {
            Assert.False(h.FindAny("s11_spot_" + key).ActiveSelf);
            // Opening the door enables the colliders in the handle's list, so this holds only if
            // the filled places have left that list.
            Assert.False(h.Get<BoxCollider>("s11_spot_" + key).Enabled, key + " place stays shut");
        }
        Assert.DoesNotContain(h.Lines, l => l.StartsWith("script fault"));
    }
}
