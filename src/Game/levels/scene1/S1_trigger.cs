using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// A drop place of the cake level. Counts the drops shared by every place, opens the next tools
/// at the stage counts, ends phases and, on the final place, finishes the level.
/// </summary>
public sealed class S1_trigger : Script
{
    /// <summary>The name this place's own object must have.</summary>
    public string parent_name;
    /// <summary>The name the dropped object must have.</summary>
    public string child_name;
    /// <summary>Deactivated at an accepted drop.</summary>
    public List<SceneObject> listofset_false = new();
    /// <summary>Box colliders enabled at an accepted drop.</summary>
    public List<SceneObject> listofboxC_ture = new();
    /// <summary>Sprites shown in opaque white at an accepted drop.</summary>
    public List<SceneObject> listofsp_true = new();
    /// <summary>Pulse enabled (and paused tweens resumed) at an accepted drop.</summary>
    public List<SceneObject> listofscale_obj = new();
    /// <summary>Made usable when a drop here completes a stage.</summary>
    public List<SceneObject> listofbc_true = new();
    /// <summary>Activated when this place ends a phase.</summary>
    public List<SceneObject> listofactiveObj = new();
    /// <summary>Destroyed one second after this place ends a phase.</summary>
    public List<SceneObject> listofdestroy_obj = new();
    /// <summary>Windows whose phase content is emptied when this place ends a phase.</summary>
    public List<SceneObject> listofobj = new();
    /// <summary>A drop here ends the current phase (once).</summary>
    public bool flag_val0;
    /// <summary>A drop here finishes the level (once).</summary>
    public bool flag_val2;
    /// <summary>Played at an accepted drop, when set.</summary>
    public AudioSource audio;

    /// <summary>Accepted drops since the last stage change, shared by every place.</summary>
    public static int count;

    internal static void ResetStatics() => count = 0;

    protected override void OnStart()
    {
        this.SetLandscape();
    }

    protected override void OnTriggerEnter(BoxCollider other) => StartSequence(Drop(other));

    private IEnumerator<float> Drop(BoxCollider other)
    {
        if (Object.Name != parent_name || other.Object.Name != child_name)
        {
            yield return 1f;
            yield break;
        }

        Log("i m in s1_trigger");
        other.Enabled = false;
        audio?.Play();

        bool final = flag_val2;
        if (final)
        {
            Log("i m in nxt Scene");
            flag_val2 = false;
            count = 0;
            Scene1.flag0 = false;
            Scene1.flag1 = false;
            Scene1.flag2 = false;
            Scene1.value = 0;
            flag_val0 = false;
            Find("SoundManger").GetComponent<RandomSound>().randomsound();
            Find("nxtbtn").MoveLocalX(366f, 0.4f, Ease.Linear);
            if (Prefs.GetInt("level", 0) <= 1) Prefs.SetInt("level", 2);
        }

        foreach (var o in listofset_false) o.SetActive(false);
        foreach (var o in listofboxC_ture) o.GetComponent<BoxCollider>().Enabled = true;
        foreach (var o in listofsp_true)
        {
            var sr = o.GetComponent<SpriteRenderer>();
            sr.Enabled = true;
            sr.Color = new Color(1f, 1f, 1f, 1f);
        }
        foreach (var o in listofscale_obj)
        {
            o.GetComponent<Scale_script>().enabled = true;
            o.ResumeTweens();
        }

        if (!final)
        {
            count++;
            Log("Count=" + count);
        }

        if (count == 1 && Scene1.flag0)
        {
            Log("i m in scale0=" + 1);
            count = 0;
            Scene1.flag0 = false;
            Scene1.flag1 = true;
            Scene1.flag2 = false;
            foreach (var o in listofbc_true) o.GetComponent<BoxCollider>().Enabled = true;
        }
        if (count == 3 && Scene1.flag1)
        {
            Log("i m in scale1=" + 3);
            count = 0;
            Scene1.flag0 = false;
            Scene1.flag1 = false;
            Scene1.flag2 = true;
            foreach (var o in listofbc_true)
            {
                o.GetComponent<BoxCollider>().Enabled = true;
                o.GetComponent<Scale_script>().enabled = true;
            }
        }
        if (count == 3 && Scene1.flag2)
        {
            Log("i m in scale2=" + 3);
            count = 0;
            Scene1.flag0 = false;
            Scene1.flag1 = false;
            Scene1.flag2 = false;
            foreach (var o in listofbc_true)
            {
                o.GetComponent<BoxCollider>().Enabled = true;
                var pulse = o.GetComponent<Scale_script>();
                if (pulse != null) pulse.enabled = true;
            }
        }

        if (flag_val0)
        {
            flag_val0 = false;
            Reset();
            Scene1.flag1 = true;
            Scene1.value += 1;
            foreach (var o in listofactiveObj) o.SetActive(true);
            yield return 1f;
            foreach (var o in listofdestroy_obj) Destroy(o);
            yield return 1f;
            yield break;
        }
        yield return 1f;
    }

    /// <summary>Phase-end bookkeeping: forget the finished phase's window content.</summary>
    public void Reset()
    {
        if (Scene1.value == 0)
        {
            Scene1.flag1 = true;
            Scene1.value = 1;
            foreach (var o in listofobj)
            {
                var w = o.GetComponent<S1_window>();
                w.listofphase0.Clear();
                w.listofbc_false.Clear();
            }
        }
        else if (Scene1.value == 1)
        {
            foreach (var o in listofobj)
            {
                var w = o.GetComponent<S1_window>();
                w.listofphase1.Clear();
                w.listofbc_false.Clear();
            }
        }
    }
}
