using System.Numerics;

namespace LittleKitchen.Engine;

/// <summary>The cards the house advert service can show.</summary>
public enum AdCard { None, Interstitial, Rewarded }

/// <summary>
/// How often interstitial cards may interrupt play, and what they promote. Requests are recorded
/// whatever the rules say; the rules only decide whether a card is shown.
/// </summary>
public sealed record HouseAdRules
{
    /// <summary>Every request that can be shown is shown (tools and tests of the card itself).</summary>
    public static readonly HouseAdRules Unpaced = new();

    /// <summary>Game seconds of a session before the first interstitial card may show.</summary>
    public double FirstCardAfter { get; init; }
    /// <summary>Game seconds between two interstitial cards.</summary>
    public double CardGap { get; init; }
    /// <summary>
    /// The level an interstitial card promotes, asked each time one could show: a level the
    /// player has not unlocked yet, or 0 when there is none (then no card shows). Null: the card
    /// promotes nothing in particular.
    /// </summary>
    public Func<int>? LevelToPromote { get; init; }
}

/// <summary>
/// The shipped advertising service: local "house ads" that promote the game's own levels. No
/// network, no tracking, nothing personal. It initialises after a short start-up delay (requests
/// to initialise meanwhile are ignored), then has a banner (a strip at the bottom of the screen)
/// and an interstitial (a full-screen card whose big close button appears after two seconds). A
/// rewarded advert is a short card that ends in success, or fails at once when none is ready.
/// At most one card shows at a time. It reads "ConsentSet" when it starts and for every request,
/// and records whether each request would have been personalised (only when the key holds 1).
/// <see cref="Rules"/> pace the interstitial cards; with <see cref="CardsOn"/> false nothing is
/// shown at all. Each card shown writes one "house ads: card shown (kind)" line.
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
    public static readonly Rect CloseRect = Rect.FromCenter(new Vector2(268, 150), new Vector2(140, 140));

    private enum State { Off, Starting, Ready }

    private readonly Preferences _prefs;
    private readonly Action<string> _log;
    private State _state = State.Off;
    private double _now, _readyAt, _cardAt;
    private bool _closePressed;
    private Action? _rewardSuccess, _rewardFailure;
    private bool _cardRequestedThisFrame;
    private double _lastInterstitialAt = double.NegativeInfinity;
    private bool _cardsOn = true;

    public HouseAdService(Preferences prefs, Action<string>? log = null)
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

    /// <summary>The pacing and relevance of interstitial cards.</summary>
    public HouseAdRules Rules { get; set; } = HouseAdRules.Unpaced;

    /// <summary>The level the banner speaks of now: a locked one, 0 when all are open, -1 when the rules name none.</summary>
    public int BannerLevel => LevelForCard();

    /// <summary>The level the interstitial card now up promotes (0: nothing in particular).</summary>
    public int PromotedLevel { get; private set; }

    /// <summary>
    /// Whether adverts may be shown (a grown-up's setting). Off hides the banner, closes a card
    /// that is up at once and shows no new one; requests are still recorded.
    /// </summary>
    public bool CardsOn
    {
        get => _cardsOn;
        set
        {
            _cardsOn = value;
            if (value || Card == AdCard.None) return;
            // a rewarded card cut short has not been watched: its failure outcome runs
            var failed = Card == AdCard.Rewarded ? _rewardFailure : null;
            CloseCard();
            RunCallback(failed);
        }
    }

    /// <summary>The banner is up and adverts are allowed (what the host draws).</summary>
    public bool BannerShown => BannerVisible && _cardsOn;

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

    private bool CanOpenCard => _state == State.Ready && _cardsOn && Card == AdCard.None && !_cardRequestedThisFrame;

    /// <summary>Whether an interstitial would show now: a card is free and the rules allow one.</summary>
    public bool IsInterstitialLoaded => CanOpenCard && PacingAllows && LevelForCard() != 0;

    private bool PacingAllows => _now >= Rules.FirstCardAfter && _now - _lastInterstitialAt >= Rules.CardGap;

    /// <summary>The level a card would promote: -1 for nothing in particular, 0 when there is none.</summary>
    private int LevelForCard() => Rules.LevelToPromote == null ? -1 : Rules.LevelToPromote();

    public void ShowInterstitial()
    {
        Record("ShowInterstitial");
        if (!CanOpenCard || !PacingAllows) return;
        int level = LevelForCard();
        if (level == 0) return;
        PromotedLevel = Math.Max(0, level);
        _lastInterstitialAt = _now;
        OpenCard(AdCard.Interstitial);
        InterstitialsShown++;
    }

    public void ShowRewarded(Action onSuccess, Action onFailure)
    {
        Record("ShowRewarded");
        if (!CanOpenCard) { onFailure?.Invoke(); return; }
        _rewardSuccess = onSuccess;
        _rewardFailure = onFailure;
        OpenCard(AdCard.Rewarded);
        RewardedShown++;
    }

    private void OpenCard(AdCard card)
    {
        Card = card;
        _cardAt = _now;
        _closePressed = false;
        _cardRequestedThisFrame = true;
        _log(card == AdCard.Interstitial ? "house ads: card shown (interstitial)" : "house ads: card shown (rewarded)");
    }

    public void Tick(World world)
    {
        _world = world;
        _now = world.Time.Now;
        _cardRequestedThisFrame = false;
        if (_state == State.Starting && _now >= _readyAt) { _state = State.Ready; _log("house ads: ready"); }
        if (Card == AdCard.Rewarded && CardAge >= RewardedLength)
        {
            Card = AdCard.None;
            var done = _rewardSuccess;
            _rewardSuccess = _rewardFailure = null;
            RunCallback(done);
        }
    }

    private World? _world;

    /// <summary>Runs an outcome callback: a script's method, so a fault in it is logged like any script fault.</summary>
    private void RunCallback(Action? callback)
    {
        if (_world == null) { callback?.Invoke(); return; }
        _world.Guard.Callback(callback, $"{_world.Scenes.ActiveSceneName}/rewarded advert callback");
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
    public void CloseCard() { Card = AdCard.None; _rewardSuccess = _rewardFailure = null; }
}
