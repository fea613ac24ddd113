using System.Numerics;
using LittleKitchen.Engine;
using LittleKitchen.Game.Tests.Shell;

namespace LittleKitchen.Game.Tests.GrownUps;

/// <summary>The grown-up gate, the panel behind it and the ways in: the corner button and Escape.</summary>
public class GateAndPanelTests
{
    private static CornerDriver InScene(string scene, int? level = null)
    {
        var h = ShellFixture.Start(scene, prefs: ShellFixture.Returning(level: level));
        h.Step();
        return new CornerDriver(h);
    }

    [Fact]
    public void Holding_the_corner_button_three_seconds_asks_a_two_digit_product_and_the_right_answer_opens_the_panel()
    {
        var d = InScene("Scene1");

        d.HoldCorner(GrownUpCorner.CornerHoldSeconds - 0.3f);      // let go too soon: nothing
        Assert.Equal(CornerView.None, d.Corner.View);
        d.HoldCorner(GrownUpCorner.CornerHoldSeconds + 0.1f);
        Assert.Equal(CornerView.Gate, d.Corner.View);
        Assert.True(d.Corner.GateAsking);
        Assert.InRange(d.Corner.Answer, 10, 81);
        Assert.True(d.Corner.Paused);

        d.Type(d.Corner.Answer);
        Assert.Equal(CornerView.Panel, d.Corner.View);
        Assert.Equal(1, d.Corner.Passes);
    }

    public static TheoryData<string, Func<int, int>> Fails => new()
    {
        // every answer has two digits, and so has every wrong one here
        { "one more", a => a + 1 },
        { "tens wrong", a => (a / 10 % 9 + 1) * 10 + a % 10 },
        { "ones wrong", a => a / 10 * 10 + (a % 10 + 1) % 10 },
    };

    [Theory]
    [MemberData(nameof(Fails))]
    public void A_wrong_answer_closes_the_gate_and_opens_nothing(string name, Func<int, int> wrong)
    {
        _ = name;
        var d = InScene("Scene1");
        d.HoldCorner(GrownUpCorner.CornerHoldSeconds + 0.1f);
        long frame = d.H.World.Time.Frame;
        d.Seconds(2);
        Assert.Equal(frame, d.H.World.Time.Frame);                // paused while the question is up

        d.Type(wrong(d.Corner.Answer));

        Assert.Equal(CornerView.None, d.Corner.View);
        Assert.Equal((0, 1), (d.Corner.Passes, d.Corner.Failures));
        frame = d.H.World.Time.Frame;
        d.Frames(3);
        Assert.Equal(frame + 3, d.H.World.Time.Frame);            // and running again after
    }

    [Fact]
    public void Random_taps_of_a_child_do_not_pass_the_gate()
    {
        // Each round a "child" holds the corner through, then taps ten random keys; the gate has to
        // hold for almost all of them (a guess of two digits passes once in a hundred).
        var d = InScene("Scene1");
        var rng = new Random(99);
        int rounds = 200;
        for (int i = 0; i < rounds; i++)
        {
            d.HoldCorner(GrownUpCorner.CornerHoldSeconds + 0.1f);
            for (int t = 0; t < 10 && d.Corner.View == CornerView.Gate; t++) d.Tap(CornerLayout.KeyOf(rng.Next(10)));
            if (d.Corner.View == CornerView.Panel) d.Tap(CornerKey.Resume);
        }
        Assert.InRange(d.Corner.Passes, 0, rounds * 4 / 100);
    }

    [Fact]
    public void The_close_key_and_Escape_leave_the_gate_without_passing()
    {
        var d = InScene("Scene1");
        d.HoldCorner(GrownUpCorner.CornerHoldSeconds + 0.1f).Tap(CornerKey.GateClose);
        Assert.Equal(CornerView.None, d.Corner.View);
        d.HoldCorner(GrownUpCorner.CornerHoldSeconds + 0.1f).Back(true).Back(false);
        Assert.Equal(CornerView.None, d.Corner.View);
        Assert.Equal(0, d.Corner.Passes);
    }

