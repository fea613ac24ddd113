/*
 * Tests the home screen through its buttons and the back key: the privacy notice, the consent
 * question, the advert requests, the exit panel and the ways to other scenes. ShellFixture.Start
 * sets up each run from stored preferences and an online flag, and the first step lets the scene
 * start. What the screen shows depends on the keys PRIVACY and ConsentSet, while the static flags
 * HomeScene.Ads_Intialize and HomeScene.banner carry the advert state. The tests compare these
 * with the ordered list of requests that reached the advert service.
 */
using LittleKitchen.Engine;

namespace LittleKitchen.Game.Tests.Shell;

public class HomeSceneTests
{
    /// <summary>
    /// The last column lists the requests in order, joined by spaces. A returning player's start
    /// always ends with an Initialize; being online puts ShowBanner before it, and the first online
    /// visit of a run puts one more Initialize in front. A null line means that neither message is
    /// logged.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, string, string> StartCases => new()
    {
        // case, returning player, online, first visit of the run, line logged, advert requests
        { "fresh install online", false, true, true, "Not initialize", "" },
        { "fresh install offline", false, false, true, null, "" },
        { "returning online", true, true, true, "initialize", "Initialize ShowBanner Initialize" },
        { "returning offline", true, false, true, null, "Initialize" },
        { "later visit online", true, true, false, null, "ShowBanner Initialize" },
        { "later visit offline", true, false, false, null, "Initialize" },
    };

