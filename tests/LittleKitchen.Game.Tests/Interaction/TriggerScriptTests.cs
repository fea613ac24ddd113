/*
 * Drops objects onto a Trigger_Script target in small scenes and checks which entries count, what
 * changes at once and what comes only after the target's waits. Each test shapes its scene in the
 * DropScene.Build callback, carries the apple onto the plate, then steps the harness clock to just
 * before or just after an expected moment. Results are read from the scene objects, from log lines
 * written since a mark, and from the shared counters Trigger_Script.countval and
 * GameManager.Instance.i. The expected counts hold only if countval is zero when a scene starts.
 */
using System.Numerics;
using LittleKitchen.Engine;
using LittleKitchen.Game;

namespace LittleKitchen.Game.Tests.Interaction;

/// <summary>The generic drop target: which entries it accepts, what a drop changes and when.</summary>
public class TriggerScriptTests
{
    /// <summary>
    /// One entry counts at most twice, once by tag and once by name, so the list stops at 2. A name
    /// match writes "count val=N" before "Trigger Count"; a tag match writes "Trigger Count" alone.
    /// </summary>
    static readonly string[] TargetLines = { "Trigger Count", "count val=1", "count val=2" };

    /// <summary>
    /// Keeps the log's own order, so comparing the result with an array checks the sequence as well
    /// as the content.
    /// </summary>
    static IEnumerable<string> TargetLinesSince(DropScene s, long mark) =>
        s.H.LinesSince(mark).Where(l => TargetLines.Contains(l));

