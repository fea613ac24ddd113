/*
 * Checks what a draggable does to itself and to the things in its lists when it is pressed,
 * carried and let go. Scene builds a camera and the held object, lets the test add more through a
 * callback and steps one frame; the test then drives the pointer through the harness. Results are
 * read from the scene objects and from the log lines written since a mark. The object's name
 * matters: toy follows and jumps back, bitter tilts, and bitter2 slides on a rail and stays where
 * it is left. One test adds a Trigger_Script that removes the draggable during a hold.
 */
using System.Numerics;
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;
using LittleKitchen.Game;

namespace LittleKitchen.Game.Tests.Interaction;

/// <summary>Press, drag and release of the plain draggable, driven through the pointer.</summary>
public class DragTests
{
    /// <summary>A camera, a held object "toy" at (-3, 1) with its own audio source, and whatever the test adds.</summary>
    static (GameHarness h, Drag drag) Scene(string name = "toy", Action<SceneBuilder, SceneObject, Drag> more = null)
    {
        Drag drag = null;
        var h = TestGame.ForScene(b =>
        {
            b.Camera();
            var toy = b.Object(name).At(-3, 1, 0).Sprite("devtest/apple.svg", "layer1").Box(1.4f, 1.4f).Audio(Sounds.Pop);
            drag = toy.Add<Drag>();
            drag.listofobj.Add(toy);
            // Runs last, so a test can override the position, rotation or collider set above.
            more?.Invoke(b, toy, drag);
        });
        h.Step();
        return (h, drag);
    }

    static SceneObject Shown(SceneBuilder b, string name, bool shown) =>
        b.Object(name).At(5, 4).Sprite("devtest/star.svg", "layer1", shown: shown);

    static bool IsShown(GameHarness h, string name) => h.FindAny(name).GetComponent<SpriteRenderer>().Enabled;

    [Fact]
    public void Carried_object_keeps_its_grab_point_and_depth_and_jumps_back_when_let_go()
    {
        // A depth other than 0 would show a drag that flattened z, either while carrying or when
        // jumping back.
        var (h, _) = Scene(more: (b, toy, d) => toy.Transform.LocalPosition = new Vector3(-3, 1, 2));
        var toy = h.FindAny("toy");

        h.PressAt(-2.6f, 1.3f);                       // off centre
        h.MoveTo(new Vector2(1.4f, -0.7f), 8);        // +4, -2
        Assert.Equal(new Vector3(1, -1, 2), Round(toy.Transform.Position));
        Assert.Equal("layer4", toy.GetComponent<SpriteRenderer>().SortingLayer);

        h.Release();
        Assert.Equal(new Vector3(-3, 1, 2), Round(toy.Transform.Position));
        Assert.Equal("layer1", toy.GetComponent<SpriteRenderer>().SortingLayer);
    }

    [Fact]
    public void Press_and_release_without_movement_restore_every_list_whatever_it_was_before()
    {
        SceneObject hand = null;
        // The start states are the opposite of those after release, which shows that release
        // writes fixed states and does not restore what was there: hand starts hidden and ends
        // shown, hint starts shown and ends hidden.
        var (h, drag) = Scene(more: (b, toy, d) =>
        {
            hand = Shown(b, "hand", shown: false);
            d.hand = hand.GetComponent<SpriteRenderer>();
            d.listofhand.Add(Shown(b, "hint", shown: true));
            d.listofobj_true.Add(Shown(b, "ghost", shown: true));
            d.listofobj_false.Add(Shown(b, "shadow", shown: false));
            d.listofhand_false.Add(Shown(b, "old_hint", shown: true));
            d.listofset_true.Add(b.Object("halo").At(6, 4));
            // Spots 0, 2 and 4 start enabled and the other two do not, yet all five must be on
            // while held and off afterwards.
            for (int i = 0; i < 5; i++)
                d.listofbc_true.Add(b.Object("spot" + i).At(6, -4 + i).Box(0.5f, 0.5f, trigger: true, enabled: i % 2 == 0));
            d.sound = b.Object("jingle").Audio(Sounds.Chime).GetComponent<AudioSource>();
            d.partical = b.Object("sparks").At(-3, 1).Particles(Particles.Sparkle);
        });
        var toy = h.FindAny("toy");
        // The mark leaves out lines logged while the scene was built and first stepped, so the
        // lines below can be compared as a whole list.
        long mark = h.LogMark();

        h.PressAt(-3, 1);
        Assert.Equal(Enumerable.Repeat("cxx", 5).Prepend("soundPlay1"), h.LinesSince(mark));
        Assert.False(IsShown(h, "hand"));
        Assert.True(IsShown(h, "hint") && IsShown(h, "ghost"));
        Assert.False(IsShown(h, "shadow") || IsShown(h, "old_hint"));
        Assert.True(h.FindAny("halo").ActiveSelf);
        Assert.All(Enumerable.Range(0, 5), i => Assert.True(h.Get<BoxCollider>("spot" + i).Enabled));
        Assert.True(toy.GetComponent<AudioSource>().IsPlaying);
        Assert.True(h.Get<ParticleEffect>("sparks").IsPlaying);

        mark = h.LogMark();
        h.Release();
        Assert.Equal(new[] { "halo", "ss" }, h.LinesSince(mark));
        Assert.Equal(new Vector3(-3, 1, 0), toy.Transform.Position);
        Assert.True(IsShown(h, "hand") && IsShown(h, "shadow"));
        Assert.False(IsShown(h, "hint") || IsShown(h, "ghost"));
        Assert.False(IsShown(h, "old_hint"));         // never shown again
        Assert.False(h.FindAny("halo").ActiveSelf);
        Assert.All(Enumerable.Range(0, 5), i => Assert.False(h.Get<BoxCollider>("spot" + i).Enabled));
        Assert.False(toy.GetComponent<AudioSource>().IsPlaying);
        Assert.False(h.Get<AudioSource>("jingle").IsPlaying);
        Assert.False(h.Get<ParticleEffect>("sparks").IsPlaying);
    }

