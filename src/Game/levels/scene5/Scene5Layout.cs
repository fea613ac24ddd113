/*
 * Builds a packing game that runs as a chain, in which finishing one step switches on the collider
 * of the item needed next. Build places the objects, then three helpers wire them: Melt lets
 * butter and icing fade into the finished toast and cookie, Drags ties an item to its target, and
 * Pack sets up a compartment. The four compartments each add one to Trigger_Script.countval, and
 * the Scene5 script on s5_main brings in the next button when it reaches four.
 */
using System.Numerics;
using LittleKitchen.Engine;
using static LittleKitchen.Game.SnackLayout;

namespace LittleKitchen.Game;

/// <summary>
/// "Scene5", pack the lunchbox: butter melts on the toast and icing spreads on the cookie, then
/// the toast, the cookie, an apple and a juice box go into the four compartments.
/// </summary>
public static class Scene5Layout
{
    private const string Art = "scene5/";

    public static void Build(SceneBuilder b)
    {
        // First object with a script: its start clears the drop count before anything checks it.
        Prefabs.ScriptHolder(b, "s5_main").Add<Scene5>();

        // The 346.5 must match the x in S5_alpha.CheckCompletion, which moves the button. The
        // shared "spoonsound" is left out because an object of that name is made below.
        var common = Shared(b, "Scene6", 346.5f, spoonsound: false);

        b.Object("s5_bg").At(0, 0).Sprite(Art + "bg.svg", "Default", 0);
        b.Object("lunchbox").At(3.9f, 1.0f).Sprite(Art + "lunchbox.svg", "Default", 1);
        b.Object("toastplate").At(-5.0f, 2.2f).Sprite(Art + "toastplate.svg", "Default", 2);
        b.Object("cookieplate").At(-5.0f, -1.8f).Sprite(Art + "cookieplate.svg", "Default", 2);
        b.Object("butterdish").At(-2.0f, 3.1f).Sprite(Art + "butterdish.svg", "Default", 2);
        b.Object("icingbowl").At(-2.0f, -0.9f).Sprite(Art + "icingbowl.svg", "Default", 2);

        // The plain toast is only a target for the butter and is not dragged itself. Its collider
        // starts off, is handed to the butter's drag, and is turned off again by S5_alpha once the
        // butter has melted.
        var toast = b.Object("toast").At(-5.0f, 2.2f).Sprite(Art + "toast.svg", "layer1", 1)
            .Box(2.4f, 2.0f, trigger: true, enabled: false);
        // The finished toast lies over the plain one from the start, invisible and not yet usable.
        var toastbuttered = Kit.Tool(b, Item("toastbuttered", Art + "toastbuttered.svg", -5.0f, 2.2f, 2.6f, 2.2f) with { Order = 2 });
        Faded(toastbuttered);
        var toastglow = Kit.Decor(b, new("toastglow", Art + "toastglow.svg", -5.0f, 2.2f) { Layer = "layer3", Shown = false });
        // The one item that is Live from the start; the others wait for a melt or a filled
        // compartment to turn on their colliders.
        var butter = Kit.Tool(b, Item("butter", Art + "butter.svg", -2.0f, 3.2f, 1.6f, 1.2f) with { Order = 3, Live = true, Pulsing = true, Pulse = 1.08f });
        var handButter = Kit.Hand(b, new("hand_butter", -0.8f, 2.5f, Kit.Point.UpLeft) { Order = 1 });

        var cookie = b.Object("cookie").At(-5.0f, -1.8f).Sprite(Art + "cookie.svg", "layer1", 1)
            .Box(2.0f, 2.0f, trigger: true, enabled: false);
        var cookieiced = Kit.Tool(b, Item("cookieiced", Art + "cookieiced.svg", -5.0f, -1.8f, 2.2f, 2.2f) with { Order = 2 });
        Faded(cookieiced);
        var cookieglow = Kit.Decor(b, new("cookieglow", Art + "cookieglow.svg", -5.0f, -1.8f) { Layer = "layer3", Shown = false });
        var icing = Kit.Tool(b, Item("icing", Art + "icing.svg", -2.0f, -0.8f, 1.5f, 1.3f) with { Order = 3, Pulse = 1.08f });
        var handIcing = Kit.Hand(b, new("hand_icing", -0.8f, -1.5f, Kit.Point.UpLeft) { Order = 1, Shown = false });

        var apple = Kit.Tool(b, Item("apple", Art + "apple.svg", -2.2f, -3.6f, 1.6f, 1.7f) with { Order = 4, Pulse = 1.08f });
        var handApple = Kit.Hand(b, new("hand_apple", -0.9f, -4.1f, Kit.Point.Left) { Order = 1, Shown = false });
        var juice = Kit.Tool(b, Item("juice", Art + "juice.svg", 0.4f, -3.6f, 1.4f, 2.0f) with { Order = 5, Pulse = 1.08f });
        var handJuice = Kit.Hand(b, new("hand_juice", 1.7f, -4.1f, Kit.Point.Left) { Order = 1, Shown = false });

        // The four centres lie evenly around the lunchbox centre (3.9, 1.0): 1.6 to each side and
        // 1.25 up and down. Moving the box means moving these too.
        var slotToast = Slot(b, "slot_toast", 2.3f, 2.25f);
        var slotCookie = Slot(b, "slot_cookie", 5.5f, 2.25f);
        var slotApple = Slot(b, "slot_apple", 2.3f, -0.25f);
        var slotJuice = Slot(b, "slot_juice", 5.5f, -0.25f);

        var starX = new[] { 1.5f, 3.0f, 4.5f, 6.0f };
        var stars = new SceneObject[4];
        for (int k = 0; k < 4; k++)
            stars[k] = b.Object("star" + (k + 1)).At(starX[k], 4.15f).Sprite(Art + "star.svg", "layer3", 3).Inactive();

        // Here the spoon is drawn: it lands on the divider with the last item.
        var spoon = b.Object("spoonsound").At(3.9f, 1.0f).Sprite(Art + "spoon.svg", "layer1", 6)
            .Audio(SnackSounds.Clink, playWhenActive: true).Inactive();

        var meltsparkle = b.Object("meltsparkle").At(-5.0f, 2.2f).Particles(SnackParticles.ButterGlints);
        var icingsparkle = b.Object("icingsparkle").At(-5.0f, -1.8f).Particles(SnackParticles.IcingGlints);
        var squish = b.Object("squishsnd").Audio(SnackSounds.Squish);
        var boxsparkle = b.Object("boxsparkle").At(3.9f, 1.0f).Particles(Particles.Sparkle);
        var popsnd = b.Object("popsnd").Audio(Sounds.Pop);
        Prefabs.Intro(b, "introjingle", Sounds.Jingle);
        // The clip ends with a silent stretch up to 2.6 s, which keeps a pause between rounds of
        // chirps when it loops.
        Prefabs.Intro(b, "birdsong", SnackSounds.Birds).GetComponent<AudioSource>().Loop = true;

        // The names must equal those of the dragged object and its target, because S5_alpha
        // compares both before it reacts. The snap point lies 0.1 above the target's centre.
        Melt(butter.Add<S5_alpha>(), "butter", "toast", -5.0f, 2.3f, toastbuttered, toastglow, meltsparkle, squish);
        Melt(icing.Add<S5_alpha>(), "icing", "cookie", -5.0f, -1.7f, cookieiced, cookieglow, icingsparkle, squish);

        Drags(butter, handButter, toast, toastglow);
        Drags(icing, handIcing, cookie, cookieglow);
        // The plain toast still lies under the finished one after the melt, since S5_alpha
        // destroys only the butter. It is listed here so that it does not stay on the plate when
        // the finished toast is taken.
        Drags(toastbuttered, null, slotToast, slotToast).listofobj_false.Add(toast);
        Drags(cookieiced, null, slotCookie, slotCookie).listofobj_false.Add(cookie);
        Drags(apple, handApple, slotApple, slotApple);
        Drags(juice, handJuice, slotJuice, slotJuice);

        // Each call names the item freed by filling that compartment: toast frees icing, iced
        // cookie frees apple, apple frees juice. The juice has no successor and gets the spoon
        // instead.
        Pack(slotToast, toastbuttered, icing, handIcing, stars[0], boxsparkle, popsnd, spoon);
        Pack(slotCookie, cookieiced, apple, handApple, stars[1], boxsparkle, popsnd, spoon);
        Pack(slotApple, apple, juice, handJuice, stars[2], boxsparkle, popsnd, spoon);
        Pack(slotJuice, juice, null, null, stars[3], boxsparkle, popsnd, spoon).obj_true = spoon;
    }

