/*
 * Plays the way from the home or selection screen towards a level with the scripted player, and
 * checks the scene reached, the log and the saved preferences. Each Play call queues steps on a
 * walkthrough and runs them up to a time limit; its result says whether they finished, or where
 * and why they stopped. Assertions on state follow the run, so anything true only midway has to be
 * captured while it plays.
 */
using LittleKitchen.Engine;

namespace LittleKitchen.Game.Tests.Shell;

/// <summary>From the home screen into a level, as the automatic player and a child take it.</summary>
public class WholePathTests
{
    private const string Switch = ".....................Loading The Desired Scene.....................";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fresh_install_reaches_level_one_with_only_level_one_open(bool online)
    {
        // A real directory of its own lets the test start without saved preferences and read
        // prefs.json afterwards; the finally block deletes it even when an assertion fails.
        var dir = Directory.CreateTempSubdirectory("lk-shell-").FullName;
        try
        {
            var h = ShellFixture.Start("HomeScene", online, dataDir: dir);
            bool onlyFirstOpen = false;
            var result = h.Play(w =>
            {
                ShellPlayer.AnswerHome(w);
                w.Wait(0.1f);
                // The condition returns true at once, so this step does not wait. It only takes a
                // reading of the buttons and padlocks while the selection screen is up, for the
                // assertion after the run.
                w.WaitUntil("only level 1 is open", world =>
                {
                    onlyFirstOpen = Enumerable.Range(1, 5).All(k =>
                        world.FindAny($"lvlbtn{k}").GetComponent<UiButton>().Enabled == (k == 1)
                        && (world.Find($"lock{k}") != null) == (k > 1));
                    return true;
                });
                ShellPlayer.PickLevel(w, 1);
                ShellPlayer.WaitThroughLoading(w);
            }, maxSeconds: 60);

            Assert.True(result.Finished, result.ToString());
            Assert.Equal("Scene1", h.Scene);
            Assert.True(onlyFirstOpen);
            // "Not initialize" is logged in the online run only, while "initialize" appears
            // exactly once in both. Single compares whole lines, so the longer text does not count
            // as a match.
            Assert.Equal(online, h.Lines.Contains("Not initialize"));
            Assert.Single(h.Lines, "initialize");
            Assert.Single(h.Lines, Switch);
            Assert.Equal(0, SelectionScene.value);

            var prefs = File.ReadAllText(Path.Combine(dir, "prefs.json"));
            Assert.Contains("\"PRIVACY\": 1", prefs.Replace("\":1", "\": 1"));
            Assert.Contains("\"ConsentSet\": 1", prefs.Replace("\":1", "\": 1"));
            // Nothing has been completed yet, so no level key may be written.
            Assert.DoesNotContain("level", prefs);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_returning_player_pages_back_from_the_newest_level_to_level_one()
    {
        var h = ShellFixture.Start("HomeScene", prefs: ShellFixture.Returning(consent: 0, level: 3));
        var mark = h.LogMark();
        var result = h.Play(w => ShellPlayer.HomeToLevel(w, 1), maxSeconds: 60);

        Assert.True(result.Finished, result.ToString());
        Assert.Equal("Scene1", h.Scene);
        var lines = h.LinesSince(mark);
        // Level 3 is page 2, so going back to level 1 logs 1 and then 0. The filter drops the
        // other log lines of the journey.
        Assert.Equal(new[] { "1", "0" }, lines.Where(l => l is "0" or "1" or "2" or "3" or "4").ToArray());
        // The default of -1 tells a stored refusal of 0 from a missing key.
        Assert.Equal(0, h.Prefs.GetInt("ConsentSet", -1));
        Assert.All(h.HouseAds.Requests, r => Assert.False(r.Personalised));
    }

    [Fact]
    public void Picking_a_locked_level_fails_the_run_with_a_clear_reason()
    {
        var h = ShellFixture.Start("SelectionScene");
        var result = h.Play(w => ShellPlayer.PickLevel(w, 2), maxSeconds: 30);
        Assert.False(result.Finished, result.ToString());
        Assert.Equal("SelectionScene", result.Scene);
        // Step and Reason are joined, so the message may stand in either.
        Assert.Contains("level 2 is locked", result.Step + " " + result.Reason);
    }

    [Fact]
    public void The_selection_walkthrough_picks_the_newest_open_level()
    {
        var h = ShellFixture.Start("SelectionScene", prefs: new[] { ("level", 4) });
        var result = h.Play(SelectionSceneWalkthrough.Play, maxSeconds: 30);
        Assert.True(result.Finished, result.ToString());
        // Level 4 is stored as 3, and the loading screen maps 3 to Scene7.
        Assert.Equal(3, SelectionScene.value);
        h.StepUntil(w => w.Scenes.ActiveSceneName == "Scene7");
        Assert.Equal("Scene7", h.Scene);
    }

    [Fact]
    public void Every_pick_rewrites_the_advert_note_online_then_offline()
    {
        var h = ShellFixture.Start("SelectionScene", prefs: ShellFixture.Returning());
        var result = h.Play(w =>
        {
            ShellPlayer.PickLevel(w, 1);
            w.Wait(0.1f);
        }, maxSeconds: 30);
        Assert.True(result.Finished, result.ToString());
        Assert.True(h.IsActive("adstext") && !h.IsActive("numtext"));

        // The same harness goes on with the connection off, so the static flag left by the online
        // pick is still in play; the second pick has to overwrite it for the ready line to show.
        h.Platform.Online = false;
        h.World.Scenes.Load("SelectionScene");
        h.Step();
        result = h.Play(w =>
        {
            ShellPlayer.PickLevel(w, 1);
            w.Wait(0.1f);
        }, maxSeconds: 30);
        Assert.True(result.Finished, result.ToString());
        Assert.True(h.IsActive("numtext") && !h.IsActive("adstext"));
    }
}
