using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

// The layout kit: the pieces every play scene is built from, each described by a named record
// so a layout line reads on its own ("the bowl: this art, here, this big, live at the start").
// Positions are local to the record's Parent (world units for world objects) unless World is
// set, which places the object at that world position whatever its parent.

/// <summary>A still sprite: scenery, a shown-later picture, a place glow.</summary>
public sealed record Decor(string Name, string Art, float X, float Y)
{
    public SceneObject Parent { get; init; }
    /// <summary>X, Y are a world position even under a parent.</summary>
    public bool World { get; init; }
    public string Layer { get; init; } = "layer1";
    public int Order { get; init; }
    public float Alpha { get; init; } = 1f;
    /// <summary>False leaves the sprite hidden (the object stays active).</summary>
    public bool Shown { get; init; } = true;
}

/// <summary>
/// A draggable: sprite, box collider, a one-shot sound, a <see cref="Drag"/> that lifts the
/// object itself, and a pulse (<see cref="Scale_script"/>) that says "take me".
/// </summary>
public sealed record Tool(string Name, string Art, float X, float Y, float W, float H)
{
    public SceneObject Parent { get; init; }
    /// <summary>X, Y are a world position even under a parent.</summary>
    public bool World { get; init; }
    public string Layer { get; init; } = "layer1";
    public int Order { get; init; }
    /// <summary>Its collider is on at the start (it can be picked up at once).</summary>
    public bool Live { get; init; }
    /// <summary>Its pulse runs from the start; otherwise the step that frees it starts the pulse.</summary>
    public bool Pulsing { get; init; }
    /// <summary>The scale the pulse swings to.</summary>
    public float Pulse { get; init; } = 1.08f;
    /// <summary>The collider is a trigger (the tool is itself a place something is dropped on).</summary>
    public bool Trigger { get; init; }
    public AudioClip Sound { get; init; } = Sounds.Pop;
}

/// <summary>
/// A hint hand pointing at <see cref="Pointing"/> degrees (0 right, 90 up, 180 left, 270 down).
/// With <see cref="Holder"/> the layout places an empty holder and the hand is its child
/// "&lt;name&gt;_img" at the holder's centre.
/// </summary>
public sealed record Hand(string Name, float X, float Y, float Pointing)
{
    public SceneObject Parent { get; init; }
    /// <summary>X, Y are a world position even under a parent.</summary>
    public bool World { get; init; }
    public string Layer { get; init; } = "layer3";
    public int Order { get; init; } = 5;
    /// <summary>False leaves the hand hidden (the object stays active).</summary>
    public bool Shown { get; init; } = true;
    public bool Holder { get; init; }
}

/// <summary>How a swipe hand moves on its loop.</summary>
public enum SwipeMotion
{
    /// <summary>Fades in at the start, rests, slides to the end point, rests there and fades out.</summary>
    SlideAndFade,
    /// <summary>Presses (a little squeeze), slides to the end point and fades out there.</summary>
    PressSlideAndFade,
    /// <summary>Slides to the end point and back again, never fading.</summary>
    ToAndFro,
}

/// <summary>
/// A hint hand that shows a drag: it loops from <see cref="From"/> to <see cref="To"/> (local to
/// its parent) every <see cref="Seconds"/>. With <see cref="Holder"/> the layout places an empty
/// holder named <see cref="Name"/> at X, Y under <see cref="Parent"/> and the hand is its child
/// "&lt;name&gt;_img"; without it the hand itself is <see cref="Name"/>, under <see cref="Parent"/>,
/// and X, Y are unused.
/// </summary>
public sealed record Swipe(string Name, Vector2 From, Vector2 To, float Pointing)
{
    public bool Holder { get; init; }
    public float X { get; init; }
    public float Y { get; init; }
    public SceneObject Parent { get; init; }
    public float Seconds { get; init; } = 1.4f;
    public SwipeMotion Motion { get; init; } = SwipeMotion.SlideAndFade;
    /// <summary>The animator state that plays the loop.</summary>
    public string State { get; init; } = "swipe";
    public string Layer { get; init; } = "layer3";
    public int Order { get; init; } = 5;
    public bool Shown { get; init; } = true;
}

/// <summary>Builds the records above into scene objects.</summary>
public static class Kit
{
    /// <summary>Hint-hand directions in degrees (0 points right, counter-clockwise).</summary>
    public static class Point
    {
        public const float Right = 0, Up = 90, UpLeft = 135, Left = 180, DownLeft = 225, Down = 270, DownRight = 315;
    }