    private static void Faded(SceneObject o)
    {
        // S5_alpha adds 0.05 to the current alpha at each step, so the finished item has to start
        // at 0 to appear gradually, and its renderer has to stay enabled.
        o.Renderer().Color = Color.White.WithAlpha(0f);
        // The invisible finished item pulses all along, so it is already alive when it shows.
        o.GetComponent<Scale_script>().enabled = true;
    }

    /// <summary>
    /// One object serves as outline, drop zone and snap position. The name also picks the art file,
    /// so renaming a slot means renaming its picture.
    /// </summary>
    private static SceneObject Slot(SceneBuilder b, string name, float x, float y)
        => Kit.Decor(b, new(name, Art + name + ".svg", x, y) { Layer = "layer3", Order = 2, Shown = false }).Box(2.8f, 2.1f, trigger: true, enabled: false);

    private static void Melt(S5_alpha m, string name, string place, float x, float y, SceneObject into,
        SceneObject glow, SceneObject sparkle, SceneObject sound)
    {
        m.parent_name = name;
        m.child_name = place;
        m.pos = new Vector2(x, y);
        // Alpha passes from the melting item to this sprite in steps of 0.05, about twenty contact
        // steps in all, after which this sprite's object gets its collider enabled.
        m.alpha_obj0 = into.Renderer();
        m.hand_false = glow.Renderer();
        m.part = sparkle.GetComponent<ParticleEffect>();
        m.audio = sound.GetComponent<AudioSource>();
    }

