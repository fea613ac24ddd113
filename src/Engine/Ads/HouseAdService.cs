using System.Numerics;

namespace LittleKitchen.Engine;

/// <summary>The cards the house advert service can show.</summary>
public enum AdCard { None, Interstitial, Rewarded }

/// <summary>
/// The shipped advertising service: local "house ads" that promote the game's own levels. No
/// network, no tracking, nothing personal. It initialises after a short start-up delay (requests
/// to initialise meanwhile are ignored), then has a banner (a strip at the bottom of the screen)
/// and an interstitial (a full-screen card whose big close button appears after two seconds). A
/// rewarded advert is a short card that ends in success, or fails at once when none is ready.
/// At most one card shows at a time. It reads "ConsentSet" when it starts and for every request,
/// and records whether each request would have been personalised (only when the key holds 1).
/// </summary>
public sealed class HouseAdService : IAdService, IAdOverlay, IFrameTick
{
    public const float StartupDelay = 1.0f;
    public const float CloseButtonDelay = 2.0f;
    public const float RewardedLength = 3.0f;

    /// <summary>Where the banner strip sits, in canvas units.</summary>
    public static readonly Rect BannerRect = Rect.FromCenter(new Vector2(0, -308), new Vector2(728, 70));
    /// <summary>The card, in canvas units.</summary>
    public static readonly Rect CardRect = Rect.FromCenter(new Vector2(0, 0), new Vector2(700, 480));
    /// <summary>The big close button of the interstitial card, in canvas units.</summary>
    public static readonly Rect CloseRect = Rect.FromCenter(new Vector2(300, 190), new Vector2(110, 110));

    private enum State { Off, Starting, Ready }

    private readonly Preferences _prefs;
    private readonly Action<string> _log;
    private State _state = State.Off;
    private double _now, _readyAt, _cardAt;
    private bool _closePressed;
    private Action _rewardSuccess;
    private bool _cardRequestedThisFrame;

    public HouseAdService(Preferences prefs, Action<string> log = null)
    {
        _prefs = prefs;
        _log = log ?? (_ => { });
    }

    public List<AdRequest> Requests { get; } = new();
    public bool IsInitialized => _state == State.Ready;
    public bool IsStarting => _state == State.Starting;
    /// <summary>Whether consent was given when the service started (the key exists and holds 1).</summary>
    public bool ConsentAtStart { get; private set; }
    public bool BannerVisible { get; private set; }
    public AdCard Card { get; private set; }
    /// <summary>Seconds the current card has been up.</summary>
    public float CardAge => Card == AdCard.None ? 0 : (float)(_now - _cardAt);
    /// <summary>The interstitial's close button can be pressed.</summary>
    public bool CloseButtonShown => Card == AdCard.Interstitial && CardAge >= CloseButtonDelay;
    public bool ClosePressed => _closePressed;
    public int InterstitialsShown { get; private set; }
    public int RewardedShown { get; private set; }

    private bool Personalised => _prefs != null && _prefs.HasKey("ConsentSet") && _prefs.GetInt("ConsentSet", 0) == 1;

    private void Record(string kind) => Requests.Add(new AdRequest(kind, Personalised, _now));

    public void Initialize()
    {
        Record("Initialize");
        if (_state != State.Off) return;
        _state = State.Starting;
        _readyAt = _now + StartupDelay;
        ConsentAtStart = Personalised;
        _log("house ads: starting (" + (ConsentAtStart ? "consent given" : "non-personalised") + ")");
    }

    public void ShowBanner()
    {
        Record("ShowBanner");
        if (_state == State.Ready) BannerVisible = true;
    }

    public void HideBanner()
    {
        Record("HideBanner");
        if (_state == State.Ready) BannerVisible = false;
    }

    public bool IsInterstitialLoaded => _state == State.Ready && Card == AdCard.None && !_cardRequestedThisFrame;

    public void ShowInterstitial()
    {
        Record("ShowInterstitial");
        if (!IsInterstitialLoaded) return;
        OpenCard(AdCard.Interstitial);
        InterstitialsShown++;
    }

    public void ShowRewarded(Action onSuccess, Action onFailure)
    {
        Record("ShowRewarded");
        if (_state != State.Ready || Card != AdCard.None || _cardRequestedThisFrame) { onFailure?.Invoke(); return; }
        _rewardSuccess = onSuccess;
        OpenCard(AdCard.Rewarded);
        RewardedShown++;
    }

    private void OpenCard(AdCard card)
    {
        Card = card;
        _cardAt = _now;
        _closePressed = false;
        _cardRequestedThisFrame = true;
    }

    public void Tick(World world)
    {
        _now = world.Time.Now;
        _cardRequestedThisFrame = false;
        if (_state == State.Starting && _now >= _readyAt) { _state = State.Ready; _log("house ads: ready"); }
        if (Card == AdCard.Rewarded && CardAge >= RewardedLength)
        {
            Card = AdCard.None;
            var done = _rewardSuccess;
            _rewardSuccess = null;
            // the callback is a script's method: a fault in it is logged like any script fault
            world.Guard.Callback(done, $"{world.Scenes.ActiveSceneName}/rewarded advert callback");
        }
    }

    public bool TakesPointer => Card != AdCard.None;

    public void Pointer(Vector2 canvas, bool down, bool up)
    {
        if (Card != AdCard.Interstitial) return;
        if (down) _closePressed = CloseButtonShown && CloseRect.Contains(canvas);
        if (up)
        {
            if (_closePressed && CloseRect.Contains(canvas)) Card = AdCard.None;
            _closePressed = false;
        }
    }

    /// <summary>Closes any card at once (tools and tests).</summary>
    public void CloseCard() { Card = AdCard.None; _rewardSuccess = null; }
}
