using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;
using LittleKitchen.Game;

namespace LittleKitchen.Game.Tests.WholeGame;

/// <summary>
/// Random presses, drags, releases, clicks and back keys in every scene: no script fault, no
/// crash, and the stored level never goes down.
/// </summary>
public class MonkeyTests
{
    /// <summary>Events per scene; 16 scenes make the 200,000 events the game must survive in CI.</summary>
    private const int EventsPerScene = 12_500;

    public static IEnumerable<object[]> Scenes => SceneList.Names.Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Random_play_never_faults_and_never_lowers_the_stored_level(string scene)
    {
        var h = TestGame.Create(seed: scene.GetHashCode());
        h.Prefs.SetInt("level", 3);
        h.Prefs.SetInt("PRIVACY", 1);
        h.Start(scene);
        var monkey = new Monkey(h.World, seed: 4242 + scene.Length);
        int highest = h.Prefs.GetInt("level", 0);
        int lowered = 0, offScene = 0;
        for (int i = 0; i < EventsPerScene; i++)
        {
            monkey.Act(() =>
            {
                int level = h.Prefs.GetInt("level", 0);
                if (level < highest) lowered++;
                highest = Math.Max(highest, level);
            });
            // a quit ends the session: the game is launched again at the scene under test
            if (h.World.QuitRequested) { h.Platform.Relaunch(); offScene = 0; h.Start(scene); }
            // keep the monkey in the scene under test: come back after it has wandered off for a while
            else if (h.Scene != scene && ++offScene > 300) { offScene = 0; h.Start(scene); }
        }
        var faults = h.Lines.Where(l => l.StartsWith("script fault") || l.StartsWith("scene build failed")).Distinct().Take(5).ToList();
        Assert.Empty(faults);
        Assert.Equal(0, lowered);
        Assert.True(monkey.Events >= EventsPerScene);
    }
}
