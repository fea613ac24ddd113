using System.Collections.Generic;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// A place behind a door that takes one expected grocery. When filled it switches itself off, ticks
/// the list, takes itself out of the door handles and opens its pad; all targets share one counter,
/// and the drop that brings it to <see cref="value"/> completes the set and opens the final objects.
/// </summary>
public sealed class win_trigger : Script
{
    /// <summary>The name this target's own object must have.</summary>
    public string parent_name;
    /// <summary>The name the entering object must have.</summary>
    public string child_name;
    /// <summary>Carries the handle that opens the door in front of this target.</summary>
    [Required]
    public SceneObject opendoor;
    /// <summary>Its sprite is shown at an accepted drop.</summary>
    public SceneObject bar_sprite;
    /// <summary>Handles (normally the closing ones) this target takes itself out of.</summary>
    public List<SceneObject> listofclosedoor = new();
    /// <summary>Sprites made opaque white at an accepted drop.</summary>
    public List<SceneObject> listofalpha = new();
    /// <summary>Box colliders enabled at an accepted drop.</summary>
    public List<SceneObject> listofbc_true = new();
    /// <summary>Box colliders disabled at an accepted drop.</summary>
    public List<SceneObject> listofbc_false = new();
    /// <summary>The shared count of filled targets that completes the set.</summary>
    public int value;
    /// <summary>At completion: collider enabled; a pulse enabled and paused tweens resumed.</summary>
    public List<SceneObject> listoffinalbc_true = new();
    /// <summary>Deactivated at completion.</summary>
    public List<SceneObject> listoffinal_destroy = new();
    /// <summary>Sprites shown at completion.</summary>
    public List<SceneObject> listofhand = new();
    /// <summary>Hint shown at completion.</summary>
    public SpriteRenderer finalhand;
    /// <summary>Played at an accepted drop.</summary>
    public AudioSource audio;

    /// <summary>Targets filled since the last completion, over all targets.</summary>
    public static int count;

    internal static void ResetStatics() => count = 0;

    protected override void OnStart()
    {
        this.SetLandscape();
        // A visit needs its full set again, whatever an earlier, unfinished visit left behind.
        count = 0;
    }

    protected override void OnTriggerEnter(BoxCollider other)
    {
        StartSequence(Win(other));
    }

    private IEnumerator<float> Win(BoxCollider other)
    {
        if (Object.Name == parent_name && other.Object.Name == child_name)
        {
            if (audio != null) audio.Play();
            // Every effect below still runs: the sequence only stops at its first wait.
            Object.SetActive(false);
            count++;
            if (bar_sprite != null) bar_sprite.GetComponent<SpriteRenderer>().Enabled = true;

            var myName = Object.Name;
            foreach (var door in listofclosedoor)
                door.GetComponent<Door_Handle>().listofset_bc_true.RemoveAll(c => c.Object.Name == myName);
            opendoor.GetComponent<Door_Handle>().listofset_bc_true.RemoveAll(c => c.Object.Name == myName);

            foreach (var o in listofalpha) o.GetComponent<SpriteRenderer>().Color = new Color(1f, 1f, 1f, 1f);
            foreach (var o in listofbc_true) o.GetComponent<BoxCollider>().Enabled = true;
            foreach (var o in listofbc_false) o.GetComponent<BoxCollider>().Enabled = false;

            if (count == value)
            {
                count = 0;
                if (finalhand != null) finalhand.Enabled = true;
                foreach (var o in listoffinalbc_true)
                {
                    o.GetComponent<BoxCollider>().Enabled = true;
                    var pulse = o.GetComponent<Scale_script>();
                    if (pulse != null)
                    {
                        pulse.enabled = true;
                        o.ResumeTweens();
                    }
                }
                foreach (var o in listoffinal_destroy) o.SetActive(false);
                foreach (var o in listofhand) o.GetComponent<SpriteRenderer>().Enabled = true;
            }
        }
        yield return 1f;
    }
}
