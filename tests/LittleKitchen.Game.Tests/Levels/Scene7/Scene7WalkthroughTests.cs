using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;

namespace LittleKitchen.Game.Tests.Levels.Scene7;

/// <summary>The oven scene played through the pointer, from the first bolt to the next button.</summary>
public class Scene7WalkthroughTests
{
    private static GameHarness StartScene(bool houseAdCard)
    {
        var h = TestGame.Start("Scene7");
        if (houseAdCard)
        {
            // With the advert service ready, the scene's start asks for a card over the oven.
            h.World.Ads.Initialize();
            h.StepSeconds(HouseAdService.StartupDelay + 0.2f);
            h.World.Scenes.Load("Scene7");
            h.Step(2);
            Assert.Equal(AdCard.Interstitial, h.HouseAds.Card);
        }
        return h;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Walkthrough_fixes_the_oven_and_unlocks_level_five(bool houseAdCard)
    {
        var h = StartScene(houseAdCard);
        var tools = new Dictionary<string, string>();

        var result = h.Play(w => Scene7Walkthrough.Moves(w, (moves, expected) =>
            moves.WaitUntil("a turning tool is loaded after " + expected, world =>
            {
                tools[expected] = Drag_bolt.instance?.Object.Name;
                return true;
            })));

        Assert.True(result.Finished, result.ToString());
        Assert.Equal("boardkey", tools["boardkey"]);
        Assert.Equal("ovenwrench", tools["ovenwrench"]);

        Assert.Equal(AdCard.None, h.HouseAds.Card);
        var lines = h.Lines;
        Assert.Equal("value=0", lines.First(l => l.StartsWith("value=")));
        Assert.Equal(2, lines.Count(l => l == "i m in bolt 4"));
        Assert.Equal(new[] { "s7_Count=1", "s7_Count=2", "s7_Count=3", "s7_Count=4", "s7_Count=0",
                             "s7_Count=1", "s7_Count=2", "s7_Count=3", "s7_Count=4" },
                     lines.Where(l => l.StartsWith("s7_Count=")));
        Assert.Single(lines, "i m in back up");
        Assert.Single(lines, "zxz");
        Assert.DoesNotContain(lines, l => l.StartsWith("script fault"));

        Assert.Equal(366f, h.Find("nxtbtn").Transform.LocalPosition.X, 2);
        Assert.Equal(5, h.Prefs.GetInt("level"));
        Assert.Equal(1, h.Get<AudioSource>("SoundManger").OneShotCount);

        // Every move answered with its sound: eight seated bolts clunk, nine turns ratchet, the
        // board clicks in and chimes when lit, each knob clicks, the cover whooshes into place.
        Assert.Equal(8, h.Get<AudioSource>("s7_clunksnd").PlayCount);
        Assert.Equal(9, h.Get<AudioSource>("scrwsnd").PlayCount);
        Assert.False(h.Get<AudioSource>("scrwsnd").IsPlaying);
        foreach (var once in new[] { "s7_board_sky", "s7_board_glow", "btn_knob_left_click", "btn_knob_right_click", "s7_coverspot" })
            Assert.Equal(1, h.Get<AudioSource>(once).PlayCount);
        Assert.Equal(0, h.Get<AudioSource>("s7_board_mint").PlayCount);
    }
}
