using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// The generic drop target. When a held object's collider enters this object's trigger volume and
/// its name equals <see cref="child_name"/> (name match) or its tag equals
/// <see cref="tagchild_name"/> (tag match), and this object is the one named
/// <see cref="parent_name"/>, the drop is accepted: the scene's lists are switched, the dropped
/// object's draggable is removed so that it stays, <see cref="countval"/> grows by
/// <see cref="inc_count"/>, and after waits of <see cref="wait_num"/> seconds a follow-up object is
/// brought in. Anything else that enters changes nothing.
/// </summary>
public sealed class Trigger_Script : Script
{
    /// <summary>The scene in which a random sound follows only every fourth follow-up object.</summary>
    const string EveryFourthScene = "Scene5";

    /// <summary>Must equal this object's own name for either match to count.</summary>
    public string parent_name;

    /// <summary>Name an entering object needs for a name match. Unset: no name match.</summary>
    public string child_name;

    /// <summary>Tag an entering object needs for a tag match. Unset: no tag match.</summary>
    public string tagchild_name;

    /// <summary>Unless (0, 0): local position given to the dropped object; after a tag match, where <see cref="obj"/> glides to.</summary>
    public Vector2 pos;

    /// <summary>At a name match: remove this object's own draggable once.</summary>
    public bool flag_drag;

    /// <summary>Tag match: enable the entering object's animator. On exit, with <see cref="anim_stop"/>: disable it.</summary>
    public bool child_anime;

    /// <summary>On exit, together with <see cref="child_anime"/>: disable the leaving object's animator.</summary>
    public bool anim_stop;

    /// <summary>Shown at an accepted drop. Optional.</summary>
    public SpriteRenderer sprite;

    /// <summary>Hidden at a tag-match drop. Optional.</summary>
    public SpriteRenderer sprite_false;

    /// <summary>Enabled at a name-match drop.</summary>
    public List<BoxCollider> listofboxCollider_true = new();

    /// <summary>Disabled at a name-match drop; removed from their objects at a tag-match drop.</summary>
    public List<BoxCollider> listofboxCollider = new();

    /// <summary>Draggables removed at an accepted drop, so those objects stay where they are.</summary>
    public List<Drag> listofDragDestroy = new();

    /// <summary>Put back on "layer1" at an accepted drop.</summary>
    public List<SpriteRenderer> listofsortlayer = new();

    /// <summary>Enabled at an accepted drop.</summary>
    public List<Animator> listofanime = new();

    /// <summary>At an accepted drop: reset to the built pose, play <see cref="rebindtext"/>, enable.</summary>
    public List<Animator> listofrebindanime = new();

    /// <summary>State played on <see cref="listofrebindanime"/>.</summary>
    public string rebindtext;

    /// <summary>Activated at a name-match drop.</summary>
    public List<SceneObject> listofset_true = new();

    /// <summary>At a name-match drop: their buttons, and pulses where they have one, are enabled.</summary>
    public List<SceneObject> listofbtn_true = new();

    /// <summary>Destroyed at a tag-match drop; deactivated when a name-match sequence ends.</summary>
    public List<SceneObject> listofdestroy = new();

    /// <summary>Deactivated at once at an accepted drop.</summary>
    public List<SceneObject> listofdestroy_hury = new();

    /// <summary>At a name-match drop: their paused tweens resume and their pulse is enabled.</summary>
    public List<SceneObject> listofscaletrue = new();

    /// <summary>At a name-match drop: their tweens are paused.</summary>
    public List<SceneObject> listofscalefalse = new();

    /// <summary>Made opaque white at a name-match drop.</summary>
    public List<SpriteRenderer> listofalpha = new();

    /// <summary>Played at an accepted drop. Optional.</summary>
    public ParticleEffect particle;

    /// <summary>Played at an accepted drop. Optional.</summary>
    public AudioSource audioSource;

    /// <summary>Hint hidden at an accepted drop. Optional.</summary>
    public SpriteRenderer hand_false;

    /// <summary>Hint shown at an accepted drop. Optional.</summary>
    public SpriteRenderer hand_true;

    /// <summary>The follow-up object an accepted drop brings in. Optional.</summary>
    public SceneObject obj;

