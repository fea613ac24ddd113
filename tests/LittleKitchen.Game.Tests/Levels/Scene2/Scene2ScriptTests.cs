/*
 * Tests S2_trigger, which fades a spot tagged as dirt a little each time it enters the cloth,
 * hides it when nearly clear and counts it in a static counter. At the eighth spot the cloth is
 * put away, the next button slides in and the level is stored. Rubbing builds a bare scene for
 * this, where Pass moves a spot in and out by hand instead of using the pointer. The last two
 * tests use the real Scene2 for the bottle and for a second visit.
 */
using System.Numerics;
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;
using LittleKitchen.Game;

namespace LittleKitchen.Game.Tests.Levels.Scene2Tests;

/// <summary>
/// The window level's scripts on a small scene (a cloth and spots that are moved in and out of
/// it), the bottle's one spray, and the real scene entered a second time.
/// </summary>
public class Scene2ScriptTests
{
    /// <summary>
    /// Builds a cloth at the origin with the objects a rub and a finish make use of; the callback
    /// adds the spots a test needs. The scene is registered as Scene2 and has run one step on
    /// return.
    /// </summary>
    private static GameHarness Rubbing(Action<SceneBuilder> more = null)
    {
        var h = TestGame.Custom(r => r.Register("Scene2", b =>
        {
            Prefabs.MainCamera(b);
            Prefabs.SoundManager(b);
            var canvas = Prefabs.Canvas(b);
            Prefabs.NextButton(b, canvas, "SelectionScene", 700, -230);
            var cloth = b.Object("cloth").At(0, 0).Box(1.8f, 1.6f, trigger: true);
            var rub = cloth.Add<S2_trigger>();
            rub.parent_name = "cloth";
            rub.child_name = "dirt";
            b.Object("clothpart", cloth).Particles(Particles.Bubbles);
            b.Object("rubsnd").Audio(Sounds.Squeak);
            more?.Invoke(b);
        }));
        h.Start("Scene2").Step();
        return h;
    }

    /// <summary>
    /// Parked at (5, 3), well clear of the cloth, which reaches only 0.9 to the side and 0.8 up, so
    /// nothing is rubbed until Pass moves the spot.
    /// </summary>
    private static SceneObject Spot(SceneBuilder b, string name, string tag = "dirt", float alpha = 1f) =>
        b.Object(name).At(5, 3).Tagged(tag).Sprite("scene2/dirt-splat.svg", "layer1", 1, alpha).Box(1, 0.8f);

    /// <summary>One pass of the spot over the cloth: in (an entry), then out again.</summary>
    private static void Pass(GameHarness h, string spot)
    {
        var o = h.FindAny(spot);
        o.Transform.Position = Vector3.Zero;
        h.Step();
        o.Transform.Position = new Vector3(5, 3, 0);
        // This step outside ends the contact; without it the next pass would not be a new entry
        // and would not count as a rub.
        h.Step();
    }

    [Fact]
    public void A_spot_at_full_opacity_goes_at_its_eighteenth_rub_and_each_rub_bubbles_and_squeaks()
    {
        var h = Rubbing(b => Spot(b, "spot"));
        var spot = h.FindAny("spot");
        // Each rub takes 0.05 off the alpha, so 17 rubs leave 1 - 0.85 = 0.15, still above 0.1,
        // and the eighteenth brings it down to about 0.10, where the spot goes.
        for (int i = 0; i < 17; i++) Pass(h, "spot");
        Assert.True(spot.ActiveSelf);
        Assert.True(spot.GetComponent<SpriteRenderer>().Color.a > 0.1f);
        Assert.Equal(17, h.Get<AudioSource>("rubsnd").PlayCount);

        Pass(h, "spot");
        Assert.False(spot.ActiveSelf);
        Assert.Equal(1, S2_trigger.count);
        Assert.Equal(new[] { "count=1" }, h.Lines.Where(l => l.StartsWith("count=")));
        Assert.True(h.FindAny("cloth").ActiveSelf);
    }