    public static SceneObject Decor(SceneBuilder b, Decor d)
        => Place(b.Object(d.Name, d.Parent), d.X, d.Y, d.World)
            .Sprite(d.Art, d.Layer, d.Order, alpha: d.Alpha, shown: d.Shown);

    public static SceneObject Tool(SceneBuilder b, Tool t)
    {
        var o = Place(b.Object(t.Name, t.Parent), t.X, t.Y, t.World).Sprite(t.Art, t.Layer, t.Order)
            .Box(t.W, t.H, t.Trigger, enabled: t.Live).Audio(t.Sound);
        o.Add<Drag>().listofobj.Add(o);
        o.Add<Scale_script>(s => { s.pos = new Vector2(t.Pulse, t.Pulse); s.enabled = t.Pulsing; });
        return o;
    }

    /// <summary>The hand (or, with <see cref="Game.Hand.Holder"/>, its holder).</summary>
    public static SceneObject Hand(SceneBuilder b, Hand h)
    {
        if (h.Holder)
        {
            var holder = Place(b.Object(h.Name, h.Parent), h.X, h.Y, h.World);
            Prefabs.HintHand(b, h.Name + "_img", holder, 0, 0, h.Pointing, h.Layer, h.Order, shown: h.Shown);
            return holder;
        }
        var hand = Prefabs.HintHand(b, h.Name, h.Parent, h.X, h.Y, h.Pointing, h.Layer, h.Order, shown: h.Shown);
        if (h.World) hand.AtWorld(h.X, h.Y);
        return hand;
    }

    /// <summary>The sprite of a hand built with a holder.</summary>
    public static SpriteRenderer HandSprite(SceneObject holder) => holder.FindChild(holder.Name + "_img").GetComponent<SpriteRenderer>();

    /// <summary>The swipe hand (or, with <see cref="Game.Swipe.Holder"/>, its holder).</summary>
    public static SceneObject Swipe(SceneBuilder b, Swipe s)
    {
        SceneObject holder = s.Holder ? b.Object(s.Name, s.Parent).At(s.X, s.Y) : null;
        string name = s.Holder ? s.Name + "_img" : s.Name;
        var hand = Prefabs.HintHand(b, name, holder ?? s.Parent, s.From.X, s.From.Y, s.Pointing, s.Layer, s.Order, pulse: false, shown: s.Shown);
        var clip = hand.Add<Animator>().AddState(s.State, s.Seconds, loop: true);
        Vector2 from = s.From, to = s.To;
        float t = s.Seconds;
        switch (s.Motion)
        {
            case SwipeMotion.SlideAndFade:
                clip.Pos(hand, (0f, from.X, from.Y), (0.2f, from.X, from.Y), (1.1f, to.X, to.Y), (t, to.X, to.Y))
                    .Alpha(hand, (0f, 0f), (0.15f, 1f), (1.1f, 1f), (t, 0f));
                break;
            case SwipeMotion.PressSlideAndFade:
                clip.UniformScale(hand, (0f, 1f), (0.15f, 0.9f), (0.3f, 1f))
                    .Pos(hand, (0f, from.X, from.Y), (0.25f, from.X, from.Y), (1.05f, to.X, to.Y), (t, to.X, to.Y))
                    .Alpha(hand, (0f, 1f), (1.05f, 1f), (t, 0f));
                break;
            case SwipeMotion.ToAndFro:
                clip.Pos(hand, (0f, from.X, from.Y), (t * 0.5f, to.X, to.Y), (t, from.X, from.Y));
                break;
        }
        return holder ?? hand;
    }

    /// <summary>A root particle effect at a world point, always active, so no switched-off place cuts a burst short.</summary>
    public static SceneObject Burst(SceneBuilder b, string name, float x, float y, ParticleSettings settings)
        => b.Object(name).At(x, y).Particles(settings);

    /// <summary>The object's sprite renderer.</summary>
    public static SpriteRenderer Renderer(this SceneObject o) => o.GetComponent<SpriteRenderer>();
    /// <summary>The object's box collider.</summary>
    public static BoxCollider Collider(this SceneObject o) => o.GetComponent<BoxCollider>();

    private static SceneObject Place(SceneObject o, float x, float y, bool world) => world ? o.AtWorld(x, y) : o.At(x, y);
}
