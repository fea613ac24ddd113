using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// The title screen: the first-run privacy notice, the one-time start of the advert service,
/// the banner, the play, rate and exit buttons, and the back key.
/// </summary>
public sealed class HomeScene : Script
{
    /// <summary>The first-run privacy notice panel.</summary>
    [Required] public SceneObject start_Privacy;
    /// <summary>The privacy page; while it is unset the back key does nothing here.</summary>
    public SceneObject privacy_Policy;
    /// <summary>The play button (button and animator).</summary>
    [Required] public SceneObject plybtn;
    /// <summary>The rate button (button and animator).</summary>
    [Required] public SceneObject rateusbtn;
    /// <summary>The exit confirmation panel.</summary>
    [Required] public SceneObject exit_Panel;
    /// <summary>Played when play is pressed.</summary>
    public ParticleEffect plypart;
    /// <summary>Played when rate is pressed.</summary>
    public ParticleEffect ratepart;
    /// <summary>The game's identifier in the store.</summary>
    public string rateUsLink = "";
    /// <summary>Further home-page buttons (button and animator) made inert by play.</summary>
    public List<SceneObject> listofbtn = new List<SceneObject>();

    /// <summary>Key of the "privacy notice accepted" preference.</summary>
    public const string PRIVACY = "PRIVACY";

    /// <summary>The advert service still has to be started from this screen in this run.</summary>
    public static bool Ads_Intialize = true;
    /// <summary>The banner has been asked for and not hidden since.</summary>
    public static bool banner = false;

    internal static void ResetStatics()
    {
        Ads_Intialize = true;
        banner = false;
    }

    private static string PrivacyKey => string.Format("{0}", PRIVACY);

    /// <summary>Play was pressed: the screen is leaving, so the back key opens nothing any more.</summary>
    private bool _leaving;

    protected override void OnStart()
    {
        this.SetLandscape();

        if (!Prefs.HasKey(PrivacyKey))
            start_Privacy.SetActive(true);

        if (!Platform.IsInternetReachable)
            return;

        if (!Prefs.HasKey(PrivacyKey))
        {
            Log("Not initialize");
            return;
        }

        if (Ads_Intialize)
        {
            Ads.Initialize();
            Ads_Intialize = false;
            Prefs.SetInt(PrivacyKey, 1);
            Log("initialize");
        }

        banner = true;
        Ads.ShowBanner();
    }

    protected override void OnFrame()
    {
        Screen.Orientation = ScreenOrientation.LandscapeLeft;

        // The exit panel never opens over the privacy notice or the privacy page, nor in the
        // second between play and the level pages (it would vanish with the screen).
        if (privacy_Policy != null
            && !_leaving
            && !start_Privacy.ActiveInHierarchy
            && !privacy_Policy.ActiveInHierarchy
            && Input.BackUp)
        {
            exit_Panel.SetActive(true);
        }
    }

    /// <summary>Play button: make the home page inert, then move on after a second.</summary>
    public void play_fun()
    {
        _leaving = true;
        DisableButtonAndAnimator(plybtn);
        DisableButtonAndAnimator(rateusbtn);
        foreach (var btn in listofbtn)
            DisableButtonAndAnimator(btn);

        if (plypart != null)
            plypart.Play();

        Invoke(nameof(wait_nxt), 1f);

        if (banner)
        {
            banner = false;
            Ads.HideBanner();
        }
    }

    /// <summary>Delayed call after play: the closing scene goes home, every other scene to the level pages.</summary>
    public void wait_nxt()
    {
        if (Scenes.ActiveSceneName == "Scene10")
            Scenes.Load("HomeScene");
        else
            Scenes.Load("SelectionScene");
    }

    /// <summary>Rate button: a twinkle, then the game's page in the store app.</summary>
    public void rateUS_fun()
    {
        if (ratepart != null)
            ratepart.Play();
        Platform.OpenUrl("market://details?id=" + rateUsLink);
    }

    /// <summary>Confirm button of the privacy notice.</summary>
    public void PrivacyOk()
    {
        if (Ads_Intialize)
        {
            // one confirmation, one save: both answers reach the file together or not at all
            Prefs.SetAll(new Dictionary<string, int> { [PrivacyKey] = 1, ["ConsentSet"] = 1 });
            Ads.Initialize();
            Log("initialize");
            Ads_Intialize = false;
            banner = true;
            Ads.ShowBanner();
        }
        start_Privacy.SetActive(false);
    }

    /// <summary>Exit panel buttons: true leaves the game, false closes the panel.</summary>
    public void ExitGame(bool is_Active)
    {
        if (is_Active)
            Platform.Quit();
        else
            exit_Panel.SetActive(false);
    }

    private static void DisableButtonAndAnimator(SceneObject obj)
    {
        obj.GetComponent<UiButton>().Enabled = false;
        obj.GetComponent<Animator>().Enabled = false;
    }
}