    /// <summary>
    /// The press pair and the release pair are judged apart. In the third row the press applies a
    /// centre of 0.5 with size zero, while the release pair is all zeros and is skipped, so the
    /// held values stay. The second row shows that a zero centre is still written when the size is
    /// not zero.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector3, Vector3, Vector3, Vector3> BoxPairs => new()
    {
        // press centre, press size, release centre, release size -> held centre, held size, released centre, released size
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(0.1f, 0.2f, 0), new(1.4f, 1.4f, 0), new(0.1f, 0.2f, 0), new(1.4f, 1.4f, 0) },
        { Vector2.Zero, new(0.3f, 0.3f), Vector2.Zero, new(1.3f, 1.3f), Vector3.Zero, new(0.3f, 0.3f, 0), Vector3.Zero, new(1.3f, 1.3f, 0) },
        { new(0.5f, 0), Vector2.Zero, Vector2.Zero, Vector2.Zero, new(0.5f, 0, 0), Vector3.Zero, new(0.5f, 0, 0), Vector3.Zero },
        { new(0, -0.2f), new(0.6f, 0.4f), new(0.1f, 0.1f), new(2, 1), new(0, -0.2f, 0), new(0.6f, 0.4f, 0), new(0.1f, 0.1f, 0), new(2, 1, 0) },
    };

    [Theory]
    [MemberData(nameof(BoxPairs))]
    public void Collider_pairs_apply_unless_all_four_numbers_are_zero(
        Vector2 c1, Vector2 s1, Vector2 c0, Vector2 s0, Vector3 heldCentre, Vector3 heldSize, Vector3 endCentre, Vector3 endSize)
    {
        var (h, _) = Scene(more: (b, toy, d) =>
        {
            var box = toy.GetComponent<BoxCollider>();
            // Moved off zero so that a skipped pair, which leaves (0.1, 0.2), differs from a
            // written zero centre.
            box.Center = new Vector3(0.1f, 0.2f, 0);
            (d.box_center1, d.box_size1, d.box_center, d.box_size) = (c1, s1, c0, s0);
        });
        var collider = h.Get<BoxCollider>("toy");

        h.PressAt(-3, 1);
        Assert.Equal((heldCentre, heldSize), (collider.Center, collider.Size));
        h.Release();
        Assert.Equal((endCentre, endSize), (collider.Center, collider.Size));
    }

    [Fact]
    public void Tilted_object_turns_while_held_and_lies_flat_after_whatever_it_was_before()
    {
        var (h, _) = Scene("bitter", (b, toy, d) => toy.Rotated(30));
        var toy = h.FindAny("bitter");
        long mark = h.LogMark();

        h.PressAt(-3, 1);
        Assert.Contains("i  m in drag bittler", h.LinesSince(mark));
        Assert.Equal(60.45f, toy.Transform.EulerAngles.Z, 3);
        h.Release();
        Assert.Equal(Vector3.Zero, toy.Transform.EulerAngles);
    }

    [Fact]
    public void Rail_object_slides_at_fixed_height_stays_where_released_and_drives_phase1()
    {
        var (h, _) = Scene("bitter2", (b, toy, d) =>
        {
            toy.At(-1.2f, -0.83f);
            var phase = b.Object("phase1").At(4, 3);
            var anim = phase.Add<Animator>();
            anim.AddState("idle", 1f, loop: true);
            anim.AddState("s1bitter0", 1f, loop: true);
            anim.Enabled = false;
        });
        var rail = h.FindAny("bitter2");
        var anim = h.Get<Animator>("phase1");
        long mark = h.LogMark();

        h.PressAt(-1.2f, -0.83f);
        Assert.Contains("i m in drag", h.LinesSince(mark));
        Assert.True(anim.Enabled);
        Assert.Equal("s1bitter0", anim.CurrentState);

        h.MoveTo(new Vector2(-4.2f, 2f), 5);          // far left and up
        // The finger asks for x -4.2 and y 2; x is cut to the left end at -1.47 and y does not
        // follow.
        Assert.Equal(new Vector3(-1.47f, -0.83f, 0), Round(rail.Transform.Position));
        h.MoveTo(new Vector2(1.2f, -3f), 5);           // far right and down
        Assert.Equal(new Vector3(-0.76f, -0.83f, 0), Round(rail.Transform.Position));
        h.MoveTo(new Vector2(-1.0f, -0.83f), 5);
        h.Release();
        // -1.0 lies inside the limits and differs from the start at -1.2, so neither a clamp nor a
        // jump back can pass for it.
        Assert.Equal(new Vector3(-1.0f, -0.83f, 0), Round(rail.Transform.Position));
        Assert.False(anim.Enabled);

        // The next hold starts from where it was left.
        h.PressAt(-1.0f, -0.83f);
        h.MoveTo(new Vector2(-1.1f, -0.83f), 2);
        // Had the draggable kept the old start of -1.2, moving 0.1 to the left would give -1.3.
        Assert.Equal(-1.1f, rail.Transform.Position.X, 3);
    }

    [Fact]
    public void Draggable_removed_while_held_keeps_its_held_look_and_gets_no_more_steps()
    {
        var (h, _) = Scene(more: (b, toy, d) =>
        {
            // Looped so that the check at the end does not depend on the clip's length: it plays
            // on unless something stops it.
            toy.GetComponent<AudioSource>().Loop = true;
            // The hint, the halo and the spot start in the state opposite to the held one, so
            // finding them on at the end shows that the press set them and that nothing set them
            // back.
            d.listofhand.Add(Shown(b, "hint", shown: false));
            d.listofset_true.Add(b.Object("halo").At(6, 4).Inactive());
            d.listofbc_true.Add(b.Object("spot").At(3, 1).Box(1, 1, trigger: true, enabled: false));
            var target = b.Object("plate").At(1, 1).Box(1, 1, trigger: true).Add<Trigger_Script>();
            target.parent_name = "plate";
            target.child_name = "toy";
            // Listing the drag here is what has the plate remove it once the toy, matched by name,
            // enters the plate's trigger.
            target.listofDragDestroy.Add(d);
            target.spoonsound = b.Object("spoon").Inactive();
        });
        var toy = h.FindAny("toy");
        int downs = 0, moves = 0, ups = 0;
        var drag = toy.GetComponent<Drag>();
        drag.ActionDownEvent += () => downs++;
        drag.ActionMoveEvent += () => moves++;
        drag.ActionUpEvent += () => ups++;

        h.PressAt(-3, 1);
        h.MoveTo(new Vector2(1, 1), 8);               // onto the plate: accepted, the draggable goes
        Assert.Null(toy.GetComponent<Drag>());
        // Read instead of assumed: the boxes meet when the centres are 1.2 apart (0.7 + 0.5), so
        // the toy may stop before the finger reaches (1, 1).
        var kept = toy.Transform.Position;
        int movesWhenRemoved = moves;

        h.MoveTo(new Vector2(5, -3), 4);
        h.Release();
        Assert.Equal(kept, toy.Transform.Position);
        // One down, no further move and no up: the release after the removal raises nothing.
        Assert.Equal((1, movesWhenRemoved, 0), (downs, moves, ups));
        Assert.Equal("layer4", toy.GetComponent<SpriteRenderer>().SortingLayer);
        Assert.True(IsShown(h, "hint"));
        Assert.True(h.FindAny("halo").ActiveSelf);
        Assert.True(h.Get<BoxCollider>("spot").Enabled);
        Assert.True(toy.GetComponent<AudioSource>().IsPlaying);
    }

    [Fact]
    public void Events_call_their_subscribers_in_subscription_order()
    {
        var (h, drag) = Scene();
        var calls = new List<string>();
        // Kept in a variable because unsubscribing needs a delegate equal to the added one, which
        // a second lambda would not be.
        Action second = () => calls.Add("down2");
        drag.ActionDownEvent += () => calls.Add("down1");
        drag.ActionDownEvent += second;
        drag.ActionMoveEvent += () => calls.Add("move");
        drag.ActionUpEvent += () => calls.Add("up");

        // A single move step gives a single move entry; the second press below has no movement and
        // so adds none.
        h.PressAt(-3, 1).MoveTo(-2, 1).Release();
        drag.ActionDownEvent -= second;
        h.PressAt(-3, 1).Release();

        Assert.Equal(new[] { "down1", "down2", "move", "up", "down1", "up" }, calls);
    }

    /// <summary>
    /// Three places keep float error out of the exact vector comparisons.
    /// </summary>
    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
