/*
 * Steps the loading screen frame by frame and checks its bar, percentage, advert note, banner,
 * fader and destination. Visit starts the home scene, plants the static values the loading screen
 * reads, loads it and leaves it one frame into its fill, so the tests count on from 1%.
 * SelectionScene.value is zero-based: 0 stands for level 1. The Switch and Interstitial log lines
 * mark the moment the bar is full and the outcome of the interstitial check.
 */
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;

namespace LittleKitchen.Game.Tests.Shell;

public class LoadingSceneTests
{
    private const string Interstitial = ".....................Google Interstitial Showed.....................";
    private const string Switch = ".....................Loading The Desired Scene.....................";

    private static GameHarness Visit(int picked, bool showAds = false, Action<SceneRegistry> extra = null)
    {
        // Start has to come before the two assignments below, because it resets the game's static
        // state through TestGame and would undo them.
        var h = ShellFixture.Start("HomeScene", prefs: ShellFixture.Returning(), extra: extra);
        SelectionScene.value = picked;
        GameManager.showAds = showAds;
        h.World.Scenes.Load("LoadingScene");
        h.Step(2);   // the frame that switches, then the loading screen's first frame
        return h;
    }

    [Theory]
    [InlineData(0, "Scene1")]
    [InlineData(1, "Scene2")]
    [InlineData(2, "Scene3")]
    [InlineData(3, "Scene7")]
    [InlineData(4, "Scene8")]
    public void The_full_bar_loads_the_first_scene_of_the_picked_level(int picked, string first)
    {
        var h = Visit(picked);
        Assert.Equal("LoadingScene", h.Scene);

        int frames = 0;
        // The cap of 200 frames ends the loop if the bar never fills, so the scene assertion fails
        // instead of the test hanging.
        while (h.Scene == "LoadingScene" && frames < 200) { h.Step(); frames++; }

        Assert.Equal(first, h.Scene);
        // 0.01 a frame fills the bar in 100 or 101 frames; the switch runs the frame after.
        Assert.InRange(frames, 100, 103);
        Assert.Single(h.Lines, Switch);
        Assert.Empty(h.Faults());
    }

    [Fact]
    public void The_percentage_counts_up_and_reads_100_while_the_switch_is_under_way()
    {
        var h = Visit(picked: 0);
        var text = h.Get<UiText>("percenttext");
        var bar = h.Get<UiImage>("barfill");
        Assert.Equal("Loading: 1%", text.Text);
        // Visit already ran one frame of the fill, so 29 more make 30: 30 x 0.01 = 0.3, shown as
        // 30%.
        h.Step(29);
        Assert.Equal(0.3f, bar.FillAmount, 2);
        Assert.Equal("Loading: 30%", text.Text);
        h.StepUntil(w => w.Log.Lines.Contains(Switch));
        Assert.Equal("Loading: 100%", text.Text);
        Assert.Equal(1f, bar.FillAmount);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void The_advert_note_replaces_the_ready_line_when_the_pick_was_made_online(bool showAds, bool numShown, bool adsShown)
    {
        var h = Visit(picked: 0, showAds);
        Assert.Equal(numShown, h.IsActive("numtext"));
        Assert.Equal(adsShown, h.IsActive("adstext"));
        // The visit uses the flag up: planted as true, it reads false once the note has been
        // chosen.
        Assert.False(GameManager.showAds);
        Assert.True(h.IsActive("percenttext"));
    }

    [Fact]
    public void The_interstitial_line_looks_at_the_level_of_the_previous_visit()
    {
        // First visit of the run with level 3 picked: the previous number is still 0.
        var h = Visit(picked: 2);
        h.StepUntil(w => w.Scenes.ActiveSceneName == "Scene3");
        Assert.DoesNotContain(Interstitial, h.Lines);

        // The next visit sees 2 at 20 % and logs the line once, whatever level it loads.
        SelectionScene.value = 0;
        h.World.Scenes.Load("LoadingScene");
        h.Step();
        // The single step before this makes the switch, so these 18 frames bring the bar to about
        // 18%, just short of the check at 20%; the 4 that follow take it to about 22%.
        h.Step(18);
        Assert.DoesNotContain(Interstitial, h.Lines);
        h.Step(4);
        Assert.Single(h.Lines, Interstitial);
        h.StepUntil(w => w.Scenes.ActiveSceneName == "Scene1");
        Assert.Single(h.Lines, Interstitial);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(6, true)]
    [InlineData(3, false)]
    public void LoadScene_stores_its_number_for_the_next_visit_check(int number, bool logs)
    {
        var h = ShellFixture.Start("HomeScene", prefs: ShellFixture.Returning());
        h.Step();
        // The number passed here does not choose the destination: the pick is still 0 after the
        // reset, so Scene1 follows for 4, 6 and 3 alike.
        LoadingScene.LoadScene(number, h.World.Scenes);
        h.Step();
        Assert.Equal("LoadingScene", h.Scene);
        h.StepUntil(w => w.Scenes.ActiveSceneName == "Scene1");
        Assert.Equal(logs, h.Lines.Contains(Interstitial));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(13)]
    [InlineData(-1)]
    public void A_level_number_without_a_scene_stays_on_the_full_bar(int picked)
    {
        var h = Visit(picked);
        // Four seconds run well past the hundred or so frames that fill the bar, so a switch tried
        // again on later frames would log a second line.
        h.StepSeconds(4);
        Assert.Equal("LoadingScene", h.Scene);
        Assert.Single(h.Lines, Switch);
        Assert.Equal("Loading: 100%", h.Get<UiText>("percenttext").Text);
        Assert.Empty(h.Faults());
    }

    [Fact]
    public void The_full_bar_hides_a_banner_that_is_still_asked_for()
    {
        var h = Visit(picked: 0);
        HomeScene.banner = true;
        // Drops the requests made before this point, so the list shows only what the full bar
        // causes.
        h.HouseAds.Requests.Clear();
        h.StepUntil(w => w.Log.Lines.Contains(Switch));
        Assert.False(HomeScene.banner);
        Assert.Equal(new[] { "HideBanner" }, h.AdKinds());
    }

    [Fact]
    public void The_fader_starts_opaque_clears_in_a_second_and_a_quarter_then_closes_as_the_level_loads()
    {
        var h = Visit(picked: 0);
        GuiDraw Draw() => Assert.Single(h.World.Gui.Draws);

        var first = Draw();
        Assert.Equal(new Rect(0, 0, 1035, 690).ToString(), first.ScreenRect.ToString());
        Assert.Equal(-1000, first.Depth);
        Assert.NotNull(first.Texture);
        Assert.InRange(first.Color.a, 0.98f, 1f);

        // Half of the 1.25 s fade leaves half the opacity. The 0.7 s after it makes 1.325 s in
        // all, past the end, where alpha must rest at exactly 0 and not go below.
        h.StepSeconds(0.625f);
        Assert.Equal(0.5f, Draw().Color.a, 1);
        h.StepSeconds(0.7f);
        Assert.Equal(0f, Draw().Color.a);

        // The frame of the switch turns it back towards opaque.
        h.StepUntil(w => w.Log.Lines.Contains(Switch));
        Assert.True(Draw().Color.a > 0f);
    }
}
