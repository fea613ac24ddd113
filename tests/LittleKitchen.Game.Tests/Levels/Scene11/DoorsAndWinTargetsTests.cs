/*
 * Checks Door_Handle, which switches lists of objects and colliders, together with win_trigger,
 * which reacts when its named item enters its collider. The two meet in the handles' lists: a
 * filled target is taken out of the lists that enable colliders, so opening a door cannot bring it
 * back. The targets add to the static win_trigger.count, and the one that brings it to value
 * completes the set and returns it to zero. Most tests build a small Fixture, press Open and then
 * call Fill; the last uses the real Scene11.
 */
using System.Numerics;
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;

namespace LittleKitchen.Game.Tests.Levels.Scene11;

/// <summary>Door handles and the win targets behind them, sharing one counter.</summary>
public class DoorsAndWinTargetsTests
{
    /// <summary>An open and a close handle in front of some targets; item "itemK" fills "spotK".</summary>
    private sealed class Fixture
    {
        public GameHarness H;
        public Door_Handle Open, Close;
        public SceneObject Final, Hand, Tick;
        public SceneObject[] Spots, Items, Pads;

        public Fixture(int targets, int value, string[] ownNames = null)
        {
            Spots = new SceneObject[targets];
            Items = new SceneObject[targets];
            Pads = new SceneObject[targets];
            H = TestGame.ForScene(b =>
            {
                Prefabs.MainCamera(b);
                Final = b.Object("final").At(6, 4).Box(1, 1, enabled: false);
                // The final object starts with its collider and its Scale_script off, so finding
                // them on later proves that the set was completed.
                Final.Add<Scale_script>(s => s.pos = new Vector2(1.1f, 1.1f)).enabled = false;
                Hand = b.Object("hand").Sprite("common/hand.svg", shown: false);
                Tick = b.Object("tick").Sprite("common/hand.svg", shown: false);
                for (int k = 0; k < targets; k++)
                {
                    // Target k stands at x = -4 + 3k, so three targets are at -4, -1 and 2, with
                    // the pad and the item in the same column below. The collider starts off and
                    // nothing can be filled until Open is pressed.
                    Spots[k] = b.Object("spot" + k).At(-4 + 3 * k, 2).Box(1, 1, trigger: true, enabled: false);
                    Pads[k] = b.Object("pad" + k).At(-4 + 3 * k, -2).Box(1, 1, enabled: false);
                    Items[k] = b.Object("item" + k).At(-4 + 3 * k, -4).Box(0.5f, 0.5f);
                }
                Open = b.Object("open").Add<Door_Handle>(d => d.listofset_bc_true.AddRange(Spots.Select(s => s.GetComponent<BoxCollider>())));
                Close = b.Object("close").Add<Door_Handle>(d => d.listofset_bc_false.AddRange(Spots.Select(s => s.GetComponent<BoxCollider>())));
                // A second loop is needed because the targets refer to both handles, and the
                // handles' lists are filled from the spots made in the first loop.
                for (int k = 0; k < targets; k++)
                {
                    // A for loop has one k for all its passes, so the lambda captures this copy
                    // and keeps its own index whenever it runs.
                    int i = k;
                    Spots[k].Add<win_trigger>(w =>
                    {
                        // With no ownNames the name matches the object itself; a test passes
                        // another name to get a target that must ignore its item.
                        w.parent_name = ownNames?[i] ?? "spot" + i;
                        w.child_name = "item" + i;
                        w.opendoor = Open.Object;
                        w.bar_sprite = Tick;
                        w.listofclosedoor.Add(Close.Object);
                        w.listofbc_true.Add(Pads[i]);
                        w.value = value;
                        w.listoffinalbc_true.Add(Final);
                        w.listoffinal_destroy.Add(Close.Object);
                        w.finalhand = Hand.GetComponent<SpriteRenderer>();
                    });
                }
            });
            H.Step();
        }

        /// <summary>
        /// Puts item k on its spot for one step so that the contact is seen, then returns it to its
        /// starting place and steps again, which leaves the spot clear for what follows.
        /// </summary>
        public void Fill(int k)
        {
            Items[k].Transform.Position = Spots[k].Transform.Position;
            H.Step();
            Items[k].Transform.Position = new Vector3(-4 + 3 * k, -4, 0);
            H.Step();
        }

        /// <summary>
        /// Reads only the collider's own switch, which is separate from ActiveSelf: a spot can be
        /// active and still not be live.
        /// </summary>
        public bool Live(SceneObject o) => o.GetComponent<BoxCollider>().Enabled;
    }

    [Fact]
    public void Handles_switch_their_lists_the_same_way_at_every_press()
    {
        SceneObject on = null, off = null, bcOn = null, bcOff = null;
        Door_Handle handle = null;
        var h = TestGame.ForScene(b =>
        {
            Prefabs.MainCamera(b);
            on = b.Object("on").Inactive();
            off = b.Object("off");
            bcOn = b.Object("bcOn").Box(1, 1, enabled: false);
            bcOff = b.Object("bcOff").Box(1, 1);
            handle = b.Object("handle").Add<Door_Handle>(d =>
            {
                d.listofset_true.Add(on);
                d.listofset_false.Add(off);
                d.listofset_bc_true.Add(bcOn.GetComponent<BoxCollider>());
                d.listofset_bc_false.Add(bcOff.GetComponent<BoxCollider>());
            });
        });
        for (int press = 0; press < 2; press++)
        {
            handle.door_btn();
            Assert.True(on.ActiveSelf);
            Assert.False(off.ActiveSelf);
            Assert.True(bcOn.GetComponent<BoxCollider>().Enabled);
            Assert.False(bcOff.GetComponent<BoxCollider>().Enabled);
            // Only the two objects that were switched off are put back. The other two stay on, so
            // a handle that toggled instead of setting would turn them off at the second press and
            // fail.
            off.SetActive(true);
            bcOff.GetComponent<BoxCollider>().Enabled = true;
        }
    }

