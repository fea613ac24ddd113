using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// "AdsTestScene": the studio's panel for trying every advert request by hand (start it with
/// --scene AdsTestScene; no button leads here). Five request buttons on the left, the two
/// rewarded counters on the right.
/// </summary>
public static class AdsTestSceneLayout
{
    public static void Build(SceneBuilder b)
    {
        Prefabs.MainCamera(b);
        var canvas = Prefabs.Canvas(b);
        b.Ui("adsbg", canvas).Image("shell/adsbg.svg", 1035, 690);
        var panel = b.Ui("adspanel", canvas).At(0, 20).Image("shell/card_ads.svg", 900, 520);
        var ads = panel.Add<AdsCallingScript>();
        b.Ui("adstitle", canvas).At(0, 248).Text(ShellTexts.AdsTitle, 30, ShellUi.Cocoa);

        void Request(string name, float y, string label, string method) =>
            ShellUi.TextButton(b, name, canvas, -220, y, "shell/btn_sky_320x72.svg", 320, 72, label, ads, method);
        Request("btn_init", 160, "Initialise", nameof(AdsCallingScript.InitializeAds));
        Request("btn_interstitial", 75, "Show interstitial", nameof(AdsCallingScript.ShowIntersitial));
        Request("btn_showbanner", -10, "Show banner", nameof(AdsCallingScript.ShowBanner));
        Request("btn_hidebanner", -95, "Hide banner", nameof(AdsCallingScript.HideBanner));
        Request("btn_rewarded", -180, "Show rewarded", nameof(AdsCallingScript.ShowRewardedAd));

        b.Ui("successlabel", canvas).At(170, 90).Text("Rewarded, success:", 26, ShellUi.Cocoa);
        var success = b.Ui("successcount", canvas).At(370, 90).Text("0", 44, ShellUi.Cocoa);
        b.Ui("faillabel", canvas).At(170, -10).Text("Rewarded, failed:", 26, ShellUi.Cocoa);
        var fail = b.Ui("failcount", canvas).At(370, -10).Text("0", 44, "#ff6b5b");

        ads.successCount = success.GetComponent<UiText>();
        ads.failCOunt = fail.GetComponent<UiText>();
    }
}