    [Fact]
    public void A_press_on_the_corner_button_never_reaches_the_scene_and_other_presses_do()
    {
        var d = InScene("HomeScene");
        var ply = d.H.Get<UiButton>("plybtn");
        d.Tap(CornerLayout.CornerButton.Center);
        // a press that began on the corner and slid onto the play button still belongs to the corner
        d.Down(CornerLayout.CornerButton.Center).Down(ply.HitRect.Center).Frames(5).Up().Frames(2);
        Assert.True(ply.Enabled);
        Assert.Equal(CornerView.None, d.Corner.View);
        Assert.DoesNotContain(d.H.World.Objects, o => o.GetComponent<UiButton>()?.IsPressed == true);

        d.Tap(ply.HitRect.Center);
        Assert.False(ply.Enabled);                                  // play was pressed through the corner's frame
    }

    [Theory]
    [InlineData("Scene1", true)]
    [InlineData("Scene7", true)]
    [InlineData("HomeScene", false)]         // Escape opens the exit panel there
    [InlineData("SelectionScene", false)]    // and goes back home here
    public void Escape_held_two_seconds_asks_the_gate_only_where_the_scene_gives_Escape_no_meaning(string scene, bool asks)
    {
        var d = InScene(scene, level: 5);
        d.Back(true).Seconds(GrownUpCorner.EscapeHoldSeconds - 0.2f);
        Assert.Equal(CornerView.None, d.Corner.View);
        d.Seconds(0.3f);
        Assert.Equal(asks ? CornerView.Gate : CornerView.None, d.Corner.View);
        if (asks) Assert.True(d.Corner.GateAsking);
    }

    [Fact]
    public void Home_on_the_panel_goes_to_the_home_screen_through_the_normal_load()
    {
        var d = InScene("Scene7");
        d.OpenPanel().Tap(CornerKey.Home).Frames(2);
        Assert.Equal("HomeScene", d.H.Scene);
        Assert.False(d.Corner.Paused);
        Assert.Empty(d.H.Faults());
    }

    [Fact]
    public void Reset_asks_first_then_locks_every_level_but_the_first_and_goes_home()
    {
        var d = InScene("Scene7", level: 4);
        d.OpenPanel().Tap(CornerKey.Reset);
        Assert.Equal(CornerView.ConfirmReset, d.Corner.View);
        d.Tap(CornerKey.ResetNo);
        Assert.Equal((CornerView.Panel, 4), (d.Corner.View, d.H.Prefs.GetInt("level")));

        d.Tap(CornerKey.Reset).Tap(CornerKey.ResetYes).Frames(2);
        Assert.Equal(1, d.H.Prefs.GetInt("level"));
        Assert.Equal("HomeScene", d.H.Scene);
        Assert.Equal(1, d.H.Prefs.GetInt("PRIVACY"));                  // only progress goes
        Assert.Equal(1, d.H.Prefs.GetInt("ConsentSet"));
    }

    [Fact]
    public void Escape_during_the_second_after_play_opens_no_exit_panel()
    {
        var h = ShellFixture.Start("HomeScene", prefs: ShellFixture.Returning());
        h.Step();
        h.Click("plybtn");
        h.BackTap();
        Assert.False(h.IsActive("exitpanel"));
        h.StepSeconds(1.1f);
        Assert.Equal("SelectionScene", h.Scene);

        // before play the back key still opens it
        var again = ShellFixture.Start("HomeScene", prefs: ShellFixture.Returning());
        again.Step().BackTap();
        Assert.True(again.IsActive("exitpanel"));
    }

    [Fact]
    public void Presses_while_a_card_is_up_reach_nothing_behind_it()
    {
        var d = InScene("HomeScene");
        d.OpenPanel();
        var ply = d.H.Get<UiButton>("plybtn");
        d.Tap(ply.HitRect.Center + new Vector2(0, -200));            // on the dim, away from every key
        d.Tap(CornerKey.Resume).Frames(5);
        Assert.True(ply.Enabled);
        Assert.Equal("HomeScene", d.H.Scene);
    }
}