    [Fact]
    public void The_third_of_three_targets_completes_the_set()
    {
        var f = new Fixture(targets: 3, value: 3);
        f.Open.door_btn();

        f.Fill(0);
        f.Fill(1);
        // Two fills leave the count at 2, one short of value, so the per-target effects (pad,
        // tick, hidden spot) have happened but none of the final ones.
        Assert.Equal(2, win_trigger.count);
        Assert.False(f.Live(f.Final));
        Assert.False(f.Hand.GetComponent<SpriteRenderer>().Enabled);
        Assert.True(f.Close.Object.ActiveSelf);
        Assert.True(f.Live(f.Pads[0]) && f.Live(f.Pads[1]));
        Assert.True(f.Tick.GetComponent<SpriteRenderer>().Enabled);
        Assert.False(f.Spots[0].ActiveSelf);

        f.Fill(2);
        // The third fill reaches 3, runs the final effects and clears the counter, so zero here
        // means completed, not uncounted.
        Assert.Equal(0, win_trigger.count);
        Assert.True(f.Live(f.Final));
        Assert.True(f.Final.GetComponent<Scale_script>().enabled);
        Assert.True(f.Hand.GetComponent<SpriteRenderer>().Enabled);
        Assert.False(f.Close.Object.ActiveSelf);
    }

    [Fact]
    public void A_target_with_value_zero_never_completes()
    {
        // The count goes to 1 and then 2 and is never equal to 0 after a fill, so the set stays
        // open and the counter is not cleared.
        var f = new Fixture(targets: 2, value: 0);
        f.Open.door_btn();
        f.Fill(0);
        f.Fill(1);
        Assert.Equal(2, win_trigger.count);
        Assert.False(f.Live(f.Final));
    }

    [Fact]
    public void A_filled_target_leaves_the_handles_so_opening_again_brings_back_only_the_others()
    {
        // A value of 3 with only two targets keeps the set from completing, which would remove the
        // Close handle this test still has to press.
        var f = new Fixture(targets: 2, value: 3);
        f.Open.door_btn();
        f.Fill(0);
        f.Close.door_btn();
        Assert.False(f.Live(f.Spots[1]));

        f.Open.door_btn();
        Assert.False(f.Live(f.Spots[0]));
        Assert.True(f.Live(f.Spots[1]));
        Assert.Single(f.Open.listofset_bc_true);
        Assert.Equal(2, f.Close.listofset_bc_false.Count); // only the enabling lists are shortened
        Assert.Empty(f.Close.listofset_bc_true);
    }

    [Fact]
    public void Every_entry_of_the_target_is_taken_out_of_a_handle_even_next_to_each_other()
    {
        var f = new Fixture(targets: 2, value: 3);
        var spot0 = f.Spots[0].GetComponent<BoxCollider>();
        // Open's list is now spot0, spot0, spot1. Removing by a rising index would skip the second
        // spot0 after the first is taken out; the right result is spot1 alone.
        f.Open.listofset_bc_true.Insert(0, spot0);
        f.Close.listofset_bc_true.AddRange(new[] { spot0, spot0 });
        f.Open.door_btn();
        f.Fill(0);
        Assert.DoesNotContain(spot0, f.Open.listofset_bc_true);
        Assert.Empty(f.Close.listofset_bc_true);
        Assert.Single(f.Open.listofset_bc_true);
    }

    [Fact]
    public void A_target_whose_own_name_differs_changes_nothing()
    {
        // With value 1 a single accepted fill would complete the set, so the zero count and the
        // untouched final object show that the item was ignored.
        var f = new Fixture(targets: 1, value: 1, ownNames: new[] { "elsewhere" });
        f.Open.door_btn();
        f.Fill(0);
        Assert.Equal(0, win_trigger.count);
        Assert.True(f.Spots[0].ActiveSelf);
        Assert.False(f.Tick.GetComponent<SpriteRenderer>().Enabled);
        Assert.False(f.Live(f.Pads[0]));
        Assert.False(f.Live(f.Final));
    }

    [Fact]
    public void Entering_the_fridge_again_needs_all_three_groceries()
    {
        var h = TestGame.Start("Scene11", leftOver: () => win_trigger.count = 2); // an earlier visit left after two groceries
        h.Step();
        Assert.Equal(0, win_trigger.count);

        // Had the 2 been carried over, the milk would make it 3 and free the cake after one
        // grocery.
        h.Play(w => w.Click("s11_h_open_bot").Drag("s11_milk", "s11_spot_milk"));
        Assert.Equal(1, win_trigger.count);
        Assert.False(h.Get<BoxCollider>("s11_cake").Enabled, "one grocery does not complete the set");
        Assert.NotNull(h.Find("s11_h_open_top"));

        // Goes on in the same world with the bottom door still open, so the cheese goes straight
        // in, while the ice cream has to wait for the top door.
        var result = h.Play(w => w.Drag("s11_cheese", "s11_spot_cheese").Click("s11_h_open_top").Drag("s11_icecream", "s11_spot_ice")
            .Drag("s11_cake", "s11_trolley").WaitUntil("next in", Scene8Walkthrough.NextButtonIn));
        Assert.True(result.Finished, result.ToString());
    }
}
