using LittleKitchen.Engine;
using LittleKitchen.Engine.Autoplay;
using LittleKitchen.Game;

namespace LittleKitchen.Desktop.Host;

/// <summary>
/// The automatic player's whole-game run: from the home screen (privacy notice and consent
/// accepted when they show) through levels 1 to 5, each picked on the selection screen, each
/// scene played by its own walkthrough and left by its next button, up to the closing scene and
/// the selection screen its replay leads to.
/// </summary>
public static class WholeGameWalkthrough
{
    /// <summary>The scenes of each level, in play order.</summary>
    public static readonly string[][] Levels =
    {
        new[] { "Scene1" },
        new[] { "Scene2" },
        new[] { "Scene3", "Scene4", "Scene5", "Scene6" },
        new[] { "Scene7" },
        new[] { "Scene8", "Scene9", "Scene11", "Scene10" },
    };

    /// <summary>The moves, or null (with the scene that lacks one) when a scene has no walkthrough.</summary>
    public static Walkthrough Build(out string missing)
    {
        missing = Levels.SelectMany(l => l).FirstOrDefault(s => SceneList.Walkthrough(s) == null);
        if (missing != null) return null;

        var w = new Walkthrough();
        w.WaitUntil("the home screen is up", In("HomeScene"));
        w.RepeatUntil("the privacy notice is closed", Hidden("privacynotice"), 1, b => b.Click("privacy_okbtn"));
        w.RepeatUntil("the consent question is answered", Hidden("consentpanel"), 1, b => b.Click("consent_yesbtn"));
        w.Click("plybtn");
        for (int level = 1; level <= Levels.Length; level++)
        {
            w.WaitUntil("the selection screen is up", In("SelectionScene"));
            w.Click($"lvlbtn{level}");
            foreach (var scene in Levels[level - 1])
            {
                w.WaitUntil($"{scene} has started", In(scene), timeoutSeconds: 15);
                SceneList.Walkthrough(scene)(w);
                // A scene's own walkthrough may end with the next button in view or already pressed.
                string leaving = scene;
                w.RepeatUntil($"{scene} is left", Left(leaving), 1, b => b.Click("nxtbtn"));
                w.WaitUntil($"{scene} is left", Left(leaving), timeoutSeconds: 15);
            }
        }
        w.WaitUntil("the selection screen is up", In("SelectionScene"), timeoutSeconds: 15);
        return w;
    }

    private static Func<World, bool> In(string scene) => world => world.Scenes.ActiveSceneName == scene;

    private static Func<World, bool> Left(string scene) => world => world.Scenes.ActiveSceneName != scene;

    private static Func<World, bool> Hidden(string name) => world => world.Find(name) == null;
}
