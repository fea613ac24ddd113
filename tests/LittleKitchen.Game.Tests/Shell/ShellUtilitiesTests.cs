/*
 * Tests the small scripts that several scenes share, each in a scene holding little more than the
 * script under test. Fixture builds a one-scene harness that is already started, while tests
 * needing a second scene or setup before the start use TestGame.Custom and call Start themselves.
 * Both routes reset the game's static state first. Delays are checked by stepping to just before
 * and just after the expected moment.
 */
using System.Numerics;
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;

namespace LittleKitchen.Game.Tests.Shell;

/// <summary>The small shared scripts: random reward sound, background tune, sound stop, pulse, next button, scene-start adverts.</summary>
public class ShellUtilitiesTests
{
    /// <summary>
    /// Adds the main camera before the caller's objects, so each test describes only what it is
    /// about.
    /// </summary>
    private static GameHarness Fixture(Action<SceneBuilder> build, bool online = true)
    {
        return TestGame.ForScene(b => { Prefabs.MainCamera(b); build(b); }, online);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_random_sound_plays_one_of_its_clips_each_as_often_as_the_others(int clips)
    {
        var set = Sounds.Rewards.Take(clips).ToArray();
        var h = Fixture(b => Prefabs.SoundManager(b, set));
        var manager = h.Get<RandomSound>("SoundManger");
        var source = h.Get<AudioSource>("SoundManger");
        var played = new Dictionary<AudioClip, int>();
        for (int i = 0; i < 600; i++)
        {
            manager.randomsound();
            played[source.LastOneShot] = played.GetValueOrDefault(source.LastOneShot) + 1;
        }
        Assert.Equal(600, source.OneShotCount);
        Assert.Equal(set.OrderBy(c => c.Name), played.Keys.OrderBy(c => c.Name));
        // One clip must take all 600 plays; three clips should get about 200 each, and 140 to 260
        // is accepted. That margin is about five standard deviations of a fair draw, wide enough
        // for chance but not for a clip that is clearly favoured.
        Assert.All(played.Values, n => Assert.InRange(n, 600 / clips - 60, 600 / clips + 60));
    }

    [Fact]
    public void Two_sound_stops_count_to_two_two_and_a_half_seconds_after_the_start_and_silence_their_sources()
    {
        soundfalse.endd = 5;   // left over from an earlier scene
        var h = Fixture(b => { Prefabs.Intro(b, "introA"); Prefabs.Intro(b, "introB"); });
        h.Step();
        Assert.Equal(0, soundfalse.endd);
        // 2.4 s and then 0.2 s more bracket the 2.5 s delay. Each of the two stops adds one to the
        // shared static counter, so it goes from 0 to 2.
        h.StepSeconds(2.4f);
        Assert.Equal(0, soundfalse.endd);
        h.StepSeconds(0.2f);
        Assert.Equal(2, soundfalse.endd);
        foreach (var name in new[] { "introA", "introB" })
        {
            var a = h.Get<AudioSource>(name);
            Assert.False(a.IsPlaying);
            Assert.False(a.Enabled);
        }
    }

    [Fact]
    public void The_background_tune_plays_on_through_scene_loads_and_is_never_doubled()
    {
        var h = ShellFixture.Start("HomeScene", prefs: ShellFixture.Returning());
        h.Step();
        var tune = h.Get<AudioSource>("BgSound");
        foreach (var scene in new[] { "SelectionScene", "HomeScene", "LoadingScene", "HomeScene" })
        {
            h.World.Scenes.Load(scene);
            h.Step(2);
            Assert.Single(h.World.Objects, o => o.Name == "BgSound");
            // Comparing the component itself, not only the object's name, shows that the first
            // tune survived and was not replaced by a fresh copy on a later visit to HomeScene.
            Assert.Same(tune, h.Get<AudioSource>("BgSound"));
        }
        Assert.Equal(1, tune.PlayCount);
        Assert.True(tune.IsPlaying);
    }

    [Fact]
    public void A_pulse_swings_to_its_scale_and_back_and_starts_once_even_when_enabled_late_or_twice()
    {
        var h = Fixture(b =>
        {
            b.Object("now").Add<Scale_script>(s => s.pos = new Vector2(1.2f, 1.1f));
            b.Object("later").Add<Scale_script>(s => { s.pos = new Vector2(1.5f, 1.5f); s.enabled = false; });
        });
        // The swing takes 0.4 s each way, so the first sample falls at the full scale and the
        // second back at 1. Z stays 1 because pos holds only X and Y.
        h.StepSeconds(0.4f);
        var now = h.FindAny("now").Transform.LocalScale;
        Assert.Equal(1.2f, now.X, 2);
        Assert.Equal(1.1f, now.Y, 2);
        Assert.Equal(1f, now.Z);
        h.StepSeconds(0.4f);
        Assert.Equal(1f, h.FindAny("now").Transform.LocalScale.X, 2);

        var later = h.FindAny("later");
        // A script disabled at build time must not have started its tween; switching it on, off
        // and on again below must then leave exactly one, not one per enabling.
        Assert.Empty(h.World.Tweens.Of(later));
        var pulse = later.GetComponent<Scale_script>();
        pulse.enabled = true;
        h.Step();
        pulse.enabled = false;
        h.Step();
        pulse.enabled = true;
        h.StepSeconds(0.4f);
        Assert.Single(h.World.Tweens.Of(later));
    }

    [Fact]
    public void The_next_button_answers_once_bursts_removes_its_object_and_loads_its_scene_two_seconds_later()
    {
        var h = TestGame.Custom(r =>
        {
            r.Register("Test", b =>
            {
                Prefabs.MainCamera(b);
                b.Object("spoon");
                var canvas = Prefabs.Canvas(b);
                Prefabs.NextButton(b, canvas, "Next", startX: 366);
            });
            r.Register("Next", b => Prefabs.MainCamera(b));
        });
        h.Start("Test");
        var next = h.Get<nxt_Scene>("nxtbtn");
        // The object to remove is handed over by the test before the tap, since the click is what
        // destroys it.
        next.obj = h.FindAny("spoon");
        h.Step();

        h.Click("nxtbtn");
        Assert.False(h.ButtonEnabled("nxtbtn"));
        Assert.False(h.Get<Animator>("nxtbtn").Enabled);
        Assert.True(next.part.IsPlaying);
        Assert.Null(h.World.FindAny("spoon"));

        h.Click("nxtbtn");   // a second tap finds the button off
        Assert.Equal(1, next.part.PlayCount);
        h.StepSeconds(1.8f);
        Assert.Equal("Test", h.Scene);
        // 1.8 s and then 0.3 s more bracket the two-second wait before the next scene loads.
        h.StepSeconds(0.3f);
        Assert.Equal("Next", h.Scene);
    }

    [Theory]
    [InlineData(typeof(MainScriptScene1))]
    [InlineData(typeof(MainScriptScene2))]
    [InlineData(typeof(MainScriptScene7))]
    [InlineData(typeof(MainScriptScene10))]
    public void A_scene_start_script_asks_for_one_interstitial_shown_only_when_one_is_ready(Type script)
    {
        foreach (bool ready in new[] { false, true })
        {
            var h = TestGame.Custom(r => r.Register("Test", b =>
            {
                Prefabs.MainCamera(b);
                var main = b.Object("main");
                // AddComponent is generic and the script type is known only at run time, so the
                // call is closed over that type by reflection; null means it takes no arguments.
                typeof(SceneObject).GetMethod(nameof(SceneObject.AddComponent))!.MakeGenericMethod(script).Invoke(main, null);
            }));
            // The adverts get 1.1 s to become ready before the scene starts, because the script
            // asks at scene start. The request is recorded in both runs, but a card is up only in
            // the ready one.
            if (ready) { h.HouseAds.Initialize(); h.StepSeconds(1.1f); }
            h.Start("Test");
            h.StepSeconds(0.5f);
            Assert.Single(h.HouseAds.Requests, r => r.Kind == "ShowInterstitial");
            Assert.Equal(ready ? AdCard.Interstitial : AdCard.None, h.HouseAds.Card);
        }
    }

    [Fact]
    public void The_game_state_object_is_made_once_and_kept()
    {
        GameStatics.Reset();
        var gm = GameManager.Instance;
        gm.i = 3;
        Assert.Same(gm, GameManager.Instance);
        Assert.Equal(3, GameManager.Instance.i);
    }
}
