using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// A chick button: the tap turns the chick round and clears its sneeze cloud. The taps of all
/// chicks are counted together; the fourth makes the next object usable.
/// </summary>
public sealed class s4_btn : Script
{
    /// <summary>The tapped button's object; its button is switched off at the tap.</summary>
    [Required] public SceneObject btn;
    /// <summary>Optional hint, hidden at the tap.</summary>
    public SpriteRenderer hand_false;
    /// <summary>Sprites made fully transparent at the tap.</summary>
    public List<SpriteRenderer> listofalpha_zero = new();
    /// <summary>Entry 0 becomes usable at the fourth tap.</summary>
    [MinCount(1)] public List<SceneObject> listofthings = new();
    /// <summary>Chick taps since the last completion, shared by every chick: 0 to 3 between taps.</summary>
    public static int btn_value;

    internal static void ResetStatics() => btn_value = 0;

    protected override void OnStart()
    {
        this.SetLandscape();
        // Taps left over from an earlier, unfinished visit must not shorten this one.
        btn_value = 0;
    }

    /// <summary>Bound to the chick's button.</summary>
    public void chick_btn()
    {
        btn.GetComponent<UiButton>().Enabled = false;
        Object.GetComponent<SpriteRenderer>().FlipX = true;
        btn_value++;
        if (hand_false != null) hand_false.Enabled = false;
        foreach (var s in listofalpha_zero) s.Color = Color.White.WithAlpha(0f);
        Log("btn_value=" + btn_value);
        if (btn_value == 4)
        {
            btn_value = 0;
            listofthings[0].GetComponent<BoxCollider>().Enabled = true;
            listofthings[0].ResumeTweens();
        }
    }
}
