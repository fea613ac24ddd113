/*
 * Runs the cake level's scripts on small scenes made by Build, Doors and Steps, then plays the
 * real Scene1 through its walkthrough. The scripts share progress in statics, namely
 * S1_trigger.count and the value, eggcount and flags of Scene1, so the expected numbers hold only
 * from a fresh scene start. Each builder therefore puts a Scene1 object in its scene and steps one
 * frame before a test acts. Tests then drive the scripts by drops or direct calls and read
 * objects, statics, stored settings and log lines.
 */
using System.Numerics;
using LittleKitchen.Engine;
using LittleKitchen.Engine.Autoplay;
using LittleKitchen.Engine.Testing;
using LittleKitchen.Game;

namespace LittleKitchen.Game.Tests.Levels.Scene1Tests;

/// <summary>
/// The cake level's scripts on small scenes: drop counting in stages, phase ends, the final drop,
/// the cupboard doors and the egg and cream steps; and the real scene entered a second time.
/// </summary>
public class Scene1ScriptTests
{
    // ---- a small scene: one drop place, one tool, the next button and the sound manager ------

    private sealed class DropScene
    {
        public GameHarness H;
        /// <summary>
        /// Looked up after the scene has started, so they refer to the running objects; Drop uses
        /// Tool when it's given no name.
        /// </summary>
        public SceneObject Place, Tool;
        public S1_trigger Trigger;

        /// <summary>Moves the tool into the place, lets the entry happen, takes it out and makes it usable again.</summary>
        public void Drop(string toolName = null)
        {
            var tool = toolName == null ? Tool : H.FindAny(toolName);
            // Sets the position directly, with no pointer or Drag involved; the step that follows
            // lets the overlap register as an entry.
            tool.Transform.Position = Place.Transform.Position;
            H.Step();
            // Taking the tool out again makes the next Drop a new entry and not a continued
            // overlap.
            tool.Transform.Position = new Vector3(-6, -4, 0);
            // An entry may have switched the collider off, and a tool without one couldn't enter
            // again.
            tool.GetComponent<BoxCollider>().Enabled = true;
            H.Step();
        }
    }

    /// <summary>
    /// The setup callback runs while the scene is being built, before any frame, and receives the
    /// place's trigger. Lookups by name wait until after Start.
    /// </summary>
    private static DropScene Build(Action<SceneBuilder, S1_trigger> setup = null, string sceneName = "Scene1")
    {
        var d = new DropScene();
        d.H = TestGame.Custom(r => r.Register(sceneName, b =>
        {
            Prefabs.MainCamera(b);
            Prefabs.SoundManager(b);
            var canvas = Prefabs.Canvas(b);
            Prefabs.NextButton(b, canvas, "SelectionScene", 700, -230);
            b.Object("phase1").Add<Scene1>();
            b.Object("tool").At(-6, -4).Box(1, 1);
            b.Object("stranger").At(6, -4).Box(1, 1);
            var place = b.Object("place").At(0, 0).Box(2, 2, trigger: true);
            var s1 = place.Add<S1_trigger>();
            s1.parent_name = "place";
            s1.child_name = "tool";
            // Called last, so it can add to the scene or replace the names set just above.
            setup?.Invoke(b, s1);
        }));
        d.H.Start(sceneName).Step();
        d.Place = d.H.FindAny("place");
        d.Tool = d.H.FindAny("tool");
        d.Trigger = d.Place.GetComponent<S1_trigger>();
        return d;
    }

    /// <summary>
    /// Despite its name, the object starts with its collider and pulse switched off, so a test can
    /// see which of the two a stage turns on.
    /// </summary>
    private static SceneObject Usable(SceneBuilder b, string name) =>
        b.Object(name).At(5, 4).Box(1, 1, enabled: false).Then(o => o.Add<Scale_script>(s => s.enabled = false));

