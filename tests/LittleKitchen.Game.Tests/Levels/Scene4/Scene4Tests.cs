/*
 * Plays the seasoning scene by walkthrough and checks the order of its steps through the counters
 * it logs. The counters p_value and btn_value are static and outlive a scene, so one test plants a
 * leftover value before the scene starts and checks that it does not count towards the new visit.
 */
using LittleKitchen.Engine;
using LittleKitchen.Engine.Autoplay;
using LittleKitchen.Engine.Testing;
using LittleKitchen.Game;

namespace LittleKitchen.Game.Tests.Levels.Scene4;

public class Scene4Tests
{
    private static GameHarness Start(Action leftOver = null) => TestGame.Start("Scene4", leftOver: leftOver);

    [Fact]
    public void Walkthrough_seasons_the_sandwich_turns_the_chicks_and_slides_the_button_to_370()
    {
        var h = Start();
        var result = h.Play(Scene4Walkthrough.Play);
        Assert.True(result.Finished, result.ToString());
        Assert.DoesNotContain(h.Lines, l => l.StartsWith("script fault"));

        // Both counters are kept in one list in log order, so the test proves that the four chick
        // taps fall between the two p_value steps, not just that each counter is right by itself.
        var story = h.Lines.Where(l => l.StartsWith("p_value=") || l.StartsWith("btn_value=")).ToArray();
        Assert.Equal(new[] { "p_value=1", "btn_value=1", "btn_value=2", "btn_value=3", "btn_value=4", "p_value=2" }, story);
        Assert.Equal(370f, h.Find("nxtbtn").Transform.LocalPosition.X);
        // Both counters must be back at zero once the scene is done, ready for another visit.
        Assert.Equal(0, Game.Scene4.p_value);
        Assert.Equal(0, s4_btn.btn_value);
        for (int k = 1; k <= 4; k++)
        {
            Assert.True(h.Get<SpriteRenderer>("chick" + k).FlipX);
            Assert.False(h.Get<UiButton>("chickbtn" + k).Enabled);
            Assert.Equal(0f, h.Get<SpriteRenderer>("puff" + k).Color.a);
        }
        Assert.True(h.Get<SpriteRenderer>("saltdots").Enabled);
        Assert.True(h.Get<SpriteRenderer>("pepperdots").Enabled);
        Assert.False(h.Get<BoxCollider>("pepper").Enabled);
    }

    [Fact]
    public void Taps_left_from_an_unfinished_visit_do_not_shorten_the_next_one()
    {
        // If the 3 were kept, the first tap would make it 4 and end the chick step at once.
        // Cleared, three taps log 1, 2, 3.
        var h = Start(leftOver: () => s4_btn.btn_value = 3);
        var result = h.Play(w =>
        {
            w.DragTo("salt", -1.6f, -0.7f);
            // Each wait holds the next move until the scene has opened its target, so the moves
            // cannot run ahead of the scene.
            w.WaitUntil("pepper usable", world => world.Find("pepper").GetComponent<BoxCollider>().Enabled);
            w.DragTo("pepper", -1.6f, -0.7f);
            w.WaitUntil("chicks usable", world => world.Find("chickbtn1").GetComponent<UiButton>().Enabled);
            for (int k = 1; k <= 3; k++) w.Click("chickbtn" + k);
        });
        Assert.True(result.Finished, result.ToString());
        Assert.Equal(new[] { "btn_value=1", "btn_value=2", "btn_value=3" }, h.Lines.Where(l => l.StartsWith("btn_value=")));
        // Three chicks turned: the pepper stays closed until the fourth.
        Assert.False(h.Get<BoxCollider>("pepper").Enabled);
        // The fourth chick still waits for its tap, with its hand showing.
        Assert.True(h.Get<UiButton>("chickbtn4").Enabled);
        Assert.True(h.Get<SpriteRenderer>("chickhand4").Enabled);
    }
}
