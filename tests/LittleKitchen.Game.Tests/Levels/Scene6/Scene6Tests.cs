/*
 * Checks the frying scene from its start to its stored level, and the stove knob by itself. The
 * static count and stove_flag can survive an earlier visit, so the walkthrough is run with
 * different leftovers and must log the same story each time. The knob test follows the order the
 * scene enforces: oil first, then stove on, then stove off, and only then the first fish finger.
 */
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;
using LittleKitchen.Game;

namespace LittleKitchen.Game.Tests.Levels.Scene6;

public class Scene6Tests
{
    // Stored level before the scene (-1 = none stored) and the stove and count an earlier,
    // unfinished visit may have left behind; the scene plays the same every time.
    [Theory]
    [InlineData(-1, 0, false, 4)]
    [InlineData(3, 0, false, 4)]
    [InlineData(4, 0, false, 4)]
    [InlineData(5, 0, false, 5)]
    [InlineData(2, 2, true, 4)]
    public void Walkthrough_fries_four_fish_fingers_and_unlocks_level_4(int storedLevel, int staleCount, bool staleStove, int expectedLevel)
    {
        // A null list means that no level is stored at all, which is a different case from a
        // stored low number.
        var prefs = storedLevel >= 0 ? new[] { ("level", storedLevel) } : null;
        var h = TestGame.Start("Scene6", prefs: prefs, leftOver: () =>
        {
            // Planted before the scene starts. A kept count of 2 would break the expected log,
            // which has to begin at 1.
            S6_trigger.count = staleCount;
            S6_btn.stove_flag = staleStove;
        });
        var result = h.Play(Scene6Walkthrough.Play);
        Assert.True(result.Finished, result.ToString());
        Assert.DoesNotContain(h.Lines, l => l.StartsWith("script fault"));

        // The fourth fish finger does not log 4: the count goes back to 0 after the next-button
        // line.
        Assert.Equal(new[] { "count=1", "count=2", "count=3", "i m in nxt btn", "count=0" },
            h.Lines.Where(l => l.StartsWith("count=") || l == "i m in nxt btn"));
        Assert.Equal(351f, h.Find("nxtbtn").Transform.LocalPosition.X);
        // The result is the larger of the stored level and 4: nothing stored, 2, 3 and 4 all give
        // 4, while 5 stays 5.
        Assert.Equal(expectedLevel, h.Prefs.GetInt("level"));
        Assert.False(S6_btn.stove_flag);
        for (int k = 1; k <= 4; k++)
        {
            Assert.True(h.Get<SpriteRenderer>("platefish" + k).Enabled);
            Assert.False(h.FindAny("fish" + k + "art").ActiveSelf);
        }
    }

    [Fact]
    public void The_knob_turns_the_stove_on_then_off_and_opens_the_first_fish_finger()
    {
        var h = TestGame.Start("Scene6");
        var result = h.Play(w =>
        {
            w.DragTo("oilbottle", 3.3f, -0.6f);
            // The knob is closed until the oil is in, so the click has to wait for it.
            w.WaitUntil("knob usable", world => world.Find("s6btn").GetComponent<UiButton>().Enabled);
            w.Click("s6btn");
        });
        Assert.True(result.Finished, result.ToString());
        Assert.True(S6_btn.stove_flag);
        Assert.True(h.Get<AudioSource>("sizzle").IsPlaying);
        Assert.True(h.Get<ParticleEffect>("flame").IsPlaying);
        Assert.Equal("s6stoveimg", h.Get<Animator>("s6stove").CurrentState);
        // The fish finger stays closed while the stove is on. Only the second press opens it.
        Assert.False(h.Get<BoxCollider>("fish1").Enabled);
        // The fish fingers went into the pan with the oil.
        Assert.Equal(3.55f, h.FindAny("fishfingers").Transform.LocalPosition.X);

        result = h.Play(w =>
        {
            // The knob closes itself for a while after the first press, so the test waits for it
            // to open again before pressing it off.
            w.WaitUntil("knob usable", world => world.Find("s6btn").GetComponent<UiButton>().Enabled);
            w.Click("s6btn");
        });
        Assert.True(result.Finished, result.ToString());
        Assert.False(S6_btn.stove_flag);
        Assert.False(h.Get<AudioSource>("sizzle").IsPlaying);
        Assert.Equal("s6stoveimg1", h.Get<Animator>("s6stove").CurrentState);
        Assert.True(h.Get<BoxCollider>("fish1").Enabled);
        Assert.True(h.Get<Scale_script>("fish1").enabled);
        Assert.True(h.Get<SpriteRenderer>("hand3").Enabled);
        // After the off press the knob is closed, so the stove cannot be lit again at this point.
        Assert.False(h.Get<UiButton>("s6btn").Enabled);
    }
}