    /// <summary>
    /// Stage zero needs one drop and stage one needs three. Each finished stage sets the count back
    /// to zero, so the four drops log counts of 1, then 1, 2, 3.
    /// </summary>
    [Fact]
    public void Drops_from_a_fresh_start_open_stage_zero_then_stage_one_at_the_third_drop_after()
    {
        var d = Build((b, s1) => s1.listofbc_true.Add(Usable(b, "next")));
        var next = d.H.FindAny("next");
        long mark = d.H.LogMark();

        d.Drop();
        Assert.Equal(new[] { "i m in s1_trigger", "Count=1", "i m in scale0=1" }, d.H.LinesSince(mark));
        Assert.Equal(0, S1_trigger.count);
        Assert.True(Scene1.flag1);
        Assert.True(next.GetComponent<BoxCollider>().Enabled);
        Assert.False(next.GetComponent<Scale_script>().enabled); // stage 0 enables colliders only

        mark = d.H.LogMark();
        d.Drop();
        d.Drop();
        d.Drop();
        // The filter leaves out the line that each accepted entry writes, keeping the counts and
        // the stage line.
        Assert.Equal(new[] { "Count=1", "Count=2", "Count=3", "i m in scale1=3" },
            d.H.LinesSince(mark).Where(l => l != "i m in s1_trigger"));
        Assert.Equal(0, S1_trigger.count);
        Assert.True(Scene1.flag2);
        // Finishing stage one hands over from flag1 to flag2, so only the newer flag is left set
        // of the two.
        Assert.False(Scene1.flag1);
        // Stage one also starts the pulse, which stage zero left off.
        Assert.True(next.GetComponent<Scale_script>().enabled);
    }

    [Fact]
    public void A_drop_by_another_name_changes_nothing()
    {
        var d = Build();
        long mark = d.H.LogMark();
        d.Drop("stranger");
        // Even the line written on entry is missing, so the name is checked before anything is
        // logged or counted.
        Assert.Empty(d.H.LinesSince(mark));
        Assert.True(d.H.FindAny("stranger").GetComponent<BoxCollider>().Enabled);
        Assert.Equal(0, S1_trigger.count);
        Assert.True(Scene1.flag0);
    }

    /// <summary>
    /// With flag_val0 set, the drop moves Scene1.value from 0 straight to 2 and clears the flag,
    /// which keeps a second drop from ending the phase again.
    /// </summary>
    [Fact]
    public void A_phase_end_in_phase_zero_moves_to_phase_two_empties_the_window_lists_and_happens_once()
    {
        var d = Build((b, s1) =>
        {
            var window = b.Object("window");
            var w = window.Add<S1_window>();
            w.listofphase0.Add(b.Object("shelf0").Box(1, 1));
            w.listofbc_false.Add(b.Object("shelfOther").Box(1, 1));
            w.listofphase1.Add(b.Object("shelf1").Box(1, 1));
            // The trigger reaches the window's lists through this object, so the S1_window must be
            // on it.
            s1.listofobj.Add(window);
            s1.flag_val0 = true;
            s1.listofactiveObj.Add(b.Object("appears").Inactive());
            s1.listofdestroy_obj.Add(b.Object("goes"));
        });
        var window = d.H.FindAny("window").GetComponent<S1_window>();
        var goes = d.H.FindAny("goes");

        d.Drop();
        Assert.Equal(2, Scene1.value);
        Assert.True(Scene1.flag1);
        Assert.Empty(window.listofphase0);
        Assert.Empty(window.listofbc_false);
        // The lists for phase zero are emptied but the one for phase one must survive, as it still
        // has its shelf.
        Assert.Single(window.listofphase1);
        Assert.True(d.H.FindAny("appears").ActiveSelf);
        // New objects appear at once, but old ones are destroyed after a delay that must be over
        // by 1.1 s.
        Assert.False(goes.IsDestroyed);
        d.H.StepSeconds(1.1f);
        Assert.True(goes.IsDestroyed);

        d.Drop();
        Assert.Equal(2, Scene1.value);
        Assert.False(d.Trigger.flag_val0);
    }

