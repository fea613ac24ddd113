/*
 * Drives the advert test scene by its walkthrough and by single clicks, then reads the recorded
 * requests, the card on screen and the panel's counters. Requests, cards and counters are
 * separate: a rewarded request is recorded even when it fails for want of an advert.
 */
using LittleKitchen.Engine;

namespace LittleKitchen.Game.Tests.Shell;

public class AdsTestSceneTests
{
    [Fact]
    public void The_check_path_plays_through_every_request()
    {
        var h = ShellFixture.Start("AdsTestScene");
        var result = h.Play(AdsTestSceneWalkthrough.Play, maxSeconds: 60);
        Assert.True(result.Finished, result.ToString());
        // The order is exact, and the first rewarded request comes before Initialize, so it covers
        // asking too early.
        Assert.Equal(new[] { "ShowRewarded", "Initialize", "ShowBanner", "HideBanner", "ShowInterstitial", "ShowRewarded" }, h.AdKinds());
        Assert.Equal(1, h.HouseAds.InterstitialsShown);
        Assert.Equal(AdCard.None, h.HouseAds.Card);
        Assert.Empty(h.Faults());
    }

    [Fact]
    public void Initialising_shows_zero_but_the_counters_keep_counting()
    {
        var h = ShellFixture.Start("AdsTestScene");
        h.Step();
        var fails = h.Get<UiText>("failcount");
        var panel = h.Get<AdsCallingScript>("adspanel");

        h.Click("btn_rewarded");
        Assert.Equal("1", fails.Text);
        // Only the displayed text goes back to 0. The panel's fails field keeps its 1, so the next
        // failure shows 2.
        h.Click("btn_init");
        Assert.Equal("0", fails.Text);
        Assert.Equal("0", h.Get<UiText>("successcount").Text);

        // Still starting up: no rewarded advert is ready, so it fails at once with the running count.
        h.Click("btn_rewarded");
        Assert.Equal("2", fails.Text);
        Assert.Equal(2, panel.fails);
        Assert.Equal(0, panel.success);
    }

    [Fact]
    public void An_interstitial_is_asked_for_only_when_one_is_loaded()
    {
        var h = ShellFixture.Start("AdsTestScene");
        h.Step();
        h.Click("btn_interstitial");
        Assert.DoesNotContain("ShowInterstitial", h.AdKinds());
        h.Click("btn_init");
        // Start-up needs game time to pass before an interstitial is loaded; the same click then
        // puts up a card.
        h.StepSeconds(1.1f);
        h.Click("btn_interstitial");
        Assert.Equal(AdCard.Interstitial, h.HouseAds.Card);
    }
}
