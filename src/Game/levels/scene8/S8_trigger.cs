using System.Collections.Generic;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// One pour spot in the pan. When the batter jug's spout enters it, the spot switches itself off,
/// steams and sizzles, shows the next pancake of the row and hands the hint on to the next spot.
/// The fourth pour (over all spots) opens the pan itself so it can be carried away.
/// </summary>
public sealed class S8_trigger : Script
{
    /// <summary>The name this spot's own object must have.</summary>
    public string parent_name;
    /// <summary>The name the entering object must have.</summary>
    public string child_name;
    /// <summary>Activated at every accepted pour.</summary>
    public List<SceneObject> listofset_true = new();
    /// <summary>Box colliders enabled at every accepted pour.</summary>
    public List<SceneObject> listofbc_true = new();
    /// <summary>The row of pancakes; entry <see cref="count"/> appears at a pour (empty or at least 4).</summary>
    public List<SceneObject> listoffried = new();
    /// <summary>0: opened at the fourth pour (collider and pulse); 1: particle; 2: sound.</summary>
    [Required, MinCount(3)]
    public List<SceneObject> listofthings = new();
    /// <summary>Deactivated at every accepted pour.</summary>
    public List<SceneObject> listofobj_false = new();
    /// <summary>Hint shown at the first pour.</summary>
    public SpriteRenderer finalhand_true;
    /// <summary>Hint hidden at the first pour.</summary>
    public SpriteRenderer finalhand_false;

    /// <summary>Pours accepted since the last reset, 0 to 3, shared by every spot.</summary>
    public static int count;

    internal static void ResetStatics() => count = 0;

    protected override void OnStart()
    {
        this.SetLandscape();
        // A visit starts from the first pancake, whatever an earlier, unfinished visit left behind.
        count = 0;
    }

    protected override void OnTriggerEnter(BoxCollider other)
    {
        StartSequence(Pour(other));
    }

    private IEnumerator<float> Pour(BoxCollider other)
    {
        if (Object.Name == parent_name && other.Object.Name == child_name)
        {
            Object.GetComponent<BoxCollider>().Enabled = false;
            listofthings[1].GetComponent<ParticleEffect>().Play();
            listofthings[2].GetComponent<AudioSource>().Play();

            if (count == 0)
            {
                if (finalhand_true != null) finalhand_true.Enabled = true;
                if (finalhand_false != null) finalhand_false.Enabled = false;
            }

            if (listoffried.Count > 0) listoffried[count].SetActive(true);

            count++;
            if (count > 3)
            {
                count = 0;
                listofthings[0].GetComponent<BoxCollider>().Enabled = true;
                listofthings[0].GetComponent<Scale_script>().enabled = true;
            }

            foreach (var o in listofobj_false) o.SetActive(false);
            foreach (var o in listofset_true) o.SetActive(true);
            foreach (var o in listofbc_true) o.GetComponent<BoxCollider>().Enabled = true;
        }
        yield return 1f;
    }
}