    /// <summary>
    /// The result is the larger of the stored level and 2: nothing stored or 1 becomes 2, while 4
    /// stays 4.
    /// </summary>
    [Theory]
    [InlineData(null, 2)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(4, 4)]
    public void The_final_drop_slides_the_next_button_in_cheers_and_never_lowers_the_stored_level(int? stored, int expected)
    {
        // Both phase flags are set, and the log below shows that the final branch alone is taken.
        var d = Build((_, s1) => { s1.flag_val2 = true; s1.flag_val0 = true; });
        if (stored != null) d.H.Prefs.SetInt("level", stored.Value);
        // Values other than zero, so that the resets checked at the end can be seen.
        S1_trigger.count = 2;
        Scene1.value = 3;
        long mark = d.H.LogMark();

        d.Drop();
        // Time for the button to slide from x = 700 to x = 366 before its position is read.
        d.H.StepSeconds(0.5f);

        // No "Count=" line appears: the final drop skips the stage counting.
        Assert.Equal(new[] { "i m in s1_trigger", "i m in nxt Scene" }, d.H.LinesSince(mark));
        Assert.Equal(366f, d.H.FindAny("nxtbtn").Transform.LocalPosition.X, 2);
        Assert.Equal(1, d.H.Get<AudioSource>("SoundManger").OneShotCount);
        Assert.Equal(expected, d.H.Prefs.GetInt("level"));
        Assert.Equal(0, S1_trigger.count);
        Assert.Equal(0, Scene1.value);
        // With all three flags down no stage is left open, unlike after an ordinary stage, which
        // raises the next flag.
        Assert.False(Scene1.flag0 || Scene1.flag1 || Scene1.flag2);
        Assert.False(d.Trigger.flag_val2 || d.Trigger.flag_val0);
    }

    // ---- the cupboard doors -----------------------------------------------------------------

    private static (GameHarness h, S1_window a, S1_window b) Doors()
    {
        // Builds two cupboards that know each other: both windows list both window objects, in the
        // same order, so opening one can hide the other's things.
        var h = TestGame.Custom(r => r.Register("Scene1", b =>
        {
            Prefabs.MainCamera(b);
            b.Object("phase1").Add<Scene1>();
            var wa = b.Object("windowA").Add<S1_window>();
            var wb = b.Object("windowB").Add<S1_window>();
            foreach (var w in new[] { wa, wb })
            {
                w.listofdoorbtn.AddRange(new[] { b.Object("knob" + w.Object.Name), b.Object("knob2" + w.Object.Name) });
                w.listofdoorobj.AddRange(new[] { wa.Object, wb.Object });
            }
            var doorA = b.Object("doorA");
            var doorB = b.Object("doorB");
            // The lists are crossed: opening A hides doorA and shows doorB, and opening B does the
            // reverse.
            wa.listofset_false.Add(doorA);
            wa.listofset_true.Add(doorB);
            wb.listofset_false.Add(doorB);
            wb.listofset_true.Add(doorA);
            // The things start hidden with their colliders off, so opening has to do both.
            wa.listofphase0.Add(b.Object("thingsA").Box(1, 1, enabled: false).Inactive());
            wb.listofphase0.Add(b.Object("thingsB").Box(1, 1, enabled: false).Inactive());
        }));
        h.Start("Scene1").Step();
        return (h, h.Get<S1_window>("windowA"), h.Get<S1_window>("windowB"));
    }

    [Fact]
    public void Opening_a_door_shows_its_things_hides_the_others_and_a_second_press_on_it_does_nothing()
    {
        var (h, a, b) = Doors();
        var thingsA = h.FindAny("thingsA");
        var thingsB = h.FindAny("thingsB");

        a.door_btn(0);
        Assert.True(thingsA.ActiveSelf && thingsA.GetComponent<BoxCollider>().Enabled);
        Assert.False(thingsB.ActiveSelf);
        Assert.False(h.FindAny("doorA").ActiveSelf);

        // Put back by hand, because a second opening would hide it again and so give itself away.
        h.FindAny("doorA").SetActive(true);
        a.door_btn(0);
        Assert.True(h.FindAny("doorA").ActiveSelf); // ignored: A is already open

        b.door_btn(1);
        Assert.False(thingsA.ActiveSelf);
        Assert.True(thingsB.ActiveSelf);
        Assert.False(h.FindAny("doorB").ActiveSelf);

        // Opening B in between ended A's turn, so this press on A is no longer ignored.
        a.door_btn(0);
        Assert.True(thingsA.ActiveSelf);
        Assert.False(thingsB.ActiveSelf);
        Assert.False(h.FindAny("doorA").ActiveSelf);
        Assert.True(h.FindAny("doorB").ActiveSelf);
    }

    /// <summary>
    /// At value 3 the door objects still change places, but the phase zero things stay hidden
    /// although they're still listed.
    /// </summary>
    [Fact]
    public void From_phase_three_on_a_door_press_only_swaps_the_doors()
    {
        var (h, a, _) = Doors();
        Scene1.value = 3;
        a.door_btn(0);
        Assert.False(h.FindAny("thingsA").ActiveSelf);
        Assert.False(h.FindAny("doorA").ActiveSelf);
        Assert.True(h.FindAny("doorB").ActiveSelf);
    }