    /// <summary>Name match: unless (0, 0), where <see cref="obj"/> is placed at the end. Tag match: unless (0, 0), <see cref="obj"/> glides in.</summary>
    public Vector2 pos_nxtobj;

    /// <summary>Enabled together with <see cref="obj"/>, so the follow-up object can be used. Optional.</summary>
    public BoxCollider boxCol_nxtobj;

    /// <summary>Deactivated after the first wait of a name-match sequence. Optional.</summary>
    public SceneObject obj_false;

    /// <summary>Activated after the first wait of a name-match sequence. Optional.</summary>
    public SceneObject obj_true;

    /// <summary>Added to <see cref="countval"/> at every accepted drop.</summary>
    public int inc_count;

    /// <summary>Length of every wait of the drop sequence, in seconds.</summary>
    public float wait_num;

    /// <summary>Kept inactive while the scene's opening sounds play. Required.</summary>
    [Required]
    public SceneObject spoonsound;

    /// <summary>Accepted drops of all targets, watched and reset by the scene scripts.</summary>
    public static int countval;

    /// <summary>Start-of-run value of the static state.</summary>
    internal static void ResetStatics()
    {
        countval = 0;
    }

    protected override void OnStart()
    {
        this.SetLandscape();
    }

    protected override void OnFrame()
    {
        // The spoon sound stays away until two opening sounds have been silenced.
        if (soundfalse.endd < 2)
            spoonsound.SetActive(false);
        else
            Log("zz");
    }

    protected override void OnTriggerEnter(BoxCollider other)
    {
        StartSequence(DropSequence(other.Object));
    }

    protected override void OnTriggerLeave(BoxCollider other)
    {
        StartSequence(ExitSequence(other.Object));
    }

    bool IsHostNamed => Object.Name == parent_name;

    static bool IsZero(Vector2 v) => v.X == 0 && v.Y == 0;

    IEnumerator<float> DropSequence(SceneObject entering)
    {
        if (!string.IsNullOrEmpty(tagchild_name) && IsHostNamed && entering.Tag == tagchild_name)
        {
            var tagPart = TagMatch(entering);
            while (tagPart.MoveNext())
                yield return tagPart.Current;
        }

        if (!string.IsNullOrEmpty(child_name) && IsHostNamed && entering.Name == child_name)
        {
            var namePart = NameMatch(entering);
            while (namePart.MoveNext())
                yield return namePart.Current;
        }
    }

    /// <summary>An object with the wanted tag came in. The host stays live, so every such object is accepted.</summary>
    IEnumerator<float> TagMatch(SceneObject entering)
    {
        countval += inc_count;
        Log("Trigger Count");

        var ownDrag = Object.GetComponent<Drag>();
        if (ownDrag != null)
            Destroy(ownDrag);
        flag_drag = false;

        foreach (var item in listofdestroy_hury)
            item.SetActive(false);
        foreach (var box in listofboxCollider)
            Destroy(box);
        foreach (var renderer in listofsortlayer)
            renderer.SortingLayer = "layer1";

        var ownAnimator = Object.GetComponent<Animator>();
        if (ownAnimator != null)
            ownAnimator.Enabled = true;
        if (child_anime)
            entering.GetComponent<Animator>().Enabled = true;
        foreach (var animator in listofanime)
            animator.Enabled = true;
        RebindAnimators();

        PlayEffectsAndSwapHints();
        if (sprite_false != null)
            sprite_false.Enabled = false;
        if (sprite != null)
            sprite.Enabled = true;

        if (!IsZero(pos))
            entering.Transform.LocalPosition = new Vector3(pos.X, pos.Y, 0);

        foreach (var item in listofdestroy)
            Destroy(item);
        RemoveListedDrags();

        if (obj != null)
        {
            obj.SetActive(true);
            if (boxCol_nxtobj != null)
                boxCol_nxtobj.Enabled = true;
            if (!IsZero(pos_nxtobj))
            {
                yield return wait_num;
                obj.MoveLocal(new Vector2(pos.X, pos.Y), 1f, Ease.Linear);
                Log("1");
            }
        }
    }

