using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// A self-contained exit confirmation: the back key opens a pop-up over a dimming overlay and
/// hides the main page's buttons; its two buttons click and then quit or close.
/// </summary>
public sealed class ExitPopUp : Script
{
    /// <summary>The pop-up itself.</summary>
    [Required] public SceneObject ExitPopBg;
    /// <summary>The dimming overlay shown with the pop-up.</summary>
    [Required] public SceneObject blackTexture;
    /// <summary>Main-page buttons hidden while the pop-up is open (each optional).</summary>
    public SceneObject playOfMainPage;
    public SceneObject rateOfMainPage;
    public SceneObject ppOfMainPage;
    /// <summary>The privacy page; while it shows, the back key does not open the pop-up.</summary>
    [Required] public SceneObject ppPage;
    /// <summary>Plays the click.</summary>
    [Required] public AudioSource buttonAudioSource;
    /// <summary>The click of both pop-up buttons.</summary>
    public AudioClip buttonClickSound;

    protected override void OnStart()
    {
        ExitPopBg.SetActive(false);
        blackTexture.SetActive(false);
    }

    protected override void OnFrame()
    {
        // Once the pop-up is up, holding the key does not open it again.
        if (Input.BackHeld && !ExitPopBg.ActiveInHierarchy && !ppPage.ActiveInHierarchy)
        {
            Log("Exit Button Pressed");
            ExitPopBg.SetActive(true);
            blackTexture.SetActive(true);
            SetMainButtons(false);
        }
    }

    /// <summary>Leave the game after the click.</summary>
    public void YesButton()
    {
        buttonAudioSource.PlayOneShot(buttonClickSound);
        Platform.Quit();
    }

    /// <summary>Close the pop-up and bring the main-page buttons back.</summary>
    public void NoButton()
    {
        buttonAudioSource.PlayOneShot(buttonClickSound);
        ExitPopBg.SetActive(false);
        blackTexture.SetActive(false);
        SetMainButtons(true);
    }

    private void SetMainButtons(bool active)
    {
        if (playOfMainPage != null) playOfMainPage.SetActive(active);
        if (rateOfMainPage != null) rateOfMainPage.SetActive(active);
        if (ppOfMainPage != null) ppOfMainPage.SetActive(active);
    }
}