    // ---- the egg and cream steps, in the cake scene and in a scene of another name ------------

    private static (GameHarness h, Scene1 s) Steps(string sceneName)
    {
        // The scripts address listofthings by position, so "thing5" must be the entry at index 5.
        // All eighteen start unseen, closed and without a pulse.
        var h = TestGame.Custom(r => r.Register(sceneName, b =>
        {
            Prefabs.MainCamera(b);
            var s = b.Object("phase1").Add<Scene1>();
            for (int i = 0; i < 18; i++)
            {
                var o = b.Object("thing" + i).Sprite("scene1/egg.svg", shown: false).Box(1, 1, enabled: false);
                o.Add<Scale_script>(p => p.enabled = false);
                s.listofthings.Add(o);
            }
            for (int i = 0; i < 3; i++) s.listofeggs.Add(b.Object("yolk" + i).Inactive());
            var broken = b.Object("brokeneggObj");
            b.Object("bowllayer", broken);
        }));
        h.Start(sceneName).Step();
        return (h, h.Get<Scene1>("phase1"));
    }

    private static bool Collider(GameHarness h, int i) => h.Get<BoxCollider>("thing" + i).Enabled;

    /// <summary>
    /// Calls egg_anime directly in place of the animation. The first call opens thing2 and the
    /// second thing3; the third sets eggcount back to 0, shows thing16 and opens thing5.
    /// </summary>
    [Fact]
    public void Three_eggs_show_one_more_yolk_each_open_the_next_egg_and_the_third_completes_the_set()
    {
        var (h, s) = Steps("Scene1");
        // A local function, not a stored array, so each call reads the yolks as they are at that
        // moment.
        bool[] Yolks() => Enumerable.Range(0, 3).Select(i => h.FindAny("yolk" + i).ActiveSelf).ToArray();

        h.FindAny("bowllayer").SetActive(true);
        s.egg_anime();
        Assert.Equal(new[] { true, false, false }, Yolks());
        Assert.False(h.FindAny("bowllayer").ActiveSelf);
        Assert.True(Collider(h, 2));
        Assert.False(Collider(h, 3));

        s.egg_anime();
        Assert.Equal(new[] { true, true, false }, Yolks());
        Assert.True(Collider(h, 3));

        s.egg_anime();
        Assert.Equal(new[] { true, true, true }, Yolks());
        Assert.Equal(0, Scene1.eggcount);
        Assert.True(h.Get<SpriteRenderer>("thing16").Enabled);
        Assert.True(Collider(h, 5));
        Assert.False(h.FindAny("thing8").ActiveSelf || h.FindAny("thing12").ActiveSelf);
        Assert.True(h.FindAny("thing9").ActiveSelf && h.FindAny("thing10").ActiveSelf && h.FindAny("thing11").ActiveSelf);
        // The plain number follows the first and second eggs only; the third completes the set and
        // writes none.
        Assert.Equal(new[] { "eggcount=1", "1", "eggcount=2", "2", "eggcount=3" },
            h.Lines.Where(l => l.StartsWith("egg") || l is "1" or "2"));
    }

    /// <summary>
    /// The same script acts by scene name. In Scene1 the cream opens thing1 alone and the eggs open
    /// the rest in turn; in Scene3 it opens things 1 to 3 together.
    /// </summary>
    [Theory]
    [InlineData("Scene1", false)]
    [InlineData("Scene3", true)]
    public void The_cream_step_opens_both_later_eggs_at_once_only_outside_the_cake_scene(string scene, bool opensLaterEggs)
    {
        var (h, s) = Steps(scene);
        s.creamb_anime();
        Assert.True(h.Get<SpriteRenderer>("thing15").Enabled);
        Assert.True(Collider(h, 1));
        Assert.Equal(opensLaterEggs, Collider(h, 2));
        Assert.Equal(opensLaterEggs, Collider(h, 3));
        // The pulse is turned on for all three in both scenes, even where a collider is still
        // closed.
        Assert.All(new[] { 1, 2, 3 }, i => Assert.True(h.Get<Scale_script>("thing" + i).enabled));

        // In the cake scene each egg opens the next one; elsewhere the egg step opens neither.
        h.Get<BoxCollider>("thing2").Enabled = false;
        // Closed again by hand, so that a collider found open below must have been opened by the
        // egg steps.
        h.Get<BoxCollider>("thing3").Enabled = false;
        s.egg_anime();
        s.egg_anime();
        Assert.Equal(!opensLaterEggs, Collider(h, 2));
        Assert.Equal(!opensLaterEggs, Collider(h, 3));
    }

