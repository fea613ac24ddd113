using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>A studio test panel: one button per advert request and two counters for rewarded outcomes.</summary>
public sealed class AdsCallingScript : Script
{
    /// <summary>Rewarded adverts that ended in success.</summary>
    public int success = 0;
    /// <summary>Rewarded adverts that ended in failure.</summary>
    public int fails = 0;
    /// <summary>Shows <see cref="success"/>.</summary>
    [Required] public UiText successCount;
    /// <summary>Shows <see cref="fails"/>.</summary>
    [Required] public UiText failCOunt;

    /// <summary>Start the service; both texts read "0" (the counters keep counting).</summary>
    public void InitializeAds()
    {
        Ads.Initialize();
        successCount.Text = "0";
        failCOunt.Text = "0";
    }

    public void ShowIntersitial()
    {
        if (Ads.IsInterstitialLoaded)
            Ads.ShowInterstitial();
    }

    public void ShowBanner() => Ads.ShowBanner();

    public void HideBanner() => Ads.HideBanner();

    public void ShowRewardedAd()
    {
        Ads.ShowRewarded(RewardSuccessfull, RewardFailed);
    }

    public void RewardSuccessfull()
    {
        success++;
        successCount.Text = success.ToString();
    }

    public void RewardFailed()
    {
        fails++;
        failCOunt.Text = fails.ToString();
    }
}