    [Theory]
    [MemberData(nameof(StartCases))]
    public void Scene_start_shows_the_notice_starts_adverts_and_asks_for_the_banner_as_the_state_says(
        string name, bool returning, bool online, bool firstVisit, string logged, string requests)
    {
        var h = ShellFixture.Start("HomeScene", online, returning ? ShellFixture.Returning() : null,
            extra: null);
        // This must happen before the step below, since the scene's start reads the flag there.
        // Clearing the requests leaves only those of this visit to compare.
        if (!firstVisit)
        {
            // A second home visit of the run: the service was started by the first one.
            HomeScene.Ads_Intialize = false;
            h.HouseAds.Requests.Clear();
        }
        h.Step();

        Assert.True(h.IsActive("privacynotice") == !returning, $"{name}: privacy notice shown: {!returning}");
        Assert.Equal(!returning, h.IsActive("consentpanel"));
        var shellLines = h.Lines.Where(l => l is "Not initialize" or "initialize").ToArray();
        Assert.Equal(logged == null ? Array.Empty<string>() : new[] { logged }, shellLines);
        Assert.Equal(requests, string.Join(" ", h.AdKinds()));
        // The banner flag needs both conditions: a fresh install that is online still has it
        // false, because the notice hasn't been confirmed.
        Assert.Equal(returning && online, HomeScene.banner);
        // Offline, the start never clears the flag: the next online visit still initialises.
        Assert.Equal(!(returning && online && firstVisit) && firstVisit, HomeScene.Ads_Intialize);
        Assert.Equal(ScreenOrientation.LandscapeLeft, h.World.Screen.Orientation);
        Assert.Empty(h.Faults());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Confirming_the_notice_stores_both_keys_starts_the_service_once_and_uncovers_the_consent_question(bool online)
    {
        var h = ShellFixture.Start("HomeScene", online);
        h.StepSeconds(0.3f);
        h.Click("privacy_okbtn");

        // The default of -1 tells a key that was never stored from one stored as 0.
        Assert.Equal(1, h.Prefs.GetInt("PRIVACY", -1));
        Assert.Equal(1, h.Prefs.GetInt("ConsentSet", -1));
        // The whole line must match, so the "Not initialize" that a fresh online start logs isn't
        // counted.
        Assert.Single(h.Lines, "initialize");
        Assert.False(HomeScene.Ads_Intialize);
        Assert.True(HomeScene.banner);
        // Confirming sends both requests online and offline alike, unlike the scene's start, which
        // asks for a banner only when online.
        Assert.Equal(new[] { "Initialize", "ShowBanner" }, h.AdKinds());
        Assert.False(h.IsActive("privacynotice"));
        Assert.True(h.IsActive("consentpanel"));

        // The banner request came during the service's start-up delay, so no banner shows yet;
        // the consent answer's initialise request is ignored rather than restarting it.
        Assert.True(h.HouseAds.IsStarting);
        h.Click("consent_yesbtn");
        Assert.False(h.IsActive("consentpanel"));
        h.StepSeconds(1.2f);
        Assert.True(h.HouseAds.IsInitialized);
        Assert.False(h.HouseAds.BannerVisible);
        Assert.Single(h.Lines, l => l.StartsWith("house ads: starting"));
    }

    [Theory]
    [InlineData("consent_yesbtn", 1, true)]
    [InlineData("consent_nobtn", 0, false)]
    public void The_consent_answer_is_stored_before_the_service_is_asked_and_rules_every_later_request(string button, int stored, bool personalised)
    {
        // A player who confirmed the notice in an earlier run but never answered the question.
        var h = ShellFixture.Start("HomeScene", online: false, prefs: new[] { ("PRIVACY", 1) });
        h.Step();
        Assert.True(h.IsActive("consentpanel"));

        h.Click(button);

        Assert.Equal(stored, h.Prefs.GetInt("ConsentSet", -1));
        Assert.False(h.IsActive("consentpanel"));
        // This single request comes from the answer itself: the start made none while the question
        // was still open, so no request went out before the choice was stored.
        var init = Assert.Single(h.HouseAds.Requests);
        Assert.Equal("Initialize", init.Kind);
        Assert.Equal(personalised, init.Personalised);
        Assert.Equal(personalised, h.HouseAds.ConsentAtStart);

        h.StepSeconds(1.2f);
        h.Click("plybtn");
        // Play adds a HideBanner request, so this covers a request made well after the answer as
        // well as the first one.
        Assert.All(h.HouseAds.Requests, r => Assert.Equal(personalised, r.Personalised));
    }

    /// <summary>
    /// Null clicks mean a fresh install with the notice left standing; an empty array means that
    /// nothing more is clicked once the case is set up.
    /// </summary>
    public static TheoryData<string, string[], bool> BackKeyCases => new()
    {
        // what is showing (buttons clicked first), whether the released back key opens the exit panel
        { "home page", new string[0], true },
        { "privacy notice", null, false },
        { "privacy page from the shield", new[] { "ppbtn" }, false },
        { "privacy page from the consent link", new[] { "consent_readbtn" }, false },
        { "consent question", new string[0], true },
    };

    [Theory]
    [MemberData(nameof(BackKeyCases))]
    public void The_back_key_opens_the_exit_panel_only_when_no_notice_or_privacy_page_shows(string showing, string[] clicks, bool opens)
    {
        // The case name takes part in the setup: one containing "consent" starts fresh and has its
        // notice confirmed below. "consent question" therefore ends on the question with no
        // further clicks, while "home page" starts as a returning player.
        bool fresh = clicks == null || showing.Contains("consent");
        var h = ShellFixture.Start("HomeScene", prefs: fresh ? null : ShellFixture.Returning());
        h.Step();
        if (showing.Contains("consent")) h.Click("privacy_okbtn");
        foreach (var c in clicks ?? Array.Empty<string>()) h.Click(c);

        h.BackDown();
        Assert.False(h.IsActive("exitpanel"));   // it opens on the release, not the press
        h.BackUp();
        Assert.Equal(opens, h.IsActive("exitpanel"));
        // A second tap changes nothing: an open panel stays open instead of toggling, and a
        // blocked key stays blocked.
        h.BackTap();
        Assert.Equal(opens, h.IsActive("exitpanel"));
    }

    [Theory]
    [InlineData("exit_nobtn", false)]
    [InlineData("exitdim", false)]
    [InlineData("exit_yesbtn", true)]
    public void The_exit_panel_closes_on_keep_playing_or_a_tap_outside_and_quits_on_leave(string button, bool quits)
    {
        var h = ShellFixture.Start("HomeScene", prefs: ShellFixture.Returning());
        h.Step();
        h.BackTap();
        Assert.True(h.IsActive("exitpanel"));

        // The dim is tapped at a canvas point towards the corner, clear of the panel, as a player
        // would tap outside it.
        if (button == "exitdim") h.PressCanvas(new System.Numerics.Vector2(-480, 300)).Release();
        else h.Click(button);

        Assert.Equal(quits ? 1 : 0, h.Platform.QuitRequests);
        // Leaving only records a quit request on the test platform, so the scene runs on with the
        // panel still showing.
        Assert.Equal(quits, h.IsActive("exitpanel"));
        Assert.Equal("HomeScene", h.Scene);
    }

    [Fact]
    public void Play_makes_the_page_inert_bursts_hides_the_banner_and_opens_the_level_pages_a_second_later()
    {
        var h = ShellFixture.Start("HomeScene", prefs: ShellFixture.Returning());
        h.StepSeconds(1.5f);
        // The first home visit of a run asks for the banner while the service is still starting.
        Assert.True(h.HouseAds.IsInitialized);
        Assert.False(h.HouseAds.BannerVisible);

        h.Click("plybtn");

        // All three buttons and their animators are off straight after the click, before any time
        // passes.
        foreach (var name in new[] { "plybtn", "rateusbtn", "ppbtn" })
        {
            Assert.False(h.ButtonEnabled(name));
            Assert.False(h.Get<Animator>(name).Enabled);
        }
        Assert.True(h.Get<ParticleEffect>("plypart").IsPlaying);
        Assert.False(HomeScene.banner);
        Assert.Equal("HideBanner", h.AdKinds().Last());

        // Nothing on the page answers during the wait.
        h.Click("rateusbtn");
        Assert.Empty(h.Platform.OpenedUrls);

        // The two waits bracket the one-second delay: at 0.8 s the home scene is still there, and
        // at 1.1 s the level pages are open.
        h.StepSeconds(0.8f);
        Assert.Equal("HomeScene", h.Scene);
        h.StepSeconds(0.3f);
        Assert.Equal("SelectionScene", h.Scene);
    }

    [Fact]
    public void Play_in_the_closing_scene_leads_home_instead()
    {
        // The home layout is registered under the name Scene10, so the same play button is tested
        // with only the scene's name changed.
        var h = ShellFixture.Start("Scene10", prefs: ShellFixture.Returning(),
            extra: r => r.Register("Scene10", HomeSceneLayout.Build));
        h.Step();
        h.Click("plybtn");
        h.StepSeconds(1.1f);
        Assert.Equal("HomeScene", h.Scene);
    }

    [Fact]
    public void Rate_twinkles_and_opens_the_store_page_without_leaving_the_screen()
    {
        var h = ShellFixture.Start("HomeScene", prefs: ShellFixture.Returning());
        h.Step();
        h.Click("rateusbtn");
        Assert.True(h.Get<ParticleEffect>("ratepart").IsPlaying);
        Assert.Equal(new[] { "market://details?id=studio.littlekitchen" }, h.Platform.OpenedUrls);
        // Two seconds is longer than the delay after Play, so a scene change set off by this
        // button would have shown by now.
        h.StepSeconds(2);
        Assert.Equal("HomeScene", h.Scene);
    }

    [Fact]
    public void The_privacy_page_covers_the_home_buttons_and_closes_back_to_where_it_was_opened()
    {
        var h = ShellFixture.Start("HomeScene", prefs: ShellFixture.Returning());
        h.Step();
        h.Click("ppbtn");
        Assert.True(h.IsActive("privacypage"));
        Assert.Equal(1, h.Get<AudioSource>("privacypage").PlayCount);
        Assert.False(h.IsActive("plybtn") || h.IsActive("rateusbtn") || h.IsActive("ppbtn"));
        h.Click("pp_closebtn");
        Assert.False(h.IsActive("privacypage"));
        Assert.True(h.IsActive("plybtn") && h.IsActive("rateusbtn") && h.IsActive("ppbtn"));

        // Opened from the consent question, the same close returns to the question.
        h = ShellFixture.Start("HomeScene", prefs: new[] { ("PRIVACY", 1) });
        // With PRIVACY stored but no consent answer, the start skips the notice and shows the
        // question, which holds the link clicked next.
        h.Step();
        h.Click("consent_readbtn");
        Assert.True(h.IsActive("privacypage"));
        h.Click("pp_closebtn");
        Assert.False(h.IsActive("privacypage"));
        Assert.True(h.IsActive("consentpanel"));
    }

    [Fact]
    public void Panels_catch_every_tap_behind_them()
    {
        var h = ShellFixture.Start("HomeScene");
        h.Step();
        // The play button lies under the notice: a tap there lands on the notice's dim.
        h.PressCanvas(new System.Numerics.Vector2(-300, -25)).Release();
        h.Click("plybtn");
        // The wait outlasts Play's one-second delay, so a tap that had reached the button would
        // have changed the scene by now.
        h.StepSeconds(1.5f);
        Assert.Equal("HomeScene", h.Scene);
        Assert.True(h.IsActive("privacynotice"));
    }

    [Fact]
    public void Confirming_the_notice_writes_both_keys_in_one_save_so_no_file_ever_holds_one_without_the_other()
    {
        // The random name gives each run a folder of its own, so no earlier preferences or backup
        // can slip into the comparison.
        var dir = Path.Combine(Path.GetTempPath(), "lk-home-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The stored level gives the backup known contents: one save leaves exactly this entry
            // in it.
            var h = ShellFixture.Start("HomeScene", online: true, prefs: new[] { ("level", 3) }, dataDir: dir);
            h.StepSeconds(0.3f);
            h.Click("privacy_okbtn");

            // The backup is the state before the last save: with two saves it would hold PRIVACY alone.
            Assert.Equal("{\"ConsentSet\": 1, \"PRIVACY\": 1, \"level\": 3}\n", File.ReadAllText(Path.Combine(dir, "prefs.json")));
            Assert.Equal("{\"level\": 3}\n", File.ReadAllText(Path.Combine(dir, "prefs.json.bak")));
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }
}