    // ---- the real scene: letting go of the mixer early, and leaving half-way -----------------

    [Fact]
    public void Letting_go_of_the_mixer_early_stops_the_mixing_and_a_full_hold_afterwards_still_finishes()
    {
        var h = TestGame.Start("Scene1");
        var early = h.Play(w =>
        {
            Scene1Walkthrough.ToTheMixer(w);
            w.Press("bitter2");
            // Moves the held mixer only part of its way, so the release comes before the mixing is
            // complete.
            w.MoveTo(-1.0f, -0.83f, 30);
            w.Release();
            w.Wait(0.5f);
        });
        Assert.True(early.Finished, early.Reason);
        Assert.False(h.Get<Animator>("phase1").Enabled);
        Assert.True(h.FindAny("mixerrig").ActiveSelf);
        // The batter opens only once mixing is finished, so a closed collider here shows that the
        // early release didn't count as done.
        Assert.False(h.Get<BoxCollider>("batter").Enabled);
        Assert.True(h.Get<SpriteRenderer>("handmixer").Enabled);
        Assert.False(h.Get<SpriteRenderer>("railarrows").Enabled);
        Assert.Equal(-1.0f, h.FindAny("bitter2").Transform.Position.X, 2); // it stays where it was let go

        // Continues in the same running game, starting from the state that the early release left
        // behind.
        var rest = h.Play(Scene1Walkthrough.FromTheMixer, maxSeconds: 120);
        Assert.True(rest.Finished, $"{rest.Step}: {rest.Reason}");
        Assert.Equal(2, h.Prefs.GetInt("level"));
    }

    // ---- the real scene, left half-way and entered again --------------------------------------

    [Fact]
    public void Entering_the_cake_scene_again_after_leaving_half_way_needs_every_move_again()
    {
        var h = TestGame.Start("Scene1");
        var first = h.Play(w =>
        {
            w.Click("knobA");
            w.Drag("bowl", "matT");
            w.WaitUntil("the cream pulses", world => Scene1Walkthrough.Pulsing(world, "cream"));
            w.Drag("cream", "creamT");
            w.WaitUntil("the egg can be picked up", world => Scene1Walkthrough.ColliderOn(world, "egg"));
            w.Drag("egg", "eggT");
            // Gives the egg time to crack, since eggcount rises after the drop and not with it.
            w.Wait(2);
        });
        Assert.True(first.Finished, first.Reason);
        Assert.Equal(1, Scene1.eggcount);
        // Both statics are above zero before leaving, which gives the second entry something to
        // clear.
        Assert.Equal(1, S1_trigger.count);

        h.World.Scenes.Load("Scene1");
        h.Step(2);
        Assert.Equal(0, Scene1.eggcount);
        Assert.Equal(0, S1_trigger.count);
        // Separates the second visit's lines from the first's, which logged the same texts.
        long mark = h.LogMark();

        var second = h.Play(Scene1Walkthrough.Play, maxSeconds: 180);
        Assert.True(second.Finished, $"{second.Step}: {second.Reason}");
        var lines = h.LinesSince(mark);
        // The first stage line must be that of stage zero; progress carried over would show a
        // later stage first.
        Assert.Equal("i m in scale0=1", lines.First(l => l.StartsWith("i m in scale")));
        Assert.Equal(new[] { "eggcount=1", "eggcount=2", "eggcount=3" }, lines.Where(l => l.StartsWith("eggcount")));
        Assert.Equal(2, h.Prefs.GetInt("level"));
    }
}

internal static class SceneObjectTestExtensions
{
    /// <summary>
    /// Add returns the new component, so a chain ending in it would lose the object. This runs the
    /// action and hands the same object back, which lets Usable stay a single expression.
    /// </summary>
    public static SceneObject Then(this SceneObject o, Action<SceneObject> more) { more(o); return o; }
}
