namespace LittleKitchen.Game.Tests;

/// <summary>The scene table agrees with what the scenes themselves do.</summary>
public class SceneTableTests
{
    [Fact]
    public void Names_are_unique_and_every_level_has_played_scenes()
    {
        Assert.Equal(SceneList.Names.Length, SceneList.Names.Distinct().Count());
        Assert.Equal("HomeScene", SceneList.FirstScene);
        Assert.Equal(5, SceneList.Levels.Length);
        Assert.All(SceneList.Levels, l => Assert.NotEmpty(l));
        Assert.All(SceneList.All.Where(s => s.IsPlayScene), s => Assert.NotNull(s.Walkthrough));
        Assert.Null(SceneList.Walkthrough("NoSuchScene"));
    }

    [Fact]
    public void The_loading_screen_opens_each_level_at_its_first_scene()
    {
        for (int k = 0; k < SceneList.Levels.Length; k++)
            Assert.Equal(SceneList.Levels[k][0], LoadingScene.SceneFor(k));
    }

    public static IEnumerable<object[]> PlayScenes => SceneList.PlayScenes.Where(s => s != "Scene10").Select(s => new object[] { s });

    /// <summary>
    /// Each play scene's next button leads where the table chains it: the level's following scene,
    /// or the selection screen after its last one (the closing scene has a replay button instead).
    /// </summary>
    [Theory]
    [MemberData(nameof(PlayScenes))]
    public void Next_button_follows_the_table(string scene)
    {
        var level = SceneList.Levels.Single(l => l.Contains(scene));
        int i = Array.IndexOf(level, scene);
        string expected = i + 1 < level.Length ? level[i + 1] : "SelectionScene";
        var next = TestGame.Start(scene).Get<nxt_Scene>("nxtbtn");
        Assert.Equal(expected, next.scene_Name);
    }
}
