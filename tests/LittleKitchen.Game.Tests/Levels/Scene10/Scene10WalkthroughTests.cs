/*
 * Runs Scene10Walkthrough from a direct start and again by way of SelectionScene with the ads
 * initialised, where an interstitial comes up and must not stop the play.
 */
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;

namespace LittleKitchen.Game.Tests.Levels.ClosingScene;

public class Scene10WalkthroughTests
{
    [Fact]
    public void Walkthrough_serves_the_cupcakes_pops_the_popper_and_replays_to_level_selection()
    {
        var h = TestGame.Start("Scene10");
        h.Prefs.SetInt("level", 5);

        var result = h.Play(Scene10Walkthrough.Play);

        Assert.True(result.Finished, result.ToString());
        Assert.Equal("SelectionScene", h.Scene);
        Assert.Equal(5, h.Prefs.GetInt("level"));
        Assert.True(GameManager.Instance.once);
        Assert.DoesNotContain(h.Lines, l => l.StartsWith("script fault"));
    }

    [Fact]
    public void Walkthrough_gets_past_the_advert_card_the_party_asks_for_at_start()
    {
        var h = TestGame.Start("SelectionScene");
        h.World.Ads.Initialize();
        // Half a second beyond StartupDelay puts the service past its start-up wait before the
        // party scene loads and asks for its card.
        h.StepSeconds(HouseAdService.StartupDelay + 0.5f);
        h.World.Scenes.Load("Scene10");
        h.Step();
        Assert.Equal("Scene10", h.Scene);

        var result = h.Play(Scene10Walkthrough.Play);

        Assert.True(result.Finished, result.ToString());
        // Without this count the test could pass with no advert shown at all.
        Assert.Equal(1, h.HouseAds.InterstitialsShown);
        Assert.Equal("SelectionScene", h.Scene);
    }
}