    /// <summary>
    /// The host must bear parent_name before name or tag matter: with "bowl" expected and "plate"
    /// as host, even a right name or tag counts 0. In the last row both match: the tag part counts
    /// to 1 and logs "Trigger Count", then the name part counts to 2 and logs "count val=2" and
    /// "Trigger Count".
    /// </summary>
    public static TheoryData<string, string, string, string, string, int, string[]> Entries => new()
    {
        // host name, parent_name, child_name, tagchild_name, apple's tag -> countval, lines
        { "plate", "plate", "apple", null, "Untagged", 1, new[] { "count val=1", "Trigger Count" } },
        { "plate", "plate", "pear", null, "Untagged", 0, new string[0] },
        { "plate", "bowl", "apple", null, "Untagged", 0, new string[0] },
        { "plate", "bowl", null, "fruit", "fruit", 0, new string[0] },
        { "plate", "plate", null, "fruit", "fruit", 1, new[] { "Trigger Count" } },
        { "plate", "plate", null, "fruit", "veg", 0, new string[0] },
        { "plate", "plate", "apple", "fruit", "fruit", 2, new[] { "Trigger Count", "count val=2", "Trigger Count" } },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void Entry_is_accepted_only_when_the_host_is_named_parent_name_and_name_or_tag_match(
        string host, string parentName, string childName, string tagName, string appleTag, int countval, string[] lines)
    {
        var s = DropScene.Build(p =>
        {
            p.Plate.Name = host;
            p.Apple.Tag = appleTag;
            (p.Target.parent_name, p.Target.child_name, p.Target.tagchild_name) = (parentName, childName, tagName);
        });
        // Taken after the scene is built, so lines from its start are left out.
        long mark = s.H.LogMark();

        s.DropAppleOnPlate();
        // When both tag and name match, the name part runs later than the tag part; two seconds
        // give it time to be counted.
        s.H.StepSeconds(2);

        Assert.Equal(countval, Trigger_Script.countval);
        Assert.Equal(lines, TargetLinesSince(s, mark));
        // A count above zero with a null childName came from the tag alone. Only a name match
        // closes the host's collider, so the tag-only row expects it still enabled.
        bool nameMatched = countval > 0 && childName != null;
        Assert.Equal(!nameMatched, s.H.Get<BoxCollider>(host).Enabled);
        // Accepted by name or by tag, the apple loses its Drag; a rejected one keeps it and so can
        // still jump home on release.
        Assert.Equal(countval > 0, s.Apple.GetComponent<Drag>() == null);
        if (countval == 0)
        {
            s.H.Release();
            Assert.Equal(new Vector3(DropScene.AppleAt, 0), s.Apple.Transform.Position);   // rejected: jumps back
        }
    }

    /// <summary>
    /// Splits the effects of a name match into those present as soon as the drop call returns and
    /// those held back until the wait ends. With no obj set, the sequence stops there.
    /// </summary>
    [Fact]
    public void Name_match_switches_the_scene_at_once_and_ends_after_one_wait_without_follow_up()
    {
        var s = DropScene.Build(p =>
        {
            // Each object below starts in the opposite of its expected end state, such as a closed
            // collider that must open or an alpha of 0.3 that must become 1, so a step that didn't
            // run makes its assertion fail.
            var b = p.B;
            var t = p.Target;
            t.pos = new Vector2(2.5f, 0.3f);
            t.listofboxCollider.Add(b.Object("old_spot").At(6, 4).Box(1, 1, trigger: true).GetComponent<BoxCollider>());
            t.listofboxCollider_true.Add(b.Object("new_spot").At(6, -4).Box(1, 1, trigger: true, enabled: false).GetComponent<BoxCollider>());
            t.sprite = b.Object("filled").At(5, 0).Sprite("devtest/star.svg", shown: false).GetComponent<SpriteRenderer>();
            t.listofdestroy_hury.Add(b.Object("crumbs").At(-6, 4));
            t.listofsortlayer.Add(p.Apple.GetComponent<SpriteRenderer>());
            t.listofalpha.Add(b.Object("ghost").At(-6, -4).Sprite("devtest/star.svg", alpha: 0.3f).GetComponent<SpriteRenderer>());
            var btn = b.Ui("next", b.Canvas()).At(0, 200).Image("devtest/bar_frame.svg").TapCatcher(380, 48);
            btn.GetComponent<UiButton>().Enabled = false;
            btn.Add<Scale_script>(x => { x.pos = new Vector2(1.1f, 1.1f); x.enabled = false; });
            t.listofbtn_true.Add(btn);
            t.listofset_true.Add(b.Object("sign").At(0, 4).Inactive());
            t.hand_false = b.Object("hint").At(-4, 1).Sprite("common/hand.svg").GetComponent<SpriteRenderer>();
            t.particle = b.Object("sparks").At(2, 0).Particles(Particles.Sparkle).GetComponent<ParticleEffect>();
            t.audioSource = b.Object("ding").Audio(Sounds.Ding).GetComponent<AudioSource>();
            t.obj_false = b.Object("before").At(0, -4);
            t.obj_true = b.Object("after").At(1, -4).Inactive();
            t.listofdestroy.Add(b.Object("leftover").At(3, -4));
        });
        var h = s.H;

        // The clock isn't stepped again between this drop and the assertions up to the particle
        // and sound check, so those effects may not depend on the wait.
        s.DropAppleOnPlate();
        Assert.Null(s.Apple.GetComponent<Drag>());
        Assert.Equal(new Vector3(2.5f, 0.3f, 0), s.Apple.Transform.LocalPosition);
        Assert.False(h.Get<BoxCollider>("plate").Enabled);
        Assert.False(h.Get<BoxCollider>("old_spot").Enabled);
        Assert.True(h.Get<BoxCollider>("new_spot").Enabled);
        Assert.True(h.Get<SpriteRenderer>("filled").Enabled);
        // Objects in listofdestroy_hury go at once, while those in listofdestroy, like "leftover"
        // below, stay until the wait is over.
        Assert.False(h.FindAny("crumbs").ActiveSelf);
        Assert.Equal("layer1", s.Apple.GetComponent<SpriteRenderer>().SortingLayer);
        Assert.Equal(new Color(1, 1, 1, 1), h.Get<SpriteRenderer>("ghost").Color);
        Assert.True(h.Get<UiButton>("next").Enabled && h.Get<Scale_script>("next").enabled);
        Assert.True(h.FindAny("sign").ActiveSelf);
        Assert.False(h.Get<SpriteRenderer>("hint").Enabled);
        Assert.True(h.Get<ParticleEffect>("sparks").IsPlaying && h.Get<AudioSource>("ding").IsPlaying);

        // Nothing of the later steps before the wait is over.
        h.StepSeconds(0.4f);
        Assert.True(h.FindAny("before").ActiveSelf && h.FindAny("leftover").ActiveSelf);
        Assert.False(h.FindAny("after").ActiveSelf);

        // Brings the total to 0.6 s; the wait therefore has to end between 0.4 s and 0.6 s after
        // the drop.
        h.StepSeconds(0.2f);
        Assert.False(h.FindAny("before").ActiveSelf);
        Assert.True(h.FindAny("after").ActiveSelf);
        Assert.False(h.FindAny("leftover").ActiveSelf);
        // Only a follow-up object with a place to go counts towards a cheer, so without one the
        // counter and the cheer sound stay untouched.
        Assert.Equal(0, GameManager.Instance.i);
        Assert.Equal(0, s.Cheer.OneShotCount);
    }

    /// <summary>
    /// With obj set but pos_nxtobj left alone, the object appears where it was built, and its
    /// collider opens one wait later.
    /// </summary>
    [Fact]
    public void Follow_up_without_a_place_comes_after_the_first_wait_and_its_collider_after_the_second()
    {
        var s = DropScene.Build(p =>
        {
            // Inactive and with its collider off, so that appearing and becoming usable can be
            // seen as two separate steps.
            p.Target.obj = p.B.Object("cherry").At(5, 3).Box(1, 1, enabled: false).Inactive();
            p.Target.boxCol_nxtobj = p.Target.obj.GetComponent<BoxCollider>();
        });
        var h = s.H;
        var cherry = h.FindAny("cherry");

        s.DropAppleOnPlate();
        Assert.False(cherry.ActiveSelf);
        h.StepSeconds(0.55f);
        Assert.True(cherry.ActiveSelf);
        Assert.False(cherry.GetComponent<BoxCollider>().Enabled);
        // Now 1.05 s after the drop, which is past the second wait; at 0.55 s only the first had
        // ended.
        h.StepSeconds(0.5f);
        Assert.True(cherry.GetComponent<BoxCollider>().Enabled);
        // Long enough for a third wait to pass as well, showing that the object isn't moved and
        // nothing is counted.
        h.StepSeconds(2);
        Assert.Equal(new Vector3(5, 3, 0), cherry.Transform.LocalPosition);
        Assert.Equal(0, GameManager.Instance.i);
        Assert.Equal(0, s.Cheer.OneShotCount);
    }

    /// <summary>
    /// Placing the follow-up raises the counter and logs it, then logs a line that depends on the
    /// scene: "ss" in Scene1, "s1" in Scene5. Scene1 cheers even from 0; Scene5 cheers only when
    /// the counter reaches 4.
    /// </summary>
    [Theory]
    [InlineData("Scene1", 0, 1, new[] { "1", "ss" })]
    [InlineData("Scene1", 3, 1, new[] { "4", "ss" })]     // the fourth in a row cheers in every scene
    [InlineData("Scene5", 0, 0, new[] { "1", "s1" })]
    [InlineData("Scene5", 3, 1, new[] { "4", "s1" })]
    public void Placed_follow_up_counts_towards_a_random_cheer(string scene, int iBefore, int cheers, string[] lines)
    {
        var s = DropScene.Build(p =>
        {
            p.Target.obj = p.B.Object("cherry").At(5, 3).Inactive();
            p.Target.pos_nxtobj = new Vector2(1.5f, 0);
        }, scene);
        // Stands for placements already made in a row: from 3, this one logs "4" and cheers in
        // both scenes.
        GameManager.Instance.i = iBefore;
        var h = s.H;
        var cherry = h.FindAny("cherry");

        s.DropAppleOnPlate();
        long mark = h.LogMark();
        // The object is placed after the third wait, so 1.45 s must still find it at its start and
        // 1.55 s at pos_nxtobj.
        h.StepSeconds(1.45f);
        Assert.Equal(new Vector3(5, 3, 0), cherry.Transform.LocalPosition);   // still before the third wait ends
        h.StepSeconds(0.1f);
        Assert.Equal(new Vector3(1.5f, 0, 0), cherry.Transform.LocalPosition);
        Assert.Equal(lines, h.LinesSince(mark).Where(l => l is "1" or "4" or "ss" or "s1"));
        Assert.Equal(cheers, s.Cheer.OneShotCount);
        // A cheer puts the counter back to 0. Without one it keeps the raised value, so Scene5
        // starting from 0 ends at 1.
        Assert.Equal(cheers == 1 ? 0 : iBefore + 1, GameManager.Instance.i);
    }

    /// <summary>
    /// Checks the counter across whole placements instead of presetting it: it climbs 1, 2, 3 in
    /// silence, then 4 brings the cheer and the reset.
    /// </summary>
    [Fact]
    public void In_the_lunchbox_scene_four_placements_in_a_row_bring_one_cheer()
    {
        var apples = new List<SceneObject>();
        var s = DropScene.Build(p =>
        {
            apples.Add(p.Apple);
            for (int k = 1; k < 4; k++)
            {
                // The copies share the name "apple" because the target matches by name. They stand
                // at heights -1, 1 and 3, each within its own reach for the press.
                var apple = p.B.Object("apple").At(-4, -3 + 2 * k).Box(1.2f, 1.2f).Audio(Sounds.Pop);
                apple.Add<Drag>();
                apples.Add(apple);
            }
            p.Target.listofDragDestroy.Clear();        // each apple jumps home when let go
            p.Target.obj = p.B.Object("cherry").At(5, 3).Inactive();
            p.Target.pos_nxtobj = new Vector2(1.5f, 0);
            // Three waits of 0.2 s take 0.6 s, so each placement finishes within the 1 s that the
            // loop below allows it.
            p.Target.wait_num = 0.2f;
        }, "Scene5");
        var h = s.H;
        var host = h.Get<BoxCollider>("plate");
        var cheers = new List<int>();

        foreach (var apple in apples)
        {
            // A name match has just closed this collider, and without reopening it the next apple
            // couldn't enter.
            host.Enabled = true;                       // the scene's own script reopens the target
            var at = apple.Transform.Position;
            h.PressAt(at.X, at.Y).MoveTo(DropScene.PlateAt).Step();
            h.StepSeconds(1);
            h.Release();
            apple.SetActive(false);                    // and puts the used one away
            // Records the running total after each apple, so { 0, 0, 0, 1 } means that the fourth
            // placement alone cheered.
            cheers.Add(s.Cheer.OneShotCount);
        }

        Assert.Equal(4, Trigger_Script.countval);
        Assert.Equal(new[] { 0, 0, 0, 1 }, cheers);
        Assert.Equal(0, GameManager.Instance.i);
    }

    /// <summary>
    /// With both tag and name matching, the tag part acts at once and leaves the target open, and
    /// the name part follows about one wait later. Timings here tell the two parts apart.
    /// </summary>
    [Fact]
    public void Tag_match_keeps_the_target_open_glides_the_follow_up_and_then_tries_the_name()
    {
        // Kept outside the callback so that IsDestroyed can be read from the reference once the
        // object is gone.
        SceneObject wrapper = null;
        var s = DropScene.Build(p =>
        {
            var b = p.B;
            var t = p.Target;
            p.Apple.Tag = "fruit";
            t.tagchild_name = "fruit";
            t.child_name = "apple";
            t.child_anime = true;
            p.Apple.Add<Animator>().AddState("wiggle", 1, loop: true);
            p.Apple.GetComponent<Animator>().Enabled = false;
            p.Plate.Add<Animator>().AddState("shine", 1);
            p.Plate.GetComponent<Animator>().Enabled = false;
            // Gives the host a Drag of its own, to show that a tag match removes the host's as
            // well as the apple's.
            p.Plate.Add<Drag>();
            t.listofboxCollider.Add(b.Object("old_spot").At(6, 4).Box(1, 1, trigger: true).GetComponent<BoxCollider>());
            wrapper = b.Object("wrapper").At(-6, 4);
            t.listofdestroy.Add(wrapper);
            t.sprite_false = b.Object("empty").At(5, 0).Sprite("devtest/star.svg").GetComponent<SpriteRenderer>();
            t.pos = new Vector2(3, 2);
            t.obj = b.Object("cherry").At(5, 3).Inactive();
            t.pos_nxtobj = new Vector2(9, 9);           // only switches the glide on; the glide goes to pos
        });
        var h = s.H;
        var cherry = h.FindAny("cherry");
        long mark = h.LogMark();

        s.DropAppleOnPlate();
        h.Step();                                      // deferred destroys happen at the end of a frame
        // Still open because the name part, which would close it, hasn't run yet.
        Assert.True(h.Get<BoxCollider>("plate").Enabled);
        Assert.Null(h.FindAny("plate").GetComponent<Drag>());
        // A tag match removes the listed collider component altogether, whereas a name match only
        // disables it.
        Assert.Null(h.FindAny("old_spot").GetComponent<BoxCollider>());
        Assert.True(wrapper.IsDestroyed);
        Assert.True(s.Apple.GetComponent<Animator>().Enabled);
        Assert.True(h.Get<Animator>("plate").Enabled);
        Assert.False(h.Get<SpriteRenderer>("empty").Enabled);
        Assert.Equal(new Vector3(3, 2, 0), s.Apple.Transform.LocalPosition);
        // On the tag path the follow-up appears without a wait; on the name path it stays hidden
        // until the first wait ends.
        Assert.True(cherry.ActiveSelf);
        Assert.Equal(1, Trigger_Script.countval);     // the name part waits for the glide to start

        h.StepSeconds(0.5f);
        Assert.Equal(2, Trigger_Script.countval);
        // The "1" is the placement counter, logged between the two parts: the follow-up is counted
        // as its glide starts, before the name is tried.
        Assert.Equal(new[] { "Trigger Count", "1", "count val=2", "Trigger Count" },
                     h.LinesSince(mark).Where(l => l is "Trigger Count" or "1" or "count val=2"));
        h.StepSeconds(0.5f);
        // The glide takes about a second and began about half a second ago, so X should be near 4;
        // the range allows for the frames in between.
        Assert.InRange(cherry.Transform.LocalPosition.X, 3.6f, 4.4f);   // half way from 5 to 3
        h.StepSeconds(0.6f);
        Assert.Equal(new Vector3(3, 2, 0), cherry.Transform.LocalPosition);
    }

    /// <summary>
    /// A second entry must neither restart nor cancel the first one's waits.
    /// </summary>
    [Fact]
    public void Entries_run_their_sequences_side_by_side()
    {
        var s = DropScene.Build(p =>
        {
            p.Apple.Tag = "fruit";
            // Leaves only the tag to match, which keeps the target open for the pear.
            p.Target.child_name = null;
            p.Target.tagchild_name = "fruit";
            p.Target.wait_num = 1f;
            p.Target.obj = p.B.Object("cherry").At(5, 3).Inactive();
            p.Target.pos_nxtobj = new Vector2(1, 1);
            // Shares the apple's tag under another name, so it too is accepted by tag.
            p.B.Object("pear").At(-4, 3).Box(1.2f, 1.2f).Audio(Sounds.Pop).Tagged("fruit").Add<Drag>();
        });
        var h = s.H;

        s.DropAppleOnPlate();
        long first = h.LogMark();
        h.StepSeconds(0.5f);
        h.Release();
        // Enters 0.5 s after the apple. With waits of 1 s, the two sequences are due about 1 s and
        // 1.5 s after the first drop.
        s.CarryOnto("pear", DropScene.PlateAt);
        Assert.Equal(2, Trigger_Script.countval);

        h.StepSeconds(0.6f);                           // 1.1 s after the first entry, 0.6 s after the second
        Assert.Equal(1, h.LinesSince(first).Count(l => l == "1"));
        h.StepSeconds(0.5f);
        // Both lines read "1", not "1" and "2", so the counter has gone back to zero between the
        // two placements.
        Assert.Equal(2, h.LinesSince(first).Count(l => l == "1"));
    }

    /// <summary>
    /// child_anime is on in both rows, so anim_stop alone decides whether leaving the target stops
    /// the animator.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Leaving_object_has_its_animator_stopped_only_when_both_flags_say_so(bool animStop, bool stillRunning)
    {
        var s = DropScene.Build(p =>
        {
            p.Apple.Tag = "fruit";
            p.Target.child_name = null;
            p.Target.tagchild_name = "fruit";
            p.Target.listofDragDestroy.Clear();       // the apple stays draggable and can be carried away
            p.Target.child_anime = true;
            p.Target.anim_stop = animStop;
            p.Apple.Add<Animator>().AddState("wiggle", 1, loop: true);
            p.Apple.GetComponent<Animator>().Enabled = false;
        });
        var h = s.H;

        s.DropAppleOnPlate();
        Assert.True(s.Apple.GetComponent<Animator>().Enabled);
        // The apple hasn't been released since the drop, so moving the pointer carries it off the
        // plate. The extra steps let the exit be noticed.
        h.MoveTo(new Vector2(-2, -3)).Step(2);
        Assert.Equal(stillRunning, s.Apple.GetComponent<Animator>().Enabled);
    }

    /// <summary>
    /// The guard holds the spoon inactive while the opening sounds last, then logs "zz" once per
    /// frame. The two time checks put the change between 2.4 s and 2.6 s.
    /// </summary>
    [Fact]
    public void Spoon_sound_is_kept_away_until_two_opening_sounds_are_silenced()
    {
        var s = DropScene.Build(p =>
        {
            Prefabs.Intro(p.B, "intro1");
            Prefabs.Intro(p.B, "intro2");
        });
        var h = s.H;
        Assert.False(h.FindAny("spoon").ActiveSelf);
        Assert.Equal(ScreenOrientation.LandscapeLeft, h.World.Screen.Orientation);
        Assert.Equal(1.5f, h.World.MainCamera.Aspect);

        h.StepSeconds(2.4f);
        Assert.Equal(0, h.Log.CountOf("zz"));
        h.StepSeconds(0.2f);
        h.FindAny("spoon").SetActive(true);            // from now on the guard leaves it alone
        long mark = h.LogMark();
        h.Step(10);
        // One line for each of the ten frames shows that the guard still runs, yet the spoon stays
        // active.
        Assert.Equal(10, h.LinesSince(mark).Count(l => l == "zz"));
        Assert.True(h.FindAny("spoon").ActiveSelf);
    }
}