    /// <summary>The one object with the wanted name came in. The host closes behind it.</summary>
    IEnumerator<float> NameMatch(SceneObject entering)
    {
        countval += inc_count;
        Log("count val=" + countval);
        Log("Trigger Count");

        Object.GetComponent<BoxCollider>().Enabled = false;
        foreach (var box in listofboxCollider)
            box.Enabled = false;
        foreach (var box in listofboxCollider_true)
            box.Enabled = true;
        if (sprite != null)
            sprite.Enabled = true;
        foreach (var item in listofdestroy_hury)
            item.SetActive(false);
        foreach (var renderer in listofsortlayer)
            renderer.SortingLayer = "layer1";
        foreach (var animator in listofanime)
            animator.Enabled = true;
        RebindAnimators();
        foreach (var renderer in listofalpha)
            renderer.Color = new Color(1, 1, 1, 1);
        foreach (var item in listofbtn_true)
        {
            item.GetComponent<UiButton>().Enabled = true;
            var pulse = item.GetComponent<Scale_script>();
            if (pulse != null)
                pulse.enabled = true;
        }
        PlayEffectsAndSwapHints();
        foreach (var item in listofset_true)
            item.SetActive(true);

        if (!IsZero(pos))
            entering.Transform.LocalPosition = new Vector3(pos.X, pos.Y, 0);

        if (flag_drag)
        {
            var ownDrag = Object.GetComponent<Drag>();
            if (ownDrag != null)
                Destroy(ownDrag);
            flag_drag = false;
        }

        foreach (var item in listofscaletrue)
        {
            item.ResumeTweens();
            item.GetComponent<Scale_script>().enabled = true;
        }
        RemoveListedDrags();
        foreach (var item in listofscalefalse)
            item.PauseTweens();

        yield return wait_num;

        if (obj_false != null)
            obj_false.SetActive(false);
        if (obj_true != null)
            obj_true.SetActive(true);

        if (obj != null)
        {
            obj.SetActive(true);
            yield return wait_num;

            if (boxCol_nxtobj != null)
                boxCol_nxtobj.Enabled = true;

            if (!IsZero(pos_nxtobj))
            {
                yield return wait_num;
                obj.Transform.LocalPosition = new Vector3(pos_nxtobj.X, pos_nxtobj.Y, 0);
                var manager = GameManager.Instance;
                manager.i += 1;
                Log(manager.i.ToString());
                RewardIfDue(manager);
            }
        }

        foreach (var item in listofdestroy)
            item.SetActive(false);
    }

    /// <summary>
    /// Counts placed follow-up objects towards a random cheer: outside the lunchbox scene after
    /// each one, and in every scene after the fourth in a row.
    /// </summary>
    void RewardIfDue(GameManager manager)
    {
        if (Scenes.ActiveSceneName == EveryFourthScene)
        {
            Log("s1");
        }
        else
        {
            Log("ss");
            if (manager.i == 1)
            {
                manager.i = 0;
                PlayRandomSound();
            }
        }

        if (manager.i == 4)
        {
            manager.i = 0;
            PlayRandomSound();
        }
    }

    void PlayRandomSound() => Find("SoundManger").GetComponent<RandomSound>().randomsound();

    void RebindAnimators()
    {
        foreach (var animator in listofrebindanime)
        {
            animator.Rebind();
            animator.Play(rebindtext);
            animator.Enabled = true;
        }
    }

    void PlayEffectsAndSwapHints()
    {
        particle?.Play();
        audioSource?.Play();
        if (hand_false != null)
            hand_false.Enabled = false;
        if (hand_true != null)
            hand_true.Enabled = true;
    }

    void RemoveListedDrags()
    {
        foreach (var drag in listofDragDestroy)
            Destroy(drag);
    }

    /// <summary>A matching object that leaves may have its animator stopped; the sequence then idles a second.</summary>
    IEnumerator<float> ExitSequence(SceneObject leaving)
    {
        bool stopAnimator = anim_stop && child_anime && IsHostNamed;
        if (stopAnimator && !string.IsNullOrEmpty(child_name) && leaving.Name == child_name)
            leaving.GetComponent<Animator>().Enabled = false;
        if (stopAnimator && !string.IsNullOrEmpty(tagchild_name) && leaving.Tag == tagchild_name)
            leaving.GetComponent<Animator>().Enabled = false;
        yield return 1f;
    }
}