    [Fact]
    public void A_tinted_spot_turns_white_at_its_first_rub_and_one_of_another_tag_is_left_alone()
    {
        var h = Rubbing(b =>
        {
            Spot(b, "tinted").GetComponent<SpriteRenderer>().Color = new Color(0.5f, 0.2f, 0.2f, 0.8f);
            Spot(b, "other", tag: "Untagged");
        });
        Pass(h, "tinted");
        // The tint is replaced by white but the spot's own alpha is kept as the starting point:
        // 0.8 less one rub is 0.75.
        Assert.Equal(new Color(1f, 1f, 1f, 0.8f - 0.05f), h.Get<SpriteRenderer>("tinted").Color);

        Pass(h, "other");
        Assert.Equal(Color.White, h.Get<SpriteRenderer>("other").Color);
        Assert.Equal(1, h.Get<AudioSource>("rubsnd").PlayCount);
    }

    /// <summary>
    /// The stored level ends as the higher of 3 and what was there: nothing, 1 and 2 rise to 3,
    /// while 5 stays 5.
    /// </summary>
    [Theory]
    [InlineData(null, 3)]
    [InlineData(1, 3)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    public void The_eighth_spot_puts_the_cloth_away_slides_the_next_button_in_and_never_lowers_the_level(int? stored, int expected)
    {
        // At 0.12 a single rub leaves about 0.07, below the limit, so one pass is enough to finish
        // the spot.
        var h = Rubbing(b => Spot(b, "last", alpha: 0.12f));
        if (stored != null) h.Prefs.SetInt("level", stored.Value);
        // Set only once the scene is running, since entering Scene2 puts the counter back to zero.
        S2_trigger.count = 7;

        Pass(h, "last");
        h.StepSeconds(0.5f);

        // The log shows 8 although the counter already reads 0, so the count is written out before
        // it is cleared.
        Assert.Equal("count=8", h.Lines.Last(l => l.StartsWith("count=")));
        Assert.Equal(0, S2_trigger.count);
        Assert.False(h.FindAny("cloth").ActiveSelf);
        Assert.Equal(366f, h.FindAny("nxtbtn").Transform.LocalPosition.X, 2);
        Assert.Equal(1, h.Get<AudioSource>("SoundManger").OneShotCount);
        Assert.Equal(expected, h.Prefs.GetInt("level"));
    }

    [Fact]
    public void The_bottle_sprays_once_and_then_the_cloth_comes_alive()
    {
        var h = TestGame.Start("Scene2").Step(5);
        var cloth = h.FindAny("cloth");
        Assert.False(cloth.GetComponent<BoxCollider>().Enabled);

        h.Click("bottle");
        Assert.False(h.Get<UiButton>("bottle").Enabled);
        Assert.True(h.Get<Animator>("bottle").Enabled);
        // The cloth is off until the spray has played out, so the test waits 1.6 s before looking
        // at it.
        h.StepSeconds(1.6f);
        Assert.True(cloth.GetComponent<BoxCollider>().Enabled);
        Assert.True(cloth.GetComponent<Scale_script>().enabled);
        Assert.False(h.FindAny("mist").ActiveSelf);
        Assert.False(h.FindAny("handbottle").ActiveSelf);
    }

    [Fact]
    public void Entering_the_window_scene_again_after_leaving_half_way_needs_all_eight_spots()
    {
        var h = TestGame.Start("Scene2");
        var first = h.Play(w =>
        {
            w.Click("bottle");
            w.Press("cloth");
            w.MoveTo(5.0f, 1.7f, 20);
            w.RepeatUntil("the first spot is gone", world => world.Find("dirt1") == null, 20, r => r
                .MoveTo(-4.2f, 1.7f, 45)
                .MoveTo(4.2f, 1.7f, 45));
            w.Release();
        });
        Assert.True(first.Finished, first.Reason);
        // The sweep runs along the whole row and may clean other spots besides dirt1, so only a
        // minimum is checked.
        Assert.True(S2_trigger.count >= 1);

        h.World.Scenes.Load("Scene2");
        h.Step(2);
        Assert.Equal(0, S2_trigger.count);
        // Marks the log after the reload so that counts from the first visit stay out of the
        // comparison, which expects 1 to 8 with none missing.
        long mark = h.LogMark();

        var second = h.Play(Scene2Walkthrough.Play, maxSeconds: 180);
        Assert.True(second.Finished, $"{second.Step}: {second.Reason}");
        Assert.Equal(Enumerable.Range(1, 8).Select(i => "count=" + i), h.LinesSince(mark).Where(l => l.StartsWith("count=")));
        Assert.Equal(3, h.Prefs.GetInt("level"));
    }
}
