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
    public static readonly string[][] Levels = SceneList.Levels;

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

    /// <summary>The first play scene that has no walkthrough yet, or null when every one has.</summary>
    public static string MissingWalkthrough() => Levels.SelectMany(l => l).FirstOrDefault(s => SceneList.Walkthrough(s) == null);

    public static void WholeGame(Walkthrough w)
    {
        ShellPlayer.AnswerHome(w);
        for (int k = 1; k <= Levels.Length; k++)
        {
            var scenes = Levels[k - 1];
            string first = scenes[0];
            ShellPlayer.PickLevel(w, k);
            w.WaitUntil("the loading screen has passed", world => world.Scenes.ActiveSceneName == first, 8);
            for (int i = 0; i < scenes.Length; i++)
            {
                string scene = scenes[i];
                var play = SceneList.Walkthrough(scene);
                play(w);
                if (scene == "Scene10") break; // its replay button leads to the selection screen itself
                string next = i + 1 < scenes.Length ? scenes[i + 1] : "SelectionScene";
                w.WaitUntil("the next button is in", world => NextButtonIn(world), 15);
                w.Click("nxtbtn");
                w.WaitUntil($"{next} has started", world => world.Scenes.ActiveSceneName == next, 6);
            }
        }
        w.WaitUntil("back on the selection screen", world => world.Scenes.ActiveSceneName == "SelectionScene", 6);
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
