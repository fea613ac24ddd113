/*
 * Plays Scene8 from start to finish with the moves of Scene8Walkthrough.Play, then reads the state
 * they leave. The finish is asserted first, with the result's own text as the message, because the
 * later checks mean little after a run that stalled.
 */
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;

namespace LittleKitchen.Game.Tests.Levels.Scene8;

public class Scene8WalkthroughTests
{
    [Fact]
    public void Walkthrough_pours_four_pancakes_and_brings_the_next_button_in()
    {
        var h = TestGame.Start("Scene8");

        var result = h.Play(Scene8Walkthrough.Play);

        Assert.True(result.Finished, result.ToString());
        for (int k = 0; k < 4; k++) Assert.True(h.FindAny("s8_cake" + k).ActiveSelf, "pancake " + k);
        Assert.True(h.Get<SpriteRenderer>("s8_stack").Enabled);
        Assert.Null(h.Find("s8_pan"));
        Assert.Equal(0, S8_trigger.count);
        Assert.Contains("Trigger Count", h.Lines);
        Assert.Equal(366f, h.FindAny("nxtbtn").Transform.LocalPosition.X, 1);
        Assert.DoesNotContain(h.Lines, l => l.StartsWith("script fault"));
    }
}