    /// <summary>
    /// Takes null for an item without a pointing hand, such as the finished toast, and returns the
    /// drag so that the caller can add to it. For compartments, place and glow are the same object.
    /// </summary>
    private static Drag Drags(SceneObject item, SceneObject hand, SceneObject place, SceneObject glow)
    {
        var d = item.GetComponent<Drag>();
        if (hand != null) d.hand = hand.Renderer();
        d.listofbc_true.Add(place);
        d.listofhand.Add(glow);
        return d;
    }

    // A compartment: takes its item, wakes the next one, counts one drop and shows its star.
    private static Trigger_Script Pack(SceneObject slot, SceneObject item, SceneObject next, SceneObject nextHand,
        SceneObject star, SceneObject sparkle, SceneObject sound, SceneObject spoon)
    {
        var t = slot.Add<Trigger_Script>();
        t.parent_name = slot.Name;
        t.child_name = item.Name;
        // Read from the slot itself, so a slot that is moved in Build takes its snap point along.
        var p = slot.Transform.LocalPosition;
        t.pos = new Vector2(p.X, p.Y);
        t.listofDragDestroy.Add(item.GetComponent<Drag>());
        t.listofsortlayer.Add(item.Renderer());
        t.listofscalefalse.Add(item);
        if (next != null)
        {
            t.listofboxCollider_true.Add(next.Collider());
            t.listofscaletrue.Add(next);
        }
        t.particle = sparkle.GetComponent<ParticleEffect>();
        t.audioSource = sound.GetComponent<AudioSource>();
        t.hand_false = slot.Renderer();
        if (nextHand != null) t.hand_true = nextHand.Renderer();
        t.obj = star;
        // The star's own position is passed on, so it appears where Build put it.
        var s = star.Transform.LocalPosition;
        t.pos_nxtobj = new Vector2(s.X, s.Y);
        // Four compartments at one each give exactly the 4 that CheckCompletion tests for
        // equality. The melts add nothing; a compartment added or removed needs DropsToFinish
        // changed as well.
        t.inc_count = 1;
        t.wait_num = 0.3f;
        t.spoonsound = spoon;
        return t;
    }
}
