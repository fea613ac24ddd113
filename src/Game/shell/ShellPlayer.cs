using LittleKitchen.Engine;
using LittleKitchen.Engine.Autoplay;

namespace LittleKitchen.Game;

/// <summary>
/// The automatic player's moves through the shell screens, as pieces the whole-game run and the
/// shell scenes' own walkthroughs put together: answer the home screen, pick a level, wait
/// through the loading screen. Every move goes through the pointer, as a child's finger would.
/// </summary>
public static class ShellPlayer
{
    /// <summary>
    /// Home screen: confirm the first-run notice if it shows, agree on the consent question if it
    /// shows, then tap play and wait for the level pages.
    /// </summary>
    public static void AnswerHome(Walkthrough w)
    {
        // The panels open in the scene's first frame: give it a moment before looking.
        w.Wait(0.5f);
        w.If("the privacy notice is up", world => IsActive(world, "privacynotice"),
            s => s.Click("privacy_okbtn").Wait(0.3f));
        w.If("the consent question is up", world => IsActive(world, "consentpanel"),
            s => s.Click("consent_yesbtn").Wait(0.3f));
        w.WaitUntil("the play button is usable", world => ButtonUsable(world, "plybtn"));
        w.Click("plybtn");
        w.WaitUntil("the level pages are showing", world => world.Scenes.ActiveSceneName == "SelectionScene");
    }

    /// <summary>
    /// Level pages: page to level <paramref name="level"/> (1 to 5) with the arrows if needed,
    /// tap its number and wait for the loading screen. Fails when that level is locked.
    /// </summary>
    public static void PickLevel(Walkthrough w, int level)
    {
        // Let the start slide end: the page in view is the one standing at x 0.
        w.Wait(0.6f);
        w.RepeatUntil($"page {level} is in view", world => InView(world) == level, 4,
            (s, world) => s.Click(InView(world) > level ? "leftbtn" : "rightbtn").Wait(0.6f));
        w.WaitUntil($"level {level} is open (SelectionScene: level {level} is locked)",
            world => ButtonUsable(world, $"lvlbtn{level}"), timeoutSeconds: 0);
        w.Click($"lvlbtn{level}");
        w.WaitUntil("the loading screen is showing", world => world.Scenes.ActiveSceneName == "LoadingScene");
    }

    /// <summary>Level pages: pick the level whose page opened in view (the newest open level).</summary>
    public static void PickNewestLevel(Walkthrough w)
    {
        w.Wait(0.6f);
        w.WaitUntil("a page is in view", world => InView(world) > 0);
        w.RepeatUntil("a level is picked", Picked, 1, (s, world) => s.Click($"lvlbtn{InView(world)}"));
        w.WaitUntil("the loading screen is showing", world => world.Scenes.ActiveSceneName == "LoadingScene");
    }

    /// <summary>Loading screen: nothing to do but wait for the level's first scene.</summary>
    public static void WaitThroughLoading(Walkthrough w)
    {
        w.WaitUntil("the level's first scene has started",
            world => world.Scenes.ActiveSceneName == LoadingScene.SceneFor(SelectionScene.value), timeoutSeconds: 4);
    }

    /// <summary>From the home screen into level <paramref name="level"/>'s first scene.</summary>
    public static void HomeToLevel(Walkthrough w, int level)
    {
        AnswerHome(w);
        PickLevel(w, level);
        WaitThroughLoading(w);
    }

    /// <summary>Number (1 to 5) of the level page standing at x 0, or −1 while pages move.</summary>
    public static int InView(World world)
    {
        for (int k = 1; k <= SelectionSceneLayout.Levels; k++)
        {
            var page = world.FindAny($"page{k}");
            if (page != null && MathF.Abs(page.Transform.LocalPosition.X) < 0.5f) return k;
        }
        return -1;
    }

    /// <summary>A level has been picked: the pick hides both arrows.</summary>
    private static bool Picked(World world) => !IsActive(world, "leftbtn") && !IsActive(world, "rightbtn");

    private static bool IsActive(World world, string name) => world.Find(name) != null;

    private static bool ButtonUsable(World world, string name)
    {
        var b = world.Find(name)?.GetComponent<UiButton>();
        return b != null && b.IsActiveAndEnabled && b.Interactable;
    }
}
