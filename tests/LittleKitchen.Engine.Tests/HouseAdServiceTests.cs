/*
 * Drives the advert service inside a test harness and checks its state, its callbacks, its log
 * lines and its list of requests. Tests get a harness and its service from Fresh, and those that
 * need a started service pass both through Ready. Time moves on when a test steps the harness, so
 * two calls with no step between them fall in the same frame. Rules and stored consent are set
 * before Ready wherever start-up or the first card depends on them.
 */
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;

namespace LittleKitchen.Engine.Tests;

/// <summary>
/// The house advert service: its start-up, what it does before it has a banner, how it reads the
/// consent key, and that it never shows more than one card.
/// </summary>
public class HouseAdServiceTests
{
    /// <summary>
    /// Hands back the service that belongs to the harness, one frame in and not yet initialised, so
    /// a test can still set rules or preferences ahead of start-up.
    /// </summary>
    private static (GameHarness h, HouseAdService ads) Fresh()
    {
        var h = GameHarness.ForScene(b => b.Object("empty"));
        h.Step();
        return (h, h.HouseAds);
    }

    /// <summary>
    /// Steps 0.1 s past the start-up delay so that rounding of frame times can't leave the service
    /// still starting. The assert makes a start-up failure show here and not as a puzzling card
    /// result later.
    /// </summary>
    private static void Ready(GameHarness h, HouseAdService ads)
    {
        ads.Initialize();
        h.StepSeconds(HouseAdService.StartupDelay + 0.1f);
        Assert.True(ads.IsInitialized);
    }

    [Fact]
    public void Before_it_is_ready_banner_requests_do_nothing_no_interstitial_is_loaded_and_a_rewarded_fails_at_once()
    {
        var (h, ads) = Fresh();
        // Both states before readiness must give the same answers, so one body checks them in
        // turn.
        for (int phase = 0; phase < 2; phase++)
        {
            // phase 0: never initialised; phase 1: still starting up
            if (phase == 1) { ads.Initialize(); h.Step(); Assert.True(ads.IsStarting); }
            ads.ShowBanner();
            Assert.False(ads.BannerVisible);
            Assert.False(ads.IsInterstitialLoaded);
            ads.ShowInterstitial();
            // The counters are new in each phase, so each phase must give exactly one failure of
            // its own.
            int failures = 0, successes = 0;
            ads.ShowRewarded(() => successes++, () => failures++);
            // No step lies between the request and this check, so the failure callback has to run
            // inside ShowRewarded.
            Assert.Equal((1, 0), (failures, successes));
            Assert.Equal(AdCard.None, ads.Card);
        }

        h.StepSeconds(HouseAdService.StartupDelay + 0.1f);
        ads.ShowBanner();
        Assert.True(ads.BannerVisible);
        ads.HideBanner();
        Assert.False(ads.BannerVisible);
    }

    [Fact]
    public void Initialise_is_ignored_while_starting_and_once_started()
    {
        var (h, ads) = Fresh();
        ads.Initialize();
        // The two waits add up to the delay plus 0.05 s. Had the second Initialize restarted the
        // delay, only half of it plus 0.05 s would have passed by the check.
        h.StepSeconds(HouseAdService.StartupDelay / 2);
        ads.Initialize();                                   // would push the ready time back
        h.StepSeconds(HouseAdService.StartupDelay / 2 + 0.05f);
        Assert.True(ads.IsInitialized);
        ads.Initialize();
        Assert.True(ads.IsInitialized);
        // Three calls to Initialize, one start-up line: the repeats do not begin a second
        // start-up.
        Assert.Single(h.Lines, l => l.StartsWith("house ads: starting"));
    }

    /// <summary>
    /// Of these rows only a stored 1 counts as consent. The 2 shows that a non-zero value is not
    /// enough, and null leaves the key unset.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Consent_is_read_when_starting_and_again_for_every_request(int? stored, bool personalised)
    {
        var (h, ads) = Fresh();
        if (stored.HasValue) h.Prefs.SetInt("ConsentSet", stored.Value);
        Ready(h, ads);
        Assert.Equal(personalised, ads.ConsentAtStart);

        // an answer changed later rules the later requests, not the start-up
        h.Prefs.SetInt("ConsentSet", personalised ? 0 : 1);
        // With 2 stored, start-up records false; the key then becomes 1, so this request must
        // record true while ConsentAtStart stays false.
        ads.ShowBanner();
        Assert.Equal(personalised, ads.ConsentAtStart);
        Assert.Equal(("Initialize", personalised), (ads.Requests[0].Kind, ads.Requests[0].Personalised));
        Assert.Equal(("ShowBanner", !personalised), (ads.Requests[^1].Kind, ads.Requests[^1].Personalised));
    }

    [Fact]
    public void One_card_at_a_time_however_many_ask_in_one_frame_or_while_one_is_up()
    {
        var (h, ads) = Fresh();
        Ready(h, ads);

        Assert.True(ads.IsInterstitialLoaded);
        ads.ShowInterstitial();
        ads.ShowInterstitial();                            // a second piece of the scene asking at start
        // A refused rewarded request still answers its caller, through the failure callback.
        int failures = 0;
        ads.ShowRewarded(() => { }, () => failures++);
        Assert.Equal(AdCard.Interstitial, ads.Card);
        Assert.Equal(1, ads.InterstitialsShown);
        Assert.Equal(1, failures);

        h.Step();
        Assert.False(ads.IsInterstitialLoaded);            // still up in the next frame
        ads.ShowInterstitial();
        Assert.Equal(1, ads.InterstitialsShown);

        // The count reaches 2 only after the close, so the requests refused while the card was up
        // were neither counted nor queued.
        ads.CloseCard();
        h.Step();
        ads.ShowInterstitial();
        Assert.Equal(2, ads.InterstitialsShown);
    }

