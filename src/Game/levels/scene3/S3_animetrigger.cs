using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// The animated placing: when the expected tool meets this piece, both stop reacting, the cut
/// animation of "thingObj" plays, <see cref="obj"/> settles to a fixed local height and the next
/// objects become usable.
/// </summary>
public sealed class S3_animetrigger : Script
{
    /// <summary>The name this piece's own object must have.</summary>
    public string parent_name;
    /// <summary>The name the entering object must have.</summary>
    public string child_name;
    /// <summary>Optional hint whose sprite is hidden at the arrival.</summary>
    public SceneObject hand_false;
    /// <summary>Moved to local y −0.18 once the animation has started.</summary>
    [Required] public SceneObject obj;
    /// <summary>Colliders of the next objects: enabled, with their pulse, at the end.</summary>
    public List<BoxCollider> listofbc = new();

    protected override void OnTriggerEnter(BoxCollider other) => StartSequence(Animate(other));

    private IEnumerator<float> Animate(BoxCollider other)
    {
        if (Object.Name != parent_name || other.Object.Name != child_name)
        {
            yield return 1f;
            yield break;
        }
        other.Enabled = false;
        Object.GetComponent<BoxCollider>().Enabled = false;
        Object.RemoveComponent<RigidBody>();
        Find("boardpart").GetComponent<ParticleEffect>().Play();
        Find("collidesnd").GetComponent<AudioSource>().Play();
        Object.PauseTweens();
        other.Object.PauseTweens();
        var thing = Find("thingObj").GetComponent<Animator>();
        thing.Rebind();
        thing.Enabled = true;
        if (hand_false != null) hand_false.GetComponent<SpriteRenderer>().Enabled = false;
        yield return 1.1f;
        var lp = obj.Transform.LocalPosition;
        obj.Transform.LocalPosition = new Vector3(lp.X, -0.18f, 0);
        yield return 1f;
        Find("thingObj").GetComponent<Animator>().Enabled = false;
        foreach (var bc in listofbc)
        {
            bc.Enabled = true;
            bc.Object.GetComponent<Scale_script>().enabled = true;
        }
        yield return 1f;
    }
}
