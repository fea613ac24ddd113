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
        Assert.Equal(0, win_trigger.count);
        Assert.True(h.Get<SpriteRenderer>("s11_trolley_cake").Enabled);
        Assert.True(h.Get<SpriteRenderer>("s11_stars").Enabled);
        Assert.Null(h.Find("s11_h_open_top"));
        Assert.Equal(366f, h.FindAny("nxtbtn").Transform.LocalPosition.X, 1);
        Assert.DoesNotContain(h.Lines, l => l.StartsWith("script fault"));
    }
}
