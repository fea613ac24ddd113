using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// One cupboard compartment. Its door button opens it: the other doors close, and the things of
/// the current phase move into this compartment.
/// </summary>
public sealed class S1_window : Script
{
    /// <summary>The door buttons; only their number is used (how many windows a press reaches).</summary>
    public List<SceneObject> listofdoorbtn = new();
    /// <summary>Every window of the scene, each with an <see cref="S1_window"/>.</summary>
    public List<SceneObject> listofdoorobj = new();
    /// <summary>Activated at a door press (this door open, the others closed).</summary>
    public List<SceneObject> listofset_true = new();
    /// <summary>Deactivated at a door press.</summary>
    public List<SceneObject> listofset_false = new();
    /// <summary>Box colliders switched off by this window's phase reset.</summary>
    public List<SceneObject> listofbc_false = new();
    /// <summary>This window's things in phase 0.</summary>
    public List<SceneObject> listofphase0 = new();
    /// <summary>This window's things in phase 1.</summary>
    public List<SceneObject> listofphase1 = new();
    /// <summary>This window's things in phase 2.</summary>
    public List<SceneObject> listofphase2 = new();

    private bool flag;

    protected override void OnStart()
    {
        this.SetLandscape();
    }

    /// <summary>The door button of this window. The argument is not used.</summary>
    public void door_btn(int val)
    {
        if (flag) return;
        if (Scene1.value is >= 0 and <= 2)
        {
            phase_reset();
            phase_set();
        }
        for (int i = 0; i < listofdoorbtn.Count; i++)
            listofdoorobj[i].GetComponent<S1_window>().flag = false;
        flag = true;
        foreach (var o in listofset_false) o.SetActive(false);
        foreach (var o in listofset_true) o.SetActive(true);
    }

    /// <summary>Takes the current phase's things out of every window.</summary>
    public void phase_reset()
    {
        if (Scene1.value is >= 0 and <= 2)
        {
            for (int i = 0; i < listofdoorbtn.Count; i++)
                foreach (var o in listofdoorobj[i].GetComponent<S1_window>().PhaseList(Scene1.value))
                    o.SetActive(false);
        }
        foreach (var o in listofbc_false) o.GetComponent<BoxCollider>().Enabled = false;
    }

    /// <summary>Puts the current phase's things into this window.</summary>
    public void phase_set()
    {
        if (Scene1.value is < 0 or > 2) return;
        foreach (var o in PhaseList(Scene1.value))
        {
            o.SetActive(true);
            o.GetComponent<BoxCollider>().Enabled = true;
        }
    }

    private List<SceneObject> PhaseList(int phase) => phase switch
    {
        0 => listofphase0,
        1 => listofphase1,
        _ => listofphase2,
    };
}
