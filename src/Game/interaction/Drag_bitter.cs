using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// A draggable that can run on a rail. When the carrying object's name equals <see cref="name"/>
/// it slides along a horizontal line in its parent's space, drives the animator of
/// <see cref="anime_objname"/> while held and stays where it is let go; any other object with this
/// script is carried freely and jumps back to where it was picked up.
/// </summary>
public sealed class Drag_bitter : Script
{
    /// <summary>Name of the object that tilts while held.</summary>
    const string TiltedName = "bitter";

    // Only z is read: the depth of the pointer conversion, always 0.
#pragma warning disable CS0649 // never assigned on purpose: the conversion depth stays 0
    private Vector3 screenPoint;
#pragma warning restore CS0649

    // Object position minus the pointer's world point at press.
    private Vector3 offset;

    /// <summary>Raised at press.</summary>
    internal event Action ActionDownEvent;

    /// <summary>Raised after every drag step.</summary>
    internal event Action ActionMoveEvent;

    /// <summary>Raised at release.</summary>
    internal event Action ActionUpEvent;

    /// <summary>The object name for which the rail and the animator apply.</summary>
    public string name;

    /// <summary>Object whose animator plays while the rail object is held.</summary>
    public string anime_objname;

    /// <summary>Animator state played on <see cref="anime_objname"/> at press.</summary>
    public string Rebind_name;

    /// <summary>Object whose particle effect plays while held. Optional.</summary>
    public SceneObject partical;

    /// <summary>Played at press, stopped at release. Optional.</summary>
    public AudioSource sound;

    /// <summary>Hint sprite hidden while held. Optional.</summary>
    public SpriteRenderer hand;

    /// <summary>Sprites drawn on "layer2" while held and on "layer1" after release.</summary>
    public List<SceneObject> listofobj = new();

    /// <summary>Collider centre applied at release (with <see cref="box_size"/>; all zero: left alone).</summary>
    public Vector2 box_center;

    /// <summary>Collider size applied at release.</summary>
    public Vector2 box_size;

    /// <summary>Collider centre applied at press (with <see cref="box_size1"/>; all zero: left alone).</summary>
    public Vector2 box_center1;

    /// <summary>Collider size applied at press.</summary>
    public Vector2 box_size1;

    /// <summary>The rail's range of local x: x is the lowest, y the highest.</summary>
    public Vector2 pos_x;

    /// <summary>The rail's local y.</summary>
    public float pos_y;

    bool IsRailObject => Object.Name == name;

    protected override void OnPointerPress()
    {
        var obj = Object;
        offset = obj.Transform.Position - PointerWorldPoint();
        GameManager.Instance.is_old_position = obj.Transform.Position;
        Input.CursorVisible = true;
        ActionDownEvent?.Invoke();
        DragBox.Apply(obj, box_center1, box_size1);

        foreach (var item in listofobj)
            item.GetComponent<SpriteRenderer>().SortingLayer = "layer2";

        if (obj.Name == TiltedName)
            obj.Transform.EulerAngles = new Vector3(0, 0, 60f);

        if (hand != null)
            hand.Enabled = false;
        if (partical != null)
            partical.GetComponent<ParticleEffect>().Play();

        // Without an animator object named there is nothing to play or enable.
        if (IsRailObject && !string.IsNullOrEmpty(anime_objname))
        {
            Find(anime_objname).GetComponent<Animator>().Play(Rebind_name);
            Find(anime_objname).GetComponent<Animator>().Enabled = true;
        }

        sound?.Play();
    }

    protected override void OnPointerDrag()
    {
        var transform = Object.Transform;
        transform.Position = PointerWorldPoint() + offset;
        ActionMoveEvent?.Invoke();

        if (IsRailObject)
        {
            // Lower bound first, so a rail whose ends are swapped still gives a defined place.
            float x = transform.LocalPosition.X;
            if (x < pos_x.X)
                x = pos_x.X;
            else if (x > pos_x.Y)
                x = pos_x.Y;
            transform.LocalPosition = new Vector3(x, pos_y, 0);
        }
    }

    protected override void OnPointerRelease()
    {
        var obj = Object;

        // The rail object stays where it is let go: its current place becomes the return point.
        if (IsRailObject)
        {
            GameManager.Instance.is_old_position = obj.Transform.Position;
            if (!string.IsNullOrEmpty(anime_objname))
                Find(anime_objname).GetComponent<Animator>().Enabled = false;
        }

        obj.Transform.Position = GameManager.Instance.is_old_position;
        Input.CursorVisible = true;
        ActionUpEvent?.Invoke();

        foreach (var item in listofobj)
            item.GetComponent<SpriteRenderer>().SortingLayer = "layer1";

        DragBox.Apply(obj, box_center, box_size);

        if (hand != null)
            hand.Enabled = true;
        if (partical != null)
            partical.GetComponent<ParticleEffect>().Stop();

        if (obj.Name == TiltedName)
            obj.Transform.EulerAngles = Vector3.Zero;

        sound?.Stop();
    }

    /// <summary>The pointer in world space, converted at the depth held in <see cref="screenPoint"/>.</summary>
    Vector3 PointerWorldPoint() => DragPointer.WorldPoint(this, screenPoint.Z);
}
