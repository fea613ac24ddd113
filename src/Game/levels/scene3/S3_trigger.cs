using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// A piece of the sandwich. When the piece meets its place it snaps there, stops being
/// draggable, becomes a child of the place, sparkles and pops, and makes the next pieces usable.
/// </summary>
public sealed class S3_trigger : Script
{
    /// <summary>The name this piece's own object must have.</summary>
    public string parent_name;
    /// <summary>The name the place that the piece enters must have.</summary>
    public string child_name;
    /// <summary>World position (x, y) the piece snaps to; z becomes 0.</summary>
    public Vector2 pos;
    /// <summary>Optional hint whose sprite is hidden once the piece is placed.</summary>
    public SceneObject hand_false;
    /// <summary>Optional sound played once the piece is placed.</summary>
    public AudioSource audio;
    /// <summary>Objects whose sprites go back to the resting layer once the piece is placed.</summary>
    public List<SceneObject> listofsorting = new();
    /// <summary>Colliders of the next pieces: enabled, with their pulse started or resumed.</summary>
    public List<BoxCollider> listofbc_true = new();

    protected override void OnStart()
    {
        this.SetLandscape();
        // Every piece asks; the advert service shows at most one card.
        Ads.ShowInterstitial();
    }

    protected override void OnTriggerEnter(BoxCollider other) => StartSequence(Place(other));

    private IEnumerator<float> Place(BoxCollider other)
    {
        if (Object.Name == parent_name && other.Object.Name == child_name)
        {
            other.Enabled = false;
            // Removing the drag while the piece is held ends the hold with no release,
            // so the piece stays where it is put below.
            Destroy(Object.GetComponent<Drag>());
            Transform.Position = new Vector3(pos.X, pos.Y, 0);
            Find("boardpart").GetComponent<ParticleEffect>().Play();
            Find("collidesnd").GetComponent<AudioSource>().Play();
            Object.PauseTweens();
            if (hand_false != null) hand_false.GetComponent<SpriteRenderer>().Enabled = false;
            if (audio != null) audio.Play();
            foreach (var o in listofsorting) o.GetComponent<SpriteRenderer>().SortingLayer = "layer1";
            foreach (var bc in listofbc_true)
            {
                bc.Enabled = true;
                bc.Object.GetComponent<Scale_script>().enabled = true;
                bc.Object.ResumeTweens();
            }
            Transform.SetParent(other.Transform, true);
        }
        yield return 1f;
    }
}
