/*
 * Drives the real oven scene into chosen states by setting its static counters, flags and bar
 * directly, then steps the world and reads what the scene did. A full bar is the main signal: the
 * scene empties it, logs a count and picks the next move from the bolt count and the phase flags.
 * The counters are static and shared between scripts, so the tests also cover values left by
 * earlier play. Later tests go through holes, knobs and a held key, where several scripts have to
 * agree.
 */
using System.Numerics;
using LittleKitchen.Engine;
using LittleKitchen.Engine.Autoplay;
using LittleKitchen.Engine.Testing;

namespace LittleKitchen.Game.Tests.Levels.Scene7;

/// <summary>
/// The oven scene's scripts at their edges, on the real scene: the bar, the phase cases, the
/// shared counters, the holes, the knobs and the turning tools.
/// </summary>
public class Scene7ScriptTests
{
    /// <summary>
    /// The step lets the scene's start finish clearing the static counters, so that values a test
    /// sets afterwards are not wiped.
    /// </summary>
    private static GameHarness Started()
    {
        var h = TestGame.Start("Scene7");
        h.Step();
        return h;
    }

    /// <summary>
    /// In expressions this method's name hides the Game namespace, which is why the scene type is
    /// written with its full name throughout the class.
    /// </summary>
    private static LittleKitchen.Game.Scene7 Game(GameHarness h) => h.Get<LittleKitchen.Game.Scene7>("s7_game");
    private static UiImage Bar(GameHarness h) => h.Get<UiImage>("s7_barfill");
    private static int CountLines(GameHarness h, string prefix) => h.Lines.Count(l => l.StartsWith(prefix));

    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(0.999f, false)]
    public void Only_a_completely_full_bar_counts(float fill, bool counts)
    {
        var h = Started();
        Bar(h).FillAmount = fill;
        h.Step();
        Assert.Equal(counts ? 1 : 0, CountLines(h, "s7_Count="));
        // A counted bar is emptied at once, while 0.999 stays as it was: near enough does not
        // count.
        Assert.Equal(counts ? 0f : fill, Bar(h).FillAmount);
    }

    [Theory]
    [InlineData(3, true, false)]
    [InlineData(4, false, true)]
    public void A_full_bar_in_the_bolt_phase_brings_back_the_hint_until_the_fourth_bolt(int bolts, bool hintShown, bool boardsOpen)
    {
        var h = Started();
        // Hidden first, so that finding it active later proves the scene brought it back.
        h.FindAny("s7_bolthint").SetActive(false);
        S7_bolt.count = bolts;
        Bar(h).FillAmount = 1f;
        h.StepSeconds(0.5f);

        Assert.Equal(hintShown, h.FindAny("s7_bolthint").ActiveSelf);
        // With three bolts the wrench stays at -0.55 for the next one. With four it has gone down
        // to -7.53, and the half second above gives it time to get there.
        Assert.Equal(boardsOpen ? -7.53f : -0.55f, h.FindAny("wrench").Transform.LocalPosition.Y, 3);
        // The fourth bolt resets the count to 0 for the phases that follow, while 3 is kept so the
        // next bolt makes 4.
        Assert.Equal(boardsOpen ? 0 : bolts, S7_bolt.count);
        foreach (var name in new[] { "btn_board_sky", "btn_board_mint" })
        {
            Assert.Equal(boardsOpen, h.Get<UiButton>(name).Enabled);
            Assert.Equal(boardsOpen, h.Get<Scale_script>(name).enabled);
        }
    }

    [Fact]
    public void In_single_mode_every_bolt_phase_bar_opens_the_boards()
    {
        var h = Started();
        Game(h).single_flag = true;
        // One bolt is enough here, where the normal mode waits for four.
        S7_bolt.count = 1;
        Bar(h).FillAmount = 1f;
        h.Step();

        Assert.Equal(0, S7_bolt.count);
        Assert.False(h.FindAny("s7_bolthint").ActiveSelf);
        Assert.True(h.Get<UiButton>("btn_board_sky").Enabled);
        Assert.True(h.Get<UiButton>("btn_board_mint").Enabled);
        // Read after a single step, unlike the half second of the four-bolt case, which finds the
        // wrench at -7.53.
        Assert.Equal(-0.55f, h.FindAny("wrench").Transform.LocalPosition.Y, 3);
    }

    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(2, 2, 0)]
    [InlineData(5, 5, 0)]
    public void Only_a_drop_count_of_exactly_one_is_taken(int countval, int leftOver, int value)
    {
        var h = Started();
        Trigger_Script.countval = countval;
        h.Step();
        // A count of 1 is used up and sets value to 1. Counts of 2 and 5 stay where they are and
        // leave value at 0, so the test is for equality, not for at least one.
        Assert.Equal(leftOver, Trigger_Script.countval);
        Assert.Equal(value, LittleKitchen.Game.Scene7.value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_back_step_turns_the_oven_only_when_it_has_the_turn(bool withTurn)
    {
        var h = Started();
        var game = Game(h);
        // Without the turn animation the step still runs, but has nothing to turn the oven with.
        if (!withTurn) game.back_anime = null;
        LittleKitchen.Game.Scene7.value = 2;
        h.StepSeconds(1.2f);

        // Exactly one such line, although many frames pass: the step must use up its value of 2
        // the first time it sees it.
        Assert.Single(h.Lines, "i m in back up");
        Assert.Equal(0, LittleKitchen.Game.Scene7.value);
        // The flag, the second tray, the oven wrench and the back all follow the turn together.
        // Without it the front stays up and none of them change.
        Assert.Equal(withTurn, game.oven_flag);
        Assert.Equal(withTurn, h.FindAny("s7_tray2").ActiveSelf);
        Assert.Equal(withTurn, h.Get<Drag_bolt>("ovenwrench").bar_flag);
        Assert.Equal(withTurn, h.FindAny("s7_back").ActiveSelf);
        Assert.Equal(!withTurn, h.FindAny("s7_front").ActiveSelf);
    }

    [Theory]
    [InlineData(null, 5)]
    [InlineData(3, 5)]
    [InlineData(4, 5)]
    [InlineData(5, 5)]
    public void Finishing_the_back_stores_level_five_and_never_lowers_it(int? stored, int expected)
    {
        var h = Started();
        // The null row stores nothing, to cover a player with no saved level.
        if (stored is int s) h.Prefs.SetInt("level", s);
        var game = Game(h);
        // These flags, the tool and the count of 4 put the scene just before its last bar on the
        // back, without playing all the phases before it.
        game.board_flag = false;
        game.oven_flag = true;
        var tool = h.Get<Drag_bolt>("wrench");
        tool.bar_flag = true;
        // The tool in use is reached through a static field, so it has to point at the wrench
        // whose bar_flag is checked below.
        Drag_bolt.instance = tool;
        S7_bolt.count = 4;
        Bar(h).FillAmount = 1f;
        h.StepSeconds(0.5f);

        Assert.Single(h.Lines, "zxz");
        Assert.Equal(expected, h.Prefs.GetInt("level"));
        Assert.False(tool.bar_flag);
        Assert.False(game.oven_flag);
        // The button has to arrive within the half second, and is compared to two decimals.
        Assert.Equal(366f, h.FindAny("nxtbtn").Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void The_scene_start_clears_counters_left_over_from_earlier_play()
    {
        // Each shared counter gets a value other than zero, so one that is not cleared shows up by
        // itself.
        var h = TestGame.Start("Scene7", leftOver: () =>
        {
            LittleKitchen.Game.Scene7.value = 1;
            S7_bolt.count = 3;
            S7_board.count = 1;
            Trigger_Script.countval = 3;
        });
        h.Step();

        // The start line still reports what the scene found; only then are the counters cleared.
        Assert.Equal("value=1", h.Lines.Single(l => l.StartsWith("value=")));
        Assert.Equal(0, LittleKitchen.Game.Scene7.value);
        Assert.Equal(0, S7_bolt.count);
        Assert.Equal(0, S7_board.count);
        Assert.Equal(0, Trigger_Script.countval);
    }

    /// <summary>
    /// Each row is a label for the failure message and an action that runs in the loaded scene.
    /// Both actions end by loading the scene again, since static counters survive a load and only
    /// the scene's own start resets them.
    /// </summary>
    public static IEnumerable<object[]> EarlierPlay => new[]
    {
        new object[] { "left after two bolts", (Action<GameHarness>)(h =>
        {
            // Tightens two of the four bolts, waiting for the log line of each so the second is
            // not dragged too early.
            var r = h.Play(w =>
            {
                for (int k = 0; k < 2; k++)
                {
                    w.Drag("bolt" + k, "hole" + k);
                    w.Turn("wrench", ccw: true, untilLog: "s7_Count=" + (k + 1));
                }
            });
            Assert.True(r.Finished, r.ToString());
            h.World.Scenes.Load("Scene7");
            h.Step(2);
        }) },
        new object[] { "another scene left the drop count at 3", (Action<GameHarness>)(h =>
        {
            Trigger_Script.countval = 3;
            h.World.Scenes.Load("Scene7");
            h.Step(2);
        }) },
    };

    [Theory]
    [MemberData(nameof(EarlierPlay))]
    public void The_scene_can_be_finished_whatever_earlier_play_left_behind(string earlier, Action<GameHarness> before)
    {
        // Comes in from the selection scene, so the oven scene is entered by a scene change and
        // then loaded a second time by the row's action.
        var h = TestGame.Start("SelectionScene");
        h.Step();
        h.World.Scenes.Load("Scene7");
        h.Step(2);
        before(h);

        var result = h.Play(Scene7Walkthrough.Play);
        Assert.True(result.Finished, earlier + ": " + result);
        // The walkthrough has to reach the very end, where the level is stored, and not just run
        // out of moves.
        Assert.Equal(5, h.Prefs.GetInt("level"));
    }

    /// <summary>
    /// The tag decides whether the hole seats a thing, as the nut row shows. The toolbox hand
    /// leaves only when the seated thing is also called bolt1. With the tool flag set the hole
    /// still seats it, but the thing itself stays active.
    /// </summary>
    public static IEnumerable<object[]> Entries => new[]
    {
        //            name    tag        tool flag  seated  bolt stays  toolbox hand stays
        new object[] { "bolt1", "bolt",     false,     true,   false,      false },
        new object[] { "nut",   "bolt",     false,     true,   false,      true },
        new object[] { "bolt1", "Untagged", false,     false,  true,       true },
        new object[] { "bolt1", "bolt",     true,      true,   true,       false },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void A_hole_seats_anything_with_the_bolt_tag(string name, string tag, bool toolFlag, bool seated, bool boltStays, bool handStays)
    {
        var h = Started();
        // Set and stepped before the thing exists, so the flag is in place when the two first
        // touch.
        h.Get<Drag_bolt>("wrench").bar_flag = toolFlag;
        h.Step();
        var hole = h.FindAny("hole1");
        var thing = h.World.CreateObject(name);
        thing.Tag = tag;
        thing.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0);
        // Put 0.1 off the middle, still overlapping the hole, so a wrench seated on the centre can
        // be told from one left at the touch point.
        thing.Transform.Position = hole.Transform.Position + new Vector3(0.1f, 0.1f, 0);
        h.Step(2);

        Assert.Equal(seated ? 1 : 0, S7_bolt.count);
        Assert.Equal(!seated, hole.ActiveSelf);
        Assert.Equal(seated, h.FindAny("screw1").ActiveSelf);
        Assert.Equal(boltStays, thing.ActiveSelf);
        Assert.Equal(handStays, h.FindAny("s7_bolthint").ActiveSelf);
        // The hint's own picture goes with any seated thing, even the nut, for which the toolbox
        // hand object stays active.
        Assert.Equal(!seated, h.Get<SpriteRenderer>("s7_bolthint").Enabled);
        if (seated)
        {
            // The hole sends the wrench to where the bolt touched it (0.1 off its middle); the
            // scene then seats wrench and ring on the hole's centre.
            var wrench = h.FindAny("wrench").Transform.Position;
            var ring = h.FindAny("s7_ring").Transform.Position;
            Assert.Equal(hole.Transform.Position.X, wrench.X, 3);
            Assert.Equal(hole.Transform.Position.Y, wrench.Y, 3);
            Assert.Equal(hole.Transform.Position.X, ring.X, 3);
            Assert.Equal("s7arrow0", h.Get<Animator>("s7_ring").CurrentState);
            Assert.True(h.Get<SpriteRenderer>("s7_ring").Enabled);
        }
    }

    [Theory]
    [InlineData("btn_knob_left", "btn_knob_right")]
    [InlineData("btn_knob_right", "btn_knob_left")]
    public void The_second_knob_brings_in_its_own_two_things(string first, string second)
    {
        var h = Started();
        var mine = new[] { h.World.CreateObject("mine0"), h.World.CreateObject("mine1") };
        var firstKnob = h.Get<S7_board>(first);
        // The first knob's list is swapped for two fresh objects, so a second press that used the
        // wrong list would place these and not the cover and its hand.
        firstKnob.listofthings.Clear();
        firstKnob.listofthings.AddRange(mine);

        // Calls the handler directly, so no pointer or button state comes between the press and
        // the result.
        firstKnob.btn_fun();
        Assert.Equal(1, S7_board.count);
        Assert.False(h.Get<UiButton>(first).Enabled);
        Assert.True(h.Get<Animator>(first).Enabled);
        // One press only counts and spends its knob. The cover stays out at x 9.8 until the other
        // knob is pressed, in either order.
        Assert.Equal(9.8f, h.FindAny("s7_cover").Transform.LocalPosition.X, 3);

        h.Get<S7_board>(second).btn_fun();
        Assert.Equal(0, S7_board.count);
        // No step lies between the press and this check, so the things are put in place inside the
        // call itself.
        Assert.Equal(new Vector3(5.38f, -1.03f, 0), h.FindAny("s7_cover").Transform.LocalPosition);
        Assert.Equal(new Vector3(4.97f, -1.77f, 0), h.FindAny("s7_coverhand").Transform.LocalPosition);
        Assert.All(mine, o => Assert.Equal(Vector3.Zero, o.Transform.LocalPosition));
    }

    [Fact]
    public void A_key_taken_away_while_held_turns_nothing_more()
    {
        var h = Started();
        var result = h.Play(w =>
        {
            // The board buttons open only after the fourth bolt, so all four are fitted and
            // tightened before the click below.
            for (int k = 0; k < 4; k++)
            {
                w.Drag("bolt" + k, "hole" + k);
                w.Turn("wrench", ccw: true, untilLog: "s7_Count=" + (k + 1));
            }
            w.Click("btn_board_sky");
            // Keep turning the key well past its full bar, which takes it away mid-turn.
            var centre = new Vector2(0.5f, 2.45f);
            // Grips the key 0.5 to the right of the centre, which is angle 0 of the circle traced
            // below.
            w.PressAt(centre.X + 0.5f, centre.Y);
            for (int i = 1; i <= 250; i++)
            {
                // Six degrees clockwise a move: 250 moves make 1500 degrees, a little over four
                // full turns.
                float a = -6f * i * MathF.PI / 180f;
                w.MoveTo(centre.X + 0.5f * MathF.Cos(a), centre.Y + 0.5f * MathF.Sin(a), 1);
            }
            w.Release();
        });

        Assert.True(result.Finished, result.ToString());
        Assert.False(h.FindAny("boardkey").ActiveSelf);
        // The fourth bolt cleared the bolt count, so the key's full bar logs 0. It appears once,
        // so the turning that went on afterwards filled no second bar.
        Assert.Equal(new[] { "s7_Count=1", "s7_Count=2", "s7_Count=3", "s7_Count=4", "s7_Count=0" },
                     h.Lines.Where(l => l.StartsWith("s7_Count=")));
        // Not even part-filled: once the key is gone, the movement of the held pointer no longer
        // reaches the bar.
        Assert.Equal(0f, Bar(h).FillAmount);
        // The scene has moved on to the knobs although the pointer was still down when the key
        // left.
        Assert.True(h.FindAny("btn_knob_left").ActiveSelf);
    }
}
