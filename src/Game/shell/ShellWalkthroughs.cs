using LittleKitchen.Engine;
using LittleKitchen.Engine.Autoplay;

namespace LittleKitchen.Game;

/// <summary>The home screen on its own: answer the panels, tap play, arrive at the level pages.</summary>
public static class HomeSceneWalkthrough
{
    public static void Play(Walkthrough w) => ShellPlayer.AnswerHome(w);
}

/// <summary>The level pages on their own: pick the newest open level and arrive at the loading screen.</summary>
public static class SelectionSceneWalkthrough
{
    public static void Play(Walkthrough w) => ShellPlayer.PickNewestLevel(w);
}

/// <summary>The loading screen on its own: wait until the picked level's first scene starts.</summary>
public static class LoadingSceneWalkthrough
{
    public static void Play(Walkthrough w) => ShellPlayer.WaitThroughLoading(w);
}

/// <summary>
/// The advert test panel's check path: a rewarded advert before the service starts fails at once;
/// after starting it, the banner shows and hides, an interstitial is closed with its big X, and a
/// rewarded advert ends in success.
/// </summary>
public static class AdsTestSceneWalkthrough
{
    public static void Play(Walkthrough w)
    {
        w.Click("btn_rewarded");
        w.WaitUntil("the failure is counted", world => Text(world, "failcount") == "1", 1);
        w.Click("btn_init");
        w.WaitUntil("both counters read 0", world => Text(world, "failcount") == "0" && Text(world, "successcount") == "0", 1);
        w.WaitUntil("the advert service is ready", world => (world.Ads as HouseAdService)?.IsInitialized ?? true, 5);
        w.Click("btn_showbanner");
        w.WaitUntil("the banner shows", world => (world.Ads as HouseAdService)?.BannerVisible ?? true, 1);
        w.Click("btn_hidebanner");
        w.WaitUntil("the banner is gone", world => !((world.Ads as HouseAdService)?.BannerVisible ?? false), 1);
        w.Click("btn_interstitial");
        // The player closes the card before its next move, once its close button is there.
        w.WaitUntil("the interstitial card came", world => ((world.Ads as HouseAdService)?.InterstitialsShown ?? 1) >= 1, 1);
        w.Click("btn_rewarded");
        w.WaitUntil("the success is counted", world => Text(world, "successcount") == "1", 6);
    }

    private static string Text(World world, string name) => world.FindAny(name)?.GetComponent<UiText>()?.Text;
}
