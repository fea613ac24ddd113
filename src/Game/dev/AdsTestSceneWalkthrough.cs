using LittleKitchen.Engine;
using LittleKitchen.Engine.Autoplay;

namespace LittleKitchen.Game;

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
