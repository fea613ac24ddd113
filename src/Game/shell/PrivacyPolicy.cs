using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>The privacy page: opens itself over the buttons it covers and closes again.</summary>
public sealed class PrivacyPolicy : Script
{
    /// <summary>Buttons covered by the page, hidden while it is open.</summary>
    public SceneObject[] arrayOfButtonsToHide = new SceneObject[0];

    /// <summary>Open the page (bound to a button; works while the page itself is inactive).</summary>
    public void OnEnablePolicy()
    {
        foreach (var btn in arrayOfButtonsToHide)
            btn.SetActive(false);
        Object.SetActive(true);
    }

    /// <summary>Close the page and show the covered buttons again.</summary>
    public void OnDisablePolicy()
    {
        foreach (var btn in arrayOfButtonsToHide)
            btn.SetActive(true);
        Object.SetActive(false);
    }
}
