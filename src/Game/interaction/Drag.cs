using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// Lets the player pick an object up with a finger, carry it and let it go. While the object is
/// held the scene shows its tool-in-hand look (hints, live drop targets, the held sprites on the
/// top layer, sounds and a particle effect); letting go undoes that look and puts the object back
/// where it was picked up. Drops are decided by the targets while the object is still held: a
/// target that keeps the object removes this script, so the release below never runs for it.
/// </summary>
public sealed class Drag : Script
{
    /// <summary>Name of the object that tilts while held.</summary>
    const string TiltedName = "bitter";

    /// <summary>Name of the object that slides on a fixed rail and drives "phase1".</summary>
    const string RailName = "bitter2";

    /// <summary>Object whose animator plays while the rail object is held.</summary>
    const string RailAnimatorName = "phase1";

    const float RailMinX = -1.47f;
    const float RailMaxX = -0.76f;
    const float RailY = -0.83f;

    // Only z is read: the depth at which the pointer is turned into a world point. Nothing
    // assigns it, so the conversion always happens at depth 0 (the camera's plane).
#pragma warning disable CS0649 // never assigned on purpose: the conversion depth stays 0
    private Vector3 screenPoint;
#pragma warning restore CS0649

    // Object position minus the pointer's world point at press, so the grab point stays put.
    private Vector3 offset;

    /// <summary>Raised at press.</summary>
    internal event Action ActionDownEvent;

    /// <summary>Raised after every drag step.</summary>
    internal event Action ActionMoveEvent;

    /// <summary>Raised at release.</summary>
    internal event Action ActionUpEvent;

    /// <summary>Object whose particle effect plays while held. Optional.</summary>
    public SceneObject partical;

    /// <summary>Played at press, stopped at release. Optional.</summary>
    public AudioSource sound;

    /// <summary>Hint sprite hidden while held. Optional.</summary>
    public SpriteRenderer hand;

    /// <summary>Sprites drawn on "layer4" while held and on "layer1" after release.</summary>
    public List<SceneObject> listofobj = new();

    /// <summary>Sprites shown at press, hidden at release.</summary>
    public List<SceneObject> listofobj_true = new();

    /// <summary>Objects activated at press, deactivated at release.</summary>
    public List<SceneObject> listofset_true = new();

    /// <summary>Sprites hidden at press, shown at release.</summary>
    public List<SceneObject> listofobj_false = new();

    /// <summary>Colliders enabled at press, disabled at release: the targets that are live while held.</summary>
    public List<SceneObject> listofbc_true = new();

    /// <summary>Hint sprites shown at press, hidden at release.</summary>
    public List<SceneObject> listofhand = new();

    /// <summary>Sprites hidden at press and never shown again by this script.</summary>
    public List<SceneObject> listofhand_false = new();

    /// <summary>Collider centre applied at release (with <see cref="box_size"/>; all zero: left alone).</summary>
    public Vector2 box_center;

    /// <summary>Collider size applied at release.</summary>
    public Vector2 box_size;

    /// <summary>Collider centre applied at press (with <see cref="box_size1"/>; all zero: left alone).</summary>
    public Vector2 box_center1;

    /// <summary>Collider size applied at press.</summary>
    public Vector2 box_size1;

    protected override void OnPointerPress()
    {
        var obj = Object;
        offset = obj.Transform.Position - PointerWorldPoint();
        GameManager.Instance.is_old_position = obj.Transform.Position;
        Input.CursorVisible = true;
        ActionDownEvent?.Invoke();
        DragBox.Apply(obj, box_center1, box_size1);
        obj.GetComponent<AudioSource>().Play();

        foreach (var item in listofobj)
            item.GetComponent<SpriteRenderer>().SortingLayer = "layer4";

        if (hand != null)
            hand.Enabled = false;
        if (partical != null)
            partical.GetComponent<ParticleEffect>().Play();

        if (obj.Name == TiltedName)
        {
            Log("i  m in drag bittler");
            obj.Transform.EulerAngles = new Vector3(0, 0, 60.45f);
        }

        if (obj.Name == RailName)
        {
            Log("i m in drag");
            var animator = Find(RailAnimatorName).GetComponent<Animator>();
            animator.Play("s1bitter0");
            animator.Enabled = true;
        }

        if (sound != null)
        {
            sound.Play();
            Log("soundPlay1");
        }

        foreach (var item in listofhand)
            item.GetComponent<SpriteRenderer>().Enabled = true;
        foreach (var item in listofobj_true)
            item.GetComponent<SpriteRenderer>().Enabled = true;
        foreach (var item in listofset_true)
            item.SetActive(true);
        foreach (var item in listofobj_false)
            item.GetComponent<SpriteRenderer>().Enabled = false;
        foreach (var item in listofbc_true)
        {
            Log("cxx");
            item.GetComponent<BoxCollider>().Enabled = true;
        }
        foreach (var item in listofhand_false)
            item.GetComponent<SpriteRenderer>().Enabled = false;
    }

    protected override void OnPointerDrag()
    {
        var transform = Object.Transform;
        transform.Position = PointerWorldPoint() + offset;
        ActionMoveEvent?.Invoke();

        if (Object.Name == RailName)
        {
            float x = Math.Clamp(transform.Position.X, RailMinX, RailMaxX);
            transform.Position = new Vector3(x, RailY, 0);
        }
    }

    protected override void OnPointerRelease()
    {
        var obj = Object;

        // The rail object stays where it is let go: its current place becomes the return point.
        if (obj.Name == RailName)
        {
            GameManager.Instance.is_old_position = obj.Transform.Position;
            Find(RailAnimatorName).GetComponent<Animator>().Enabled = false;
        }

        obj.Transform.Position = GameManager.Instance.is_old_position;
        obj.GetComponent<AudioSource>().Stop();
        Input.CursorVisible = true;
        ActionUpEvent?.Invoke();

        foreach (var item in listofobj)
            item.GetComponent<SpriteRenderer>().SortingLayer = "layer1";

        DragBox.Apply(obj, box_center, box_size);

        if (hand != null)
            hand.Enabled = true;
        foreach (var item in listofhand)
            item.GetComponent<SpriteRenderer>().Enabled = false;
        foreach (var item in listofset_true)
        {
            Log(item.Name);
            item.SetActive(false);
        }
        if (partical != null)
            partical.GetComponent<ParticleEffect>().Stop();

        if (obj.Name == TiltedName)
            obj.Transform.EulerAngles = Vector3.Zero;

        if (sound != null)
        {
            sound.Stop();
            Log("ss");
        }

        foreach (var item in listofobj_true)
            item.GetComponent<SpriteRenderer>().Enabled = false;
        foreach (var item in listofobj_false)
            item.GetComponent<SpriteRenderer>().Enabled = true;
        foreach (var item in listofbc_true)
            item.GetComponent<BoxCollider>().Enabled = false;
    }

    /// <summary>The pointer in world space, converted at the depth held in <see cref="screenPoint"/>.</summary>
    Vector3 PointerWorldPoint() => DragPointer.WorldPoint(this, screenPoint.Z);
}
