using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// The consent question about personalised adverts, and the privacy text it can open.
/// The answer is always stored before the advert service is asked to start, so the service
/// reads the parent's choice.
/// </summary>
public sealed class ConcentAndPolicy : Script
{
    /// <summary>The consent question.</summary>
    [Required] public SceneObject consentPanel;
    /// <summary>The privacy text opened from the question.</summary>
    [Required] public SceneObject privacyPanel;

    private const string ConsentKey = "ConsentSet";

    protected override void OnStart()
    {
        if (Prefs.HasKey(ConsentKey))
        {
            Ads.Initialize();
            consentPanel.SetActive(false);
        }
        else
        {
            consentPanel.SetActive(true);
        }
    }

    /// <summary>Agree to personalised adverts.</summary>
    public void Accept()
    {
        Prefs.SetInt(ConsentKey, 1);
        consentPanel.SetActive(false);
        Ads.Initialize();
    }

    /// <summary>Decline personalised adverts.</summary>
    public void Decline()
    {
        Prefs.SetInt(ConsentKey, 0);
        consentPanel.SetActive(false);
        Ads.Initialize();
    }

    /// <summary>Open the privacy text.</summary>
    public void ShowPrivacy()
    {
        privacyPanel.SetActive(true);
    }

    /// <summary>Close the privacy text.</summary>
    public void PrivacyOkay()
    {
        privacyPanel.SetActive(false);
    }
}
