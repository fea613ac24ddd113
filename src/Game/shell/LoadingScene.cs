using System.Globalization;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// The loading screen: a bar fills in about 1.67 s while the percentage counts up, then the
/// fader turns opaque and the picked level's first scene loads.
/// </summary>
public sealed class LoadingScene : Script
{
    /// <summary>The progress bar (fill amount 0..1).</summary>
    [Required] public UiImage LoadingBar;
    /// <summary>Fill rate in bar lengths per second.</summary>
    private float LoadingTime;
    /// <summary>The scene switch has been started.</summary>
    private bool barFilled;
    /// <summary>Shown while loading when no advert is expected.</summary>
    [Required] public SceneObject numText;
    /// <summary>Shown instead when the player was online at the pick.</summary>
    [Required] public SceneObject adsText;
    /// <summary>"Loading: N%".</summary>
    [Required] public UiText percentageText;
    /// <summary>The 20 % check has fired during this visit.</summary>
    private bool interstitialLoaded;

    /// <summary>The level number of the last switch (or of the last <see cref="LoadScene"/>).</summary>
    private static int SceneNumber = 0;

    /// <summary>First scene of each level number; numbers without a scene load nothing.</summary>
    private static readonly string[] LevelScenes =
    {
        "Scene1", "Scene2", "Scene3", "Scene7", "Scene8",
        "6.TextureSelectionScene", "7.1.ClothRollCuttingScene", "7.2.ClothCuttingScene",
        "7.3.ClothIroningScene", "7.4.ClothStitichingScene", "6.3.PartyCake_ToppingAndDecoration",
        "7.PartyTableArrangementScene", "8.FinalScene",
    };

    internal static void ResetStatics()
    {
        SceneNumber = 0;
    }

    /// <summary>Scene name for a level number, or null when there is none.</summary>
    internal static string SceneFor(int number) =>
        number >= 0 && number < LevelScenes.Length ? LevelScenes[number] : null;

    protected override void OnStart()
    {
        LoadingBar.FillAmount = 0f;
        barFilled = false;
        LoadingTime = 0.6f;

        if (GameManager.showAds)
        {
            numText.SetActive(false);
            adsText.SetActive(true);
            GameManager.showAds = false;
        }
        else
        {
            numText.SetActive(true);
            adsText.SetActive(false);
        }

        interstitialLoaded = false;
    }

    protected override void OnFrame()
    {
        float f = LoadingBar.FillAmount;
        if (f < 1f)
        {
            LoadingBar.FillAmount = f + LoadingTime * Time.DeltaTime;
            if (LoadingBar.FillAmount * 100f >= 20f && !interstitialLoaded)
            {
                if (SceneNumber == 2 || SceneNumber == 4 || SceneNumber == 6)
                {
                    Log(".....................Google Interstitial Showed.....................");
                    interstitialLoaded = true;
                }
            }
        }
        else if (!barFilled)
        {
            barFilled = true;
            ScreenFader.instance.sceneLoaded(1);
            goToNextScene();
            if (HomeScene.banner)
            {
                HomeScene.banner = false;
                Ads.HideBanner();
            }
        }

        double percent = Math.Round(LoadingBar.FillAmount * 100f, MidpointRounding.AwayFromZero);
        percentageText.Text = "Loading: " + percent.ToString("0", CultureInfo.InvariantCulture) + "%";
    }

    private void goToNextScene()
    {
        Log(".....................Loading The Desired Scene.....................");
        SceneNumber = SelectionScene.value;
        string name = SceneFor(SceneNumber);
        if (name == null)
            return;
        Scenes.LoadAsync(name);
    }

    /// <summary>
    /// Stores a level number and opens the loading screen, replacing all loaded scenes. Our
    /// engine has no global scene manager (tests run several worlds), so the caller passes its own.
    /// </summary>
    public static void LoadScene(int sceneNumber, SceneManager scenes)
    {
        SceneNumber = sceneNumber;
        scenes.LoadAsync("LoadingScene");
    }
}
