/*
 * Plays Scene9 to its end with the moves of Scene9Walkthrough.Play and then checks the cups, the
 * countdown label, the sounds and the next button in the state left behind.
 */
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;

namespace LittleKitchen.Game.Tests.Levels.Scene9;

public class Scene9WalkthroughTests
{
    [Fact]
    public void Walkthrough_warms_the_milk_and_brings_the_next_button_in()
    {
        var h = TestGame.Start("Scene9");

        var result = h.Play(Scene9Walkthrough.Play);

        Assert.True(result.Finished, result.ToString());
        Assert.True(h.Get<SpriteRenderer>("s9_tray_cup").Enabled);
        // Both loose cups are inactive at the end, the warm one included; the milk is then shown
        // by the tray's own cup picture.
        Assert.False(h.FindAny("s9_cupwarm").ActiveSelf);
        Assert.False(h.FindAny("s9_cup").ActiveSelf);
        Assert.Equal("0", h.Get<UiText>("s9_count").Text);
        Assert.False(h.Get<AudioSource>("s9_humsnd").IsPlaying);
        Assert.True(h.Get<AudioSource>("s9_cupwarm_fx").OneShotCount > 0, "the ding plays");
        Assert.Equal(2, h.Get<AudioSource>("s9_btn_close").PlayCount); // the door squeaks open twice
        Assert.Equal(366f, h.FindAny("nxtbtn").Transform.LocalPosition.X, 1);
        Assert.DoesNotContain(h.Lines, l => l.StartsWith("script fault"));
    }
}
