using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// A knob on the new control board. Each press turns its knob on; the second press of any two
/// knobs brings the back cover and its hint hand into view.
/// </summary>
public sealed class S7_board : Script
{
    /// <summary>When not empty: 0 and 1 are placed at fixed spots at the second press.</summary>
    public List<SceneObject> listofthings = new();

    /// <summary>Knob presses since the last reset.</summary>
    public static int count;

    internal static void ResetStatics() => count = 0;

    protected override void OnStart()
    {
        this.SetLandscape();
    }

    /// <summary>Bound to the knob's button.</summary>
    public void btn_fun()
    {
        Object.GetComponent<UiButton>().Enabled = false;
        Object.PauseTweens();
        Object.GetComponent<Animator>().Enabled = true;

        count++;
        if (count != 2) return;

        if (listofthings.Count > 0)
        {
            listofthings[0].Transform.LocalPosition = new Vector3(5.38f, -1.03f, 0);
            listofthings[1].Transform.LocalPosition = new Vector3(4.97f, -1.77f, 0);
        }
        count = 0;
    }
}
