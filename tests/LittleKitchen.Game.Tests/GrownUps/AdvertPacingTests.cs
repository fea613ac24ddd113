/*
 * Checks when house advert cards appear and which level they promote. One test autoplays the whole
 * game and notes each card as it goes up; the other starts a scene with a stored level and asks
 * for a card directly. Both take their timing from CornerSetup, so its constants can change
 * without new numbers here, as long as the play-through still fits inside the gap between cards.
 */
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;
using LittleKitchen.Game.Tests.Shell;

namespace LittleKitchen.Game.Tests.GrownUps;

/// <summary>House advert cards as the game ships them: rare, never early, and about a level still to come.</summary>
public sealed class AdvertPacingTests : IDisposable
{
    /// <summary>
    /// A fresh folder for each test instance keeps saved progress from leaking between runs.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lk-adpace-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Clean-up is best effort: a folder that was never created or is still in use must not fail
    /// the test.
    /// </summary>
    public void Dispose() { try { Directory.Delete(_dir, true); } catch { } }

    [Fact]
    public void A_whole_game_shows_at_most_one_card_never_in_the_first_minutes_and_it_promotes_a_locked_level()
    {
        GameStatics.Reset();
        var h = new GameHarness(SceneList.Register, dataDir: _dir);
        CornerSetup.Install(h.World);
        var shown = new List<(double at, int promoted, int unlocked)>();
        h.Start(SceneList.FirstScene);
        // The autoplay is far quicker than a child: it starts after a while on the home screen, so
        // the quiet start is over and the later scene-start requests meet the ten-minute gap.
        h.StepSeconds((float)CornerSetup.FirstCardAfter - 30);
        int seen = 0;
        var w = new LittleKitchen.Engine.Autoplay.Walkthrough();
        GamePlayer.WholeGame(w);
        var player = new LittleKitchen.Engine.Autoplay.AutoPlayer(h.World, w);
        // The limit is in game seconds and stops a stuck walkthrough from looping for ever; the
        // Finished check then reports it.
        while (!player.Done && h.World.Time.Now < 1500)
        {
            player.BeforeFrame();
            h.World.Step();
            // A rise in the counter marks the frame a card went up. The promoted level and the
            // stored level are read at once, because play goes on to unlock more levels.
            if (h.HouseAds.InterstitialsShown > seen)
            {
                seen = h.HouseAds.InterstitialsShown;
                shown.Add((h.World.Time.Now, h.HouseAds.PromotedLevel, h.Prefs.GetInt("level", 1)));
            }
        }

        Assert.True(player.Result.Finished, player.Result.ToString());
        // Requests are counted apart from cards, so the single card is shown to come from pacing
        // and not from a lack of requests.
        int asked = h.HouseAds.Requests.Count(r => r.Kind == "ShowInterstitial");
        Assert.True(asked >= 5, $"{asked} requests");                 // every scene-start request is still made
        Assert.Single(shown);
        Assert.Equal(shown.Count, h.Lines.Count(l => l == "house ads: card shown (interstitial)"));
        foreach (var (at, promoted, unlocked) in shown)
        {
            Assert.True(at >= CornerSetup.FirstCardAfter, $"card at {at:0} s");
            Assert.True(promoted > unlocked && promoted <= 5, $"promoted {promoted} with {unlocked} open");
        }
        // Guards the single-card check: a run longer than this could properly earn a second card
        // once the gap had passed.
        Assert.True(h.World.Time.Now < CornerSetup.FirstCardAfter + CornerSetup.CardGap,
            $"the play-through took {h.World.Time.Now:0} s");
    }

    /// <summary>
    /// The promoted level is one above the stored one, up to level 5. A missing or zero value
    /// counts as level 1 and gives 2, while 5 and 9 leave nothing locked and give no card.
    /// </summary>
    public static TheoryData<int?, int> Levels => new()
    {
        // stored "level", level promoted (0: no card)
        { null, 2 }, { 1, 2 }, { 2, 3 }, { 4, 5 }, { 5, 0 }, { 0, 2 }, { 9, 0 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_card_promotes_the_first_locked_level_and_none_shows_once_every_level_is_open(int? stored, int promoted)
    {
        var h = ShellFixture.Start("Scene1", prefs: stored.HasValue ? new[] { ("level", stored.Value) } : null);
        var ads = h.HouseAds;
        CornerSetup.Install(h.World);
        ads.Initialize();
        // Going one second past the quiet start leaves the stored level as the only reason for a
        // card not to load.
        h.StepSeconds((float)CornerSetup.FirstCardAfter + 1);

        Assert.Equal(promoted != 0, ads.IsInterstitialLoaded);
        // Called even when nothing is loaded, to show that such a request leaves the screen
        // without a card.
        ads.ShowInterstitial();
        Assert.Equal(promoted != 0 ? AdCard.Interstitial : AdCard.None, ads.Card);
        if (promoted != 0) Assert.Equal(promoted, ads.PromotedLevel);
    }
}
