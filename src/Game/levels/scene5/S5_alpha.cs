using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// An object that melts into its place: it snaps there and, while the contact lasts, fades out
/// step by step as a second sprite fades in; faded out, it is destroyed and the second sprite's
/// object becomes usable. It also watches the drop counter for the end of the scene.
/// </summary>
public sealed class S5_alpha : Script
{
    /// <summary>The name this object must have.</summary>
    public string parent_name;
    /// <summary>The name the place must have.</summary>
    public string child_name;
    /// <summary>Local position (x, y) the object snaps to; z becomes 0.</summary>
    public Vector2 pos;
    /// <summary>The sprite that fades in; its object's collider is enabled at the end.</summary>
    [Required] public SpriteRenderer alpha_obj0;
    /// <summary>Optional hint, hidden when the fading starts.</summary>
    public SpriteRenderer hand_false;
    /// <summary>Played when the fading starts.</summary>
    [Required] public ParticleEffect part;
    /// <summary>Played when the object enters its place.</summary>
    [Required] public AudioSource audio;

    /// <summary>Drops the scene needs before the next button comes in.</summary>
    internal const int DropsToFinish = 4;

    protected override void OnStart()
    {
        this.SetLandscape();
    }

    protected override void OnFrame() => CheckCompletion(this);

    /// <summary>
    /// At exactly four drops: the counter goes back to 0 and the next button slides in. The
    /// reset makes sure only the first script that sees the 4 acts on it.
    /// </summary>
    internal static void CheckCompletion(Script by)
    {
        if (Trigger_Script.countval != DropsToFinish) return;
        Trigger_Script.countval = 0;
        by.Find("nxtbtn").MoveLocalX(346.5f, 0.4f, Ease.Linear);
    }

    protected override void OnTriggerEnter(BoxCollider other) => StartSequence(Enter(other));

    protected override void OnTriggerStay(BoxCollider other) => StartSequence(Fade(other));

    private bool Matches(BoxCollider other) => Object.Name == parent_name && other.Object.Name == child_name;

    private IEnumerator<float> Enter(BoxCollider other)
    {
        if (Matches(other)) audio.Play();
        yield return 1f;
    }

    // One run per physics step of contact: each takes 0.05 of alpha, 0.05 s after its step.
    private IEnumerator<float> Fade(BoxCollider other)
    {
        if (!Matches(other))
        {
            yield return 1f;
            yield break;
        }
        Destroy(Object.GetComponent<Drag>());
        Transform.LocalPosition = new Vector3(pos.X, pos.Y, 0);
        part.Play();
        if (hand_false != null) hand_false.Enabled = false;
        yield return 0.05f;
        var own = Object.GetComponent<SpriteRenderer>();
        own.Color = Color.White.WithAlpha(own.Color.a - 0.05f);
        alpha_obj0.Color = Color.White.WithAlpha(alpha_obj0.Color.a + 0.05f);
        if (own.Color.a <= 0f)
        {
            Destroy(Object);
            other.Enabled = false;
            alpha_obj0.Object.GetComponent<BoxCollider>().Enabled = true;
        }
        yield return 1f;
    }

    /// <summary>Loads "Scene5" again at once.</summary>
    public void nxt_btn() => Scenes.Load("Scene5");
}
