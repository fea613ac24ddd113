using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// One of a pair of choice buttons: pressing it takes it away, stills the other one and brings in
/// what the choice stands for.
/// </summary>
public sealed class S7_btn : Script
{
    /// <summary>The other button of the pair.</summary>
    [Required]
    public SceneObject otherbtn;

    /// <summary>Activated on a press.</summary>
    public List<SceneObject> listofthings = new();

    protected override void OnStart()
    {
        this.SetLandscape();
    }

    /// <summary>Bound to the button.</summary>
    public void btn_fun()
    {
        Object.SetActive(false);
        otherbtn.GetComponent<UiButton>().Enabled = false;
        otherbtn.PauseTweens();
        foreach (var o in listofthings) o.SetActive(true);
    }
}
