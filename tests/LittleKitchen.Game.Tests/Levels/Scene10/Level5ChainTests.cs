/*
 * Plays Scene8, Scene9, Scene11 and Scene10 one after another in a single harness, so that
 * whatever one scene leaves behind is still there when the next begins.
 */
using LittleKitchen.Engine.Testing;

namespace LittleKitchen.Game.Tests.Levels.ClosingScene;

public class Level5ChainTests
{
    [Fact]
    public void Level_five_plays_from_the_pancakes_through_the_party_back_to_level_selection()
    {
        var h = TestGame.Start("Scene8");
        h.Prefs.SetInt("level", 5);

        var result = h.Play(w =>
        {
            foreach (var (scene, next) in new[] { ("Scene8", "Scene9"), ("Scene9", "Scene11"), ("Scene11", "Scene10") })
            {
                SceneList.Walkthrough(scene)(w);
                w.Click("nxtbtn");
                w.WaitUntil("on to " + next, world => world.Scenes.ActiveSceneName == next);
            }
            // Kept out of the loop because this walkthrough ends in SelectionScene by itself and
            // needs no click on nxtbtn.
            SceneList.Walkthrough("Scene10")(w);
        });

        Assert.True(result.Finished, result.ToString());
        Assert.Equal("SelectionScene", h.Scene);
        Assert.Equal(5, h.Prefs.GetInt("level"));
        Assert.DoesNotContain(h.Lines, l => l.StartsWith("script fault"));
    }
}
