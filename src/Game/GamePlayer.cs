using LittleKitchen.Engine;
using LittleKitchen.Engine.Autoplay;

namespace LittleKitchen.Game;

/// <summary>
/// The automatic player of the whole game: from the home screen of a fresh install (privacy
/// notice confirmed, consent answered) through levels 1 to 5 and the closing scene, through the
/// same pointer path a child uses. Each play scene is played by its own walkthrough; between
/// scenes the player taps the next button, as a child would.
/// </summary>
public static class GamePlayer
{
    /// <summary>The scenes of each level, in the order their next buttons chain them.</summary>
    public static readonly string[][] Levels =
    {
        new[] { "Scene1" },
        new[] { "Scene2" },
        new[] { "Scene3", "Scene4", "Scene5", "Scene6" },
        new[] { "Scene7" },
        new[] { "Scene8", "Scene9", "Scene11", "Scene10" },
    };

    /// <summary>Every scene the whole game passes through, in order.</summary>
    public static IEnumerable<string> Chain()
    {
        yield return "HomeScene";
        for (int k = 0; k < Levels.Length; k++)
        {
            yield return "SelectionScene";
            yield return "LoadingScene";
            foreach (var s in Levels[k]) yield return s;
        }
        yield return "SelectionScene";
    }

    public static void WholeGame(Walkthrough w)
    {
        AnswerHome(w);
        for (int k = 1; k <= Levels.Length; k++)
        {
            var scenes = Levels[k - 1];
            string first = scenes[0];
            PickLevel(w, k);
            w.WaitUntil("the loading screen has passed", world => world.Scenes.ActiveSceneName == first, 8);
            for (int i = 0; i < scenes.Length; i++)
            {
                string scene = scenes[i];
                var play = SceneList.Walkthrough(scene);
                if (play != null) play(w);
                if (scene == "Scene10") break; // its replay button leads to the selection screen itself
                string next = i + 1 < scenes.Length ? scenes[i + 1] : "SelectionScene";
                w.WaitUntil("the next button is in", world => NextButtonIn(world), 15);
                w.Click("nxtbtn");
                w.WaitUntil($"{next} has started", world => world.Scenes.ActiveSceneName == next, 6);
            }
        }
        w.WaitUntil("back on the selection screen", world => world.Scenes.ActiveSceneName == "SelectionScene", 6);
    }

    /// <summary>Home screen: confirm the privacy notice, answer the consent question, press play.</summary>
    public static void AnswerHome(Walkthrough w)
    {
        w.WaitUntil("the home screen", world => world.Scenes.ActiveSceneName == "HomeScene", 5);
        w.Wait(0.3f);
        w.If("the privacy notice is up", world => world.Find("privacynotice") != null, x => x.Click("privacy_okbtn").Wait(0.3f));
        w.If("the consent question is up", world => world.Find("consentpanel") != null, x => x.Click("consent_yesbtn").Wait(0.3f));
        w.Click("plybtn");
        w.WaitUntil("the selection screen", world => world.Scenes.ActiveSceneName == "SelectionScene", 5);
    }

    /// <summary>Selection screen: page to level <paramref name="k"/> (1 to 5) with the arrows and pick it.</summary>
    public static void PickLevel(Walkthrough w, int level)
    {
        int k = level;
        w.WaitUntil("the selection screen", world => world.Scenes.ActiveSceneName == "SelectionScene", 8);
        w.Wait(0.6f);
        w.RepeatUntil($"page {k} is in view", world => InView(world) == k, 6, (x, world) =>
        {
            int now = InView(world);
            x.Click(now > k ? "leftbtn" : "rightbtn").Wait(0.6f);
        });
        w.WaitUntil($"level {k} is open", world => world.Find("lvlbtn" + k)?.GetComponent<UiButton>()?.Enabled == true, 2);
        w.Click("lvlbtn" + k);
        w.WaitUntil("the loading screen", world => world.Scenes.ActiveSceneName == "LoadingScene", 5);
    }

    /// <summary>The level page whose local x is 0, 1 to 5 (0 when none is).</summary>
    private static int InView(World world)
    {
        for (int k = 1; k <= 5; k++)
        {
            var page = world.Find("page" + k);
            if (page != null && MathF.Abs(page.Transform.LocalPosition.X) < 1f) return k;
        }
        return 0;
    }

    private static bool NextButtonIn(World world)
    {
        var b = world.Find("nxtbtn");
        if (b == null) return false;
        var btn = b.GetComponent<UiButton>();
        float x = b.Transform.LocalPosition.X;
        return btn != null && btn.Enabled && x < 400 && !world.Tweens.Of(b).Any(t => t.What != TweenKind.ScaleXY);
    }
}
