/*
 * Checks the level selection screen: which page it opens on, which levels are usable, how the
 * arrows page, and what a pick or the back key does. The stored "level" preference decides how
 * many levels are open, and the tests plant it through ShellFixture.Start. Pages rest at X =
 * -1035, 0 or 1035, for passed, current and still to come. Slides take half a second and a pick
 * waits a second before it loads, so the tests step past those times before they look.
 */
using LittleKitchen.Engine;

namespace LittleKitchen.Game.Tests.Shell;

public class SelectionSceneTests
{
    private static float PageX(Engine.Testing.GameHarness h, int k) => h.FindAny($"page{k}").Transform.LocalPosition.X;

    public static TheoryData<int?, int> StoredLevels => new()
    {
        // stored "level" (null: no key), the number of levels that open
        { null, 1 },
        { 1, 1 },
        { 2, 2 },
        { 3, 3 },
        { 4, 4 },
        { 5, 5 },
        // an edited or damaged file: held to 1..5
        { 0, 1 },
        { -7, 1 },
        { 6, 5 },
        { 99, 5 },
    };

    [Theory]
    [MemberData(nameof(StoredLevels))]
    public void The_screen_opens_on_the_newest_open_level_with_only_the_open_levels_usable(int? stored, int open)
    {
        var h = ShellFixture.Start("SelectionScene", prefs: stored.HasValue ? new[] { ("level", stored.Value) } : null);
        h.StepSeconds(0.6f);   // the start slide takes 0.5 s

        // With 3 stored, pages 1 and 2 lie at -1035, page 3 at 0, and pages 4 and 5 at 1035;
        // padlocks show on 4 and 5 only, and both arrows are visible. With 1 or 5 open, one arrow
        // has nowhere to go and is hidden.
        for (int k = 1; k <= 5; k++)
        {
            Assert.Equal(k <= open, h.ButtonEnabled($"lvlbtn{k}"));
            Assert.Equal(k > open, h.IsActive($"lock{k}"));
            Assert.Equal(k < open ? -1035f : k == open ? 0f : 1035f, PageX(h, k), 2);
        }
        Assert.Equal(open > 1, h.IsActive("leftbtn"));
        Assert.Equal(open < 5, h.IsActive("rightbtn"));
        Assert.Equal(ScreenOrientation.LandscapeLeft, h.World.Screen.Orientation);
        Assert.True(HomeScene.banner);
        Assert.Equal(new[] { "ShowBanner" }, h.AdKinds());
        Assert.Empty(h.Faults());
    }

    [Fact]
    public void The_arrows_page_one_level_at_a_time_log_the_page_and_hide_at_the_ends()
    {
        var h = ShellFixture.Start("SelectionScene");
        h.Step();
        Assert.False(h.IsActive("leftbtn"));

        var mark = h.LogMark();
        for (int i = 0; i < 4; i++) h.Click("rightbtn");
        // The logged page numbers are zero-based, so the first tap, which brings level 2, logs 1
        // and the last logs 4.
        Assert.Equal(new[] { "1", "2", "3", "4" }, h.LinesSince(mark));
        Assert.False(h.IsActive("rightbtn"));          // hidden in the frame the last page came
        Assert.Equal(4, h.Get<ParticleEffect>("rightpart").PlayCount);
        h.StepSeconds(0.6f);
        Assert.Equal(new[] { -1035f, -1035f, -1035f, -1035f, 0f }, Enumerable.Range(1, 5).Select(k => PageX(h, k)));

        mark = h.LogMark();
        for (int i = 0; i < 4; i++) h.Click("leftbtn");
        Assert.Equal(new[] { "3", "2", "1", "0" }, h.LinesSince(mark));
        Assert.False(h.IsActive("leftbtn"));
        Assert.True(h.IsActive("rightbtn"));
        h.StepSeconds(0.6f);
        Assert.Equal(new[] { 0f, 1035f, 1035f, 1035f, 1035f }, Enumerable.Range(1, 5).Select(k => PageX(h, k)));
    }

    [Fact]
    public void Fast_arrow_taps_still_leave_every_page_where_it_belongs()
    {
        var h = ShellFixture.Start("SelectionScene", prefs: new[] { ("level", 5) });
        h.Step(2);
        // The taps do not wait for the half-second slides. From level 5 they go to 4, 3, 4 and 3,
        // so page 3 must end in the middle even though slides overlapped.
        h.Click("leftbtn").Click("leftbtn").Click("rightbtn").Click("leftbtn");
        h.StepSeconds(0.7f);
        Assert.Equal(new[] { -1035f, -1035f, 0f, 1035f, 1035f }, Enumerable.Range(1, 5).Select(k => PageX(h, k)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Picking_a_level_stores_it_hides_the_arrows_and_opens_the_loading_screen_a_second_later(bool online)
    {
        var h = ShellFixture.Start("SelectionScene", online, new[] { ("level", 3) });
        h.StepSeconds(0.6f);
        // Noted before the pick because only the change matters: the flag must have flipped by the
        // time the loading screen is up, whichever value it began with.
        bool gameads = GameManager.Instance.gameads;

        h.Click("lvlbtn3");

        // Level 3 is stored as 2, the zero-based number the loading screen reads.
        Assert.Equal(2, SelectionScene.value);
        Assert.True(h.Get<ParticleEffect>("btnpart").IsPlaying);
        Assert.False(h.IsActive("leftbtn") || h.IsActive("rightbtn"));
        Assert.False(h.ButtonEnabled("page3"));
        Assert.False(HomeScene.banner);
        Assert.Equal(new[] { "ShowBanner", "HideBanner" }, h.AdKinds());
        Assert.Equal(online, GameManager.showAds);

        // 0.9 s and then 0.2 s more bracket the one-second delay: still here at 0.9 s, gone by 1.1
        // s.
        h.StepSeconds(0.9f);
        Assert.Equal("SelectionScene", h.Scene);
        h.StepSeconds(0.2f);
        Assert.Equal("LoadingScene", h.Scene);
        Assert.NotEqual(gameads, GameManager.Instance.gameads);
    }

    [Fact]
    public void A_locked_level_cannot_be_picked()
    {
        var h = ShellFixture.Start("SelectionScene");
        h.Step();
        h.Click("rightbtn");
        h.StepSeconds(0.6f);
        h.Click("lvlbtn2");
        h.StepSeconds(1.5f);
        Assert.Equal("SelectionScene", h.Scene);
        // A play count of 0 shows that the tap never reached the pick, not merely that the scene
        // load failed to follow; the visible left arrow confirms it, since a pick hides both
        // arrows.
        Assert.Equal(0, h.Get<ParticleEffect>("btnpart").PlayCount);
        Assert.True(h.IsActive("leftbtn"));
    }

    [Fact]
    public void The_back_key_goes_home_even_during_the_second_after_a_pick()
    {
        var h = ShellFixture.Start("SelectionScene", prefs: ShellFixture.Returning());
        h.Step();
        h.Click("lvlbtn1");
        h.StepSeconds(0.5f);
        h.BackDown();
        Assert.Equal("HomeScene", h.Scene);

        // The pending pick died with the scene; the key's release belongs to the old scene.
        h.BackUp();
        // Half a second had passed since the pick, so 1.5 s more goes beyond the moment it would
        // have loaded the loading screen. The exit panel must stay closed too, which shows that
        // the home scene did not take the release as a back key of its own.
        h.StepSeconds(1.5f);
        Assert.Equal("HomeScene", h.Scene);
        Assert.False(h.IsActive("exitpanel"));
    }
}
