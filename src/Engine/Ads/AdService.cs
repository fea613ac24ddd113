using System.Numerics;

namespace LittleKitchen.Engine;

/// <summary>The advertising service the game's scripts call.</summary>
public interface IAdService
{
    /// <summary>Starts the service; ignored while it is starting up or once it has started.</summary>
    void Initialize();
    /// <summary>Shows the banner (nothing while there is no banner yet).</summary>
    void ShowBanner();
    /// <summary>Hides the banner (nothing while there is no banner yet).</summary>
    void HideBanner();
    /// <summary>Whether an interstitial is ready to show.</summary>
    bool IsInterstitialLoaded { get; }
    /// <summary>Shows an interstitial when one is loaded; otherwise does nothing.</summary>
    void ShowInterstitial();
    /// <summary>Shows a rewarded advert; the failure callback runs at once when none is ready.</summary>
    void ShowRewarded(Action onSuccess, Action onFailure);
}

/// <summary>An advert service that draws over the game and takes the pointer while a card is up.</summary>
public interface IAdOverlay
{
    bool TakesPointer { get; }
    void Pointer(Vector2 canvas, bool down, bool up);
}

/// <summary>Something the world advances once per frame (before the frame's scripts).</summary>
public interface IFrameTick
{
    void Tick(World world);
}

/// <summary>One request made to an advert service, as recorded for tests.</summary>
public readonly record struct AdRequest(string Kind, bool Personalised, double Time);

/// <summary>A fake that records every request and shows nothing (tests).</summary>
public sealed class RecordingAdService : IAdService
{
    public List<string> Calls { get; } = new();
    public bool InterstitialReady { get; set; }
    public bool RewardedSucceeds { get; set; }
    public void Initialize() => Calls.Add("Initialize");
    public void ShowBanner() => Calls.Add("ShowBanner");
    public void HideBanner() => Calls.Add("HideBanner");
    public bool IsInterstitialLoaded => InterstitialReady;
    public void ShowInterstitial() => Calls.Add("ShowInterstitial");
    public void ShowRewarded(Action onSuccess, Action onFailure)
    {
        Calls.Add("ShowRewarded");
        if (RewardedSucceeds) onSuccess?.Invoke(); else onFailure?.Invoke();
    }
}
