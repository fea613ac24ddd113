/*
 * Checks S8_trigger, the script on the four pour spots, by moving a jug onto them and reading what
 * it switched. Fixture builds a small scene in which four triggers share one row of cakes, one pan
 * and one pair of hand pictures, and Pour makes a single pour through physics steps. The pours are
 * counted in the static S8_trigger.count, which goes up with each pour and is back at 0 after the
 * fourth. The last test uses the real Scene8 instead, with a count left over from an earlier
 * visit.
 */
using System.Numerics;
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;

namespace LittleKitchen.Game.Tests.Levels.Scene8;

/// <summary>The pour spots: the row of four, the hand swap at the first pour and the opening at the fourth.</summary>
public class S8TriggerTests
{
    /// <summary>Four spots in a row; "jug" pours by being moved onto one.</summary>
    private sealed class Fixture
    {
        public GameHarness H;
        public SceneObject Jug, Opened, Steam, Sizzle, HandOn, HandOff;
        /// <summary>
        /// Fried goes whole to each trigger, while Shown[k] belongs to spot k alone, so the tests
        /// can tell the shared row from a spot's own list.
        /// </summary>
        public SceneObject[] Spots = new SceneObject[4], Fried = new SceneObject[4], Shown = new SceneObject[4];

        public Fixture(bool withRow = true, string ownName = null)
        {
            H = TestGame.ForScene(b =>
            {
                Prefabs.MainCamera(b);
                Jug = b.Object("jug").At(0, -4).Box(0.5f, 0.5f);
                Opened = b.Object("pan").At(-6, 0).Box(1, 1, enabled: false);
                // The pan starts with its collider and its scaling script both off, so finding
                // them on later shows that the fourth pour opened it.
                Opened.Add<Scale_script>(s => s.pos = new Vector2(1.1f, 1.1f)).enabled = false;
                Steam = b.Object("steam").Particles(Particles.Steam);
                Sizzle = b.Object("sizzle").Audio(Sounds.Sizzle);
                HandOn = b.Object("hand_on").Sprite("common/hand.svg", shown: false);
                HandOff = b.Object("hand_off").Sprite("common/hand.svg");
                for (int k = 0; k < 4; k++)
                {
                    // The centres lie at x = -3, -1, 1 and 3, so a jug placed on one spot is two
                    // units from the next.
                    Spots[k] = b.Object("spot" + k).At(-3 + 2 * k, 2).Box(1, 1, trigger: true);
                    Fried[k] = b.Object("cake" + k).Inactive();
                    Shown[k] = b.Object("shown" + k).Inactive();
                }
                // A second loop, because each trigger takes in the whole Fried array and AddRange
                // copies the entries it finds; all four cakes must exist by then.
                for (int k = 0; k < 4; k++)
                {
                    // A copy for each pass: lambdas share the loop variable k, and one run after
                    // the loop would see it as 4.
                    int spot = k;
                    Spots[k].Add<S8_trigger>(s =>
                    {
                        // Without ownName the trigger is told its object's real name, which it
                        // needs to accept a pour; any other name makes the mismatch case.
                        s.parent_name = ownName ?? "spot" + spot;
                        s.child_name = "jug";
                        if (withRow) s.listoffried.AddRange(Fried);
                        s.listofthings.AddRange(new[] { Opened, Steam, Sizzle });
                        s.listofset_true.Add(Shown[spot]);
                        s.finalhand_true = HandOn.GetComponent<SpriteRenderer>();
                        s.finalhand_false = HandOff.GetComponent<SpriteRenderer>();
                    });
                }
            });
            H.Step();
        }

        /// <summary>Moves the jug onto spot k, lets one physics step see it, then takes it away again.</summary>
        public void Pour(int k)
        {
            Jug.Transform.Position = Spots[k].Transform.Position;
            H.Step();
            // Back at its starting place the jug touches no spot, and the second step lets physics
            // see it leave before the next pour.
            Jug.Transform.Position = new Vector3(0, -4, 0);
            H.Step();
        }
    }

    [Fact]
    public void Four_pours_show_the_row_swap_the_hands_once_and_open_the_pan_at_the_fourth()
    {
        var f = new Fixture();

        f.Pour(0);
        Assert.True(f.Fried[0].ActiveSelf);
        Assert.Equal(1, S8_trigger.count);
        Assert.True(f.HandOn.GetComponent<SpriteRenderer>().Enabled);
        Assert.False(f.HandOff.GetComponent<SpriteRenderer>().Enabled);
        // A used spot switches its collider off, so it can't be poured on again.
        Assert.False(f.Spots[0].GetComponent<BoxCollider>().Enabled);
        Assert.True(f.Steam.GetComponent<ParticleEffect>().IsPlaying);
        Assert.Equal(1, f.Sizzle.GetComponent<AudioSource>().PlayCount);

        // Later pours leave the hands alone, even when a script has changed them meanwhile.
        f.HandOff.GetComponent<SpriteRenderer>().Enabled = true;
        f.Pour(1);
        f.Pour(2);
        Assert.True(f.HandOff.GetComponent<SpriteRenderer>().Enabled);
        Assert.False(f.Opened.GetComponent<BoxCollider>().Enabled);
        Assert.Equal(3, S8_trigger.count);

        f.Pour(3);
        Assert.All(f.Fried, c => Assert.True(c.ActiveSelf));
        // The count goes from 3 to 0 here, not to 4, which leaves it ready for another row.
        Assert.Equal(0, S8_trigger.count);
        Assert.True(f.Opened.GetComponent<BoxCollider>().Enabled);
        Assert.True(f.Opened.GetComponent<Scale_script>().enabled);
        Assert.True(f.Shown[3].ActiveSelf, "the fourth pour still switches its own lists");
    }

    [Fact]
    public void Without_a_row_the_pours_are_still_counted_and_the_fourth_opens_the_pan()
    {
        var f = new Fixture(withRow: false);
        for (int k = 0; k < 4; k++) f.Pour(k);
        Assert.Equal(0, S8_trigger.count);
        Assert.True(f.Opened.GetComponent<BoxCollider>().Enabled);
    }

    [Fact]
    public void A_spot_whose_own_name_differs_takes_no_pour()
    {
        var f = new Fixture(ownName: "elsewhere");
        f.Pour(0);
        // With the names at odds the jug's entry has no effect at all: no count, no cake, the
        // collider still on and the hands unswapped.
        Assert.Equal(0, S8_trigger.count);
        Assert.False(f.Fried[0].ActiveSelf);
        Assert.True(f.Spots[0].GetComponent<BoxCollider>().Enabled);
        Assert.True(f.HandOff.GetComponent<SpriteRenderer>().Enabled);
    }

    [Fact]
    public void Entering_the_scene_again_starts_the_row_from_the_first_pancake()
    {
        var h = TestGame.Start("Scene8", leftOver: () => S8_trigger.count = 2); // an earlier visit left after two pours
        h.Step();
        // The scene's start has to clear the static count; with 2 carried over, the first pour
        // would be taken for the third.
        Assert.Equal(0, S8_trigger.count);

        var result = h.Play(Scene8Walkthrough.Play);

        Assert.True(result.Finished, result.ToString());
        Assert.All(Enumerable.Range(0, 4), k => Assert.True(h.FindAny("s8_cake" + k).ActiveSelf));
        Assert.False(h.Get<SpriteRenderer>("s8_hand_start_img").Enabled, "the first pour swaps the hands again");
    }
}
