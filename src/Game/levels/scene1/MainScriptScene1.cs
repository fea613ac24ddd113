using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>Asks for an interstitial advert when its scene starts (the service shows one only when ready).</summary>
public sealed class MainScriptScene1 : Script
{
    protected override void OnStart() => Ads.ShowInterstitial();
}
