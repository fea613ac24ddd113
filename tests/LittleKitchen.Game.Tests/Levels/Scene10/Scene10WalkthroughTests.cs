using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;

namespace LittleKitchen.Game.Tests.Levels.ClosingScene;

public class Scene10WalkthroughTests
{
    [Fact]
    public void Walkthrough_serves_the_cupcakes_pops_the_popper_and_replays_to_level_selection()
    {
        GameStatics.Reset();
        var h = new GameHarness(SceneList.Register).Start("Scene10");
        h.Prefs.SetInt("level", 5);

        var result = h.Play(Scene10Walkthrough.Play);

        Assert.True(result.Finished, result.ToString());
        Assert.Equal("SelectionScene", h.Scene);
        Assert.Equal(5, h.Prefs.GetInt("level"));
        Assert.True(GameManager.Instance.once);
        Assert.DoesNotContain(h.Lines, l => l.StartsWith("script fault"));
    }
}
