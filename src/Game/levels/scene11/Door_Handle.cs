using System.Collections.Generic;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// A fridge door handle: a press switches its lists, which opens or closes one door. Opening and
/// closing are two handles with different lists. Win targets shorten <see cref="listofset_bc_true"/>
/// as they are filled, so a filled place never comes alive again.
/// </summary>
public sealed class Door_Handle : Script
{
    /// <summary>Deactivated on a press.</summary>
    public List<SceneObject> listofset_false = new();
    /// <summary>Activated on a press.</summary>
    public List<SceneObject> listofset_true = new();
    /// <summary>Enabled on a press; win targets remove their own entries.</summary>
    public List<BoxCollider> listofset_bc_true = new();
    /// <summary>Disabled on a press.</summary>
    public List<BoxCollider> listofset_bc_false = new();

    protected override void OnStart()
    {
        this.SetLandscape();
    }

    /// <summary>Opens or closes the door, the same way every time.</summary>
    public void door_btn()
    {
        foreach (var c in listofset_bc_false) c.Enabled = false;
        foreach (var o in listofset_true) o.SetActive(true);
        foreach (var o in listofset_false) o.SetActive(false);
        foreach (var c in listofset_bc_true) c.Enabled = true;
    }
}
