using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// A bolt hole on the oven. A bolt carrying the expected tag that enters the hole is seated: the
/// hole gives way to its screw, the turning arrow and the tool's bar come up, and the hint hands
/// go away.
/// </summary>
public sealed class S7_bolt : Script
{
    /// <summary>The name this hole's own object must have.</summary>
    public string parent_name;

    /// <summary>The tag an entering bolt must carry.</summary>
    public string child_name;

    /// <summary>Local position the hole takes when a bolt is seated.</summary>
    public Vector2 screw_pos;

    /// <summary>The screw shown where the bolt was seated.</summary>
    [Required]
    public SceneObject screw_obj;

    /// <summary>Optional object activated at a seated bolt.</summary>
    public SceneObject barimg;

    /// <summary>The turning arrow (animator and sprite).</summary>
    [Required]
    public SceneObject arrow;

    /// <summary>The arrow's animator state to play.</summary>
    public string arrow_rebind;

    /// <summary>Played when a bolt is seated.</summary>
    [Required]
    public AudioSource audio;

    /// <summary>Hint sprites, all hidden at a seated bolt; entries 0-3 belong to "bolt0"-"bolt3".</summary>
    public List<SpriteRenderer> listofhand = new();

    /// <summary>Bolts seated since the last reset.</summary>
    public static int count;

    /// <summary>The current turning tool's direction switch, copied in by the tool every frame.</summary>
    public static bool flag;

    internal static void ResetStatics()
    {
        count = 0;
        flag = false;
    }

    protected override void OnStart()
    {
        this.SetLandscape();
        flag = false;
    }

    protected override void OnTriggerEnter(BoxCollider other) => StartSequence(Seat(other));

    private IEnumerator<float> Seat(BoxCollider other)
    {
        var bolt = other.Object;
        if (Object.Name == parent_name && bolt.Tag == child_name)
        {
            other.Enabled = false;
            audio.Play();

            if (!flag) bolt.SetActive(false);

            Object.SetActive(false);
            Object.Transform.LocalPosition = new Vector3(screw_pos.X, screw_pos.Y, 0);

            var at = bolt.Transform.Position;
            arrow.Transform.Position = at;
            var anim = arrow.GetComponent<Animator>();
            anim.Rebind();
            anim.Play(arrow_rebind);
            anim.Enabled = true;
            arrow.GetComponent<SpriteRenderer>().Enabled = true;

            screw_obj.Transform.Position = at;
            screw_obj.SetActive(true);

            if (barimg != null) barimg.SetActive(true);

            if (listofhand.Count > 0)
            {
                foreach (var hand in listofhand) hand.Enabled = false;
                int index = HandIndex(bolt.Name);
                if (index >= 0) listofhand[index].Object.SetActive(false);
            }

            count++;
            if (count == 4) Log("i m in bolt 4");
        }
        yield return 0.05f;
    }

    /// <summary>"bolt0" to "bolt3" give 0 to 3; any other name gives -1.</summary>
    private static int HandIndex(string boltName) => boltName switch
    {
        "bolt0" => 0,
        "bolt1" => 1,
        "bolt2" => 2,
        "bolt3" => 3,
        _ => -1,
    };
}