    [Fact]
    public void A_rewarded_card_ends_in_success_after_its_length_and_only_then_frees_the_screen()
    {
        var (h, ads) = Fresh();
        Ready(h, ads);
        int successes = 0, failures = 0;
        ads.ShowRewarded(() => successes++, () => failures++);
        Assert.Equal(AdCard.Rewarded, ads.Card);
        Assert.False(ads.IsInterstitialLoaded);

        // Stops half a second short of the end, then steps one second to land half a second past
        // it. Success must come once, between those two points.
        h.StepSeconds(HouseAdService.RewardedLength - 0.5f);
        Assert.Equal((0, 0), (successes, failures));
        h.StepSeconds(1f);
        Assert.Equal((1, 0), (successes, failures));
        Assert.Equal(AdCard.None, ads.Card);
        Assert.True(ads.IsInterstitialLoaded);
    }

    [Fact]
    public void Paced_cards_wait_for_the_quiet_start_then_keep_their_gap_while_every_request_is_recorded()
    {
        var (h, ads) = Fresh();
        // Both values are in seconds. They are set before start-up so that the quiet period
        // already holds for the first request.
        ads.Rules = new HouseAdRules { FirstCardAfter = 30, CardGap = 60 };
        Ready(h, ads);

        ads.ShowInterstitial();                             // at about 1 s: too early
        Assert.Equal(AdCard.None, ads.Card);
        Assert.False(ads.IsInterstitialLoaded);
        // The clock is now at about 31 s, past the 30 s quiet start.
        h.StepSeconds(30);
        Assert.True(ads.IsInterstitialLoaded);
        ads.ShowInterstitial();
        Assert.Equal(AdCard.Interstitial, ads.Card);
        Assert.Single(h.Lines, "house ads: card shown (interstitial)");

        ads.CloseCard();
        // The card was shown and closed with no step between, so the 60 s gap runs from the same
        // moment either way. 59 s is too soon, and 1.1 s more makes 60.1 s.
        h.StepSeconds(59);
        ads.ShowInterstitial();                             // inside the gap
        Assert.Equal(AdCard.None, ads.Card);
        h.StepSeconds(1.1f);
        ads.ShowInterstitial();
        Assert.Equal(AdCard.Interstitial, ads.Card);
        Assert.Equal(2, ads.InterstitialsShown);
        // Two requests were refused and two shown, and all four are recorded.
        Assert.Equal(4, ads.Requests.Count(r => r.Kind == "ShowInterstitial"));
    }

    [Fact]
    public void A_card_promotes_what_the_rules_name_and_none_shows_when_there_is_nothing_to_promote()
    {
        var (h, ads) = Fresh();
        // The rules hold a delegate over this local, so changing it later changes what there is to
        // promote without new rules.
        int level = 3;
        ads.Rules = new HouseAdRules { LevelToPromote = () => level };
        Ready(h, ads);
        ads.ShowInterstitial();
        Assert.Equal((AdCard.Interstitial, 3), (ads.Card, ads.PromotedLevel));

        ads.CloseCard();
        h.Step();
        // Zero means there is no level to promote. The card is closed and a frame has passed, so
        // nothing else holds the next one back.
        level = 0;
        Assert.False(ads.IsInterstitialLoaded);
        ads.ShowInterstitial();
        Assert.Equal(AdCard.None, ads.Card);
    }

    [Fact]
    public void Adverts_off_closes_the_card_at_once_hides_the_banner_and_shows_nothing_new()
    {
        var (h, ads) = Fresh();
        Ready(h, ads);
        ads.ShowBanner();
        int failures = 0, successes = 0;
        ads.ShowRewarded(() => successes++, () => failures++);
        Assert.Single(h.Lines, "house ads: card shown (rewarded)");

        // The setter does its work at once: the checks below run without a step.
        ads.CardsOn = false;
        Assert.Equal(AdCard.None, ads.Card);
        Assert.Equal((1, 0), (failures, successes));        // a rewarded card cut short was not watched
        Assert.False(ads.BannerShown);
        Assert.True(ads.BannerVisible);                     // the game's request stands for when they are on again

        h.Step();
        ads.ShowInterstitial();
        ads.ShowRewarded(() => successes++, () => failures++);
        // The second failure comes from the new request, refused while adverts are off; the first
        // came from the card cut short.
        Assert.Equal((AdCard.None, 2, 0), (ads.Card, failures, successes));
        // Runs past the full length of the cut card to show that its success does not arrive late.
        h.StepSeconds(HouseAdService.RewardedLength + 1);
        Assert.Equal(0, successes);

        // The banner returns without another ShowBanner because the request was kept while adverts
        // were off.
        ads.CardsOn = true;
        Assert.True(ads.BannerShown);
    }
}
