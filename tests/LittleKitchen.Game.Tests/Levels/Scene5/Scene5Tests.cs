/*
 * Checks the scene where things melt, spread and get packed, and above all the static
 * Trigger_Script.countval that drives its end. When that counter is exactly 4, the scene script
 * sets it back to 0 and slides the next button in. The walkthrough covers the real scene, while
 * smaller hand-built scenes set the counter directly to test its edges.
 */
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;
using LittleKitchen.Game;

namespace LittleKitchen.Game.Tests.Levels.Scene5;

public class Scene5Tests
{
    [Fact]
    public void Walkthrough_melts_spreads_and_packs_then_slides_the_button_to_346_5()
    {
        var h = TestGame.Start("Scene5");
        var result = h.Play(Scene5Walkthrough.Play);
        Assert.True(result.Finished, result.ToString());
        Assert.DoesNotContain(h.Lines, l => l.StartsWith("script fault"));

        Assert.Equal(new[] { "count val=1", "count val=2", "count val=3", "count val=4" },
            h.Lines.Where(l => l.StartsWith("count val=")));
        Assert.Equal(346.5f, h.Find("nxtbtn").Transform.LocalPosition.X);
        Assert.Equal(0, Trigger_Script.countval);
        // Both fading objects melted away completely; what they melted into is fully shown.
        Assert.Null(h.World.FindAny("butter"));
        Assert.Null(h.World.FindAny("icing"));
        // Compared to three decimals, since a fade adds up in float steps and may end a hair off
        // 1.
        Assert.Equal(1f, h.Get<SpriteRenderer>("toastbuttered").Color.a, 3);
        Assert.Equal(1f, h.Get<SpriteRenderer>("cookieiced").Color.a, 3);
        Assert.False(h.Get<BoxCollider>("toast").Enabled);
        Assert.False(h.Get<BoxCollider>("cookie").Enabled);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(7)]
    public void A_count_left_by_another_scene_is_cleared_when_the_scene_starts(int stale)
    {
        // The rows stand for one short of the trigger, the trigger itself and past it. A full
        // second is enough to expose a wrongly started slide, which takes half a second at most.
        var h = TestGame.Start("Scene5", leftOver: () => Trigger_Script.countval = stale).StepSeconds(1);
        Assert.Equal(0, Trigger_Script.countval);
        Assert.Equal(700f, h.Find("nxtbtn").Transform.LocalPosition.X);
    }

    // The scene script alone, or with a fading object still watching the same counter.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_fourth_drop_slides_the_next_button_in_once(bool fadingObjectLeft)
    {
        var h = TestGame.ForScene(b =>
        {
            b.Camera();
            // Written as Game.Scene5 because the bare name Scene5 means this test's own namespace
            // here.
            b.Object("s5_main").Add<Game.Scene5>();
            b.Object("nxtbtn").At(700, -250);
            if (fadingObjectLeft) b.Object("butter").Add<S5_alpha>();
        });
        h.Step();
        // At 3 nothing may start yet. The step to 4 then has to start the slide and clear the
        // counter within a single frame.
        Trigger_Script.countval = 3;
        h.Step();
        Assert.Empty(h.World.Tweens.Of(h.Find("nxtbtn")));

        Trigger_Script.countval = 4;
        h.Step();
        Assert.Equal(0, Trigger_Script.countval);
        // Exactly one tween, also when the butter's script watches the same counter: a second one
        // would mean the fourth drop was handled twice.
        Assert.Single(h.World.Tweens.Of(h.Find("nxtbtn")));
        h.StepSeconds(0.5f);
        Assert.Equal(346.5f, h.Find("nxtbtn").Transform.LocalPosition.X);
    }

    [Fact]
    public void A_count_that_jumps_past_four_slides_nothing()
    {
        var h = TestGame.ForScene(b =>
        {
            b.Camera();
            b.Object("s5_main").Add<Game.Scene5>();
            b.Object("nxtbtn").At(700, -250);
        });
        h.Step();
        // The match is on 4 exactly, so 5 neither slides the button nor gets cleared.
        Trigger_Script.countval = 5;
        h.StepSeconds(1);
        Assert.Equal(5, Trigger_Script.countval);
        Assert.Equal(700f, h.Find("nxtbtn").Transform.LocalPosition.X);
    }
}
