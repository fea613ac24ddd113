using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;
using LittleKitchen.Game;

namespace LittleKitchen.Game.Tests;

/// <summary>Every scene of the build is built and checked for what its scripts rely on.</summary>
public class ContentTests
{
    public static IEnumerable<object[]> Scenes => SceneList.Names.Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Scene_builds_with_every_reference_its_scripts_need(string scene)
    {
        var h = TestGame.Start(scene);
        Assert.Equal(scene, h.Scene);
        var problems = ContentChecker.CheckLoaded(h.World);
        h.Step(3);
        problems.AddRange(h.Lines.Where(l => l.StartsWith("script fault") || l.StartsWith("scene build failed") || l.StartsWith("missing sprite")));
        Assert.Empty(problems);
    }
}
