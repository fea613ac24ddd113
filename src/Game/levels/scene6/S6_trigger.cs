using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// A fish finger in the pan, waiting for the spatula. Each accepted lift clears the pan's look,
/// shows the next fried finger on the plate and counts; the fourth finishes the level.
/// </summary>
public sealed class S6_trigger : Script
{
    /// <summary>The name this target's own object must have.</summary>
    public string parent_name;
    /// <summary>The name the entering object must have.</summary>
    public string child_name;
    /// <summary>Activated, with its animator off, at every accepted lift.</summary>
    [Required] public SceneObject fried_obj;
    /// <summary>Hidden (and made transparent) at every accepted lift.</summary>
    [MinCount(4)] public List<SceneObject> listofpandried = new();
    /// <summary>Entry <see cref="count"/> is shown at an accepted lift.</summary>
    [MinCount(4)] public List<SceneObject> listoffried = new();
    /// <summary>Deactivated at every accepted lift.</summary>
    public List<SceneObject> listofdestroy = new();
    /// <summary>Entry <see cref="count"/> (after the increment) gets its collider enabled.</summary>
    public List<SceneObject> listofbc_true = new();
    /// <summary>0 hint (hidden), 1 particle effect (played), 2 sound (played).</summary>
    [MinCount(3)] public List<SceneObject> listofthings = new();
    /// <summary>Accepted lifts since the last completion, 0 to 3.</summary>
    public static int count;

    internal static void ResetStatics() => count = 0;

    protected override void OnStart()
    {
        this.SetLandscape();
        // A visit left half-way must not make this one start on a later fish finger.
        count = 0;
    }

    protected override void OnTriggerEnter(BoxCollider other) => StartSequence(Lift(other));

    private IEnumerator<float> Lift(BoxCollider other)
    {
        if (Object.Name == parent_name && other.Object.Name == child_name)
        {
            other.Enabled = false;
            Object.GetComponent<BoxCollider>().Enabled = false;
            other.Object.StopTweens();
            fried_obj.GetComponent<Animator>().Enabled = false;
            fried_obj.SetActive(true);
            listofthings[0].GetComponent<SpriteRenderer>().Enabled = false;
            listofthings[1].GetComponent<ParticleEffect>().Play();
            listofthings[2].GetComponent<AudioSource>().Play();
            foreach (var o in listofpandried)
            {
                var sr = o.GetComponent<SpriteRenderer>();
                sr.Color = Color.White.WithAlpha(0f);
                sr.Enabled = false;
            }
            foreach (var o in listofdestroy) o.SetActive(false);
            listoffried[count].GetComponent<SpriteRenderer>().Enabled = true;
            count++;
            if (count > 3)
            {
                count = 0;
                Find("nxtbtn").MoveLocalX(351f, 0.4f, Ease.Linear);
                Log("i m in nxt btn");
                Find("SoundManger").GetComponent<RandomSound>().randomsound();
                if (Prefs.GetInt("level", 0) <= 3) Prefs.SetInt("level", 4);
            }
            else
            {
                var first = listofpandried[0].GetComponent<SpriteRenderer>();
                float a = listofpandried[count].GetComponent<SpriteRenderer>().Color.a;
                first.Color = Color.White.WithAlpha(a + 0.7f);
                if (listofbc_true.Count > 0)
                {
                    var next = listofbc_true[count];
                    next.GetComponent<BoxCollider>().Enabled = true;
                    var pulse = next.GetComponent<Scale_script>();
                    if (pulse != null) pulse.enabled = true;
                }
            }
            Log("count=" + count);
        }
        yield return 0.05f;
    }
}
