/*
 * Builds the sandwich scene in one pass: the scenery, places and tools are created first, then
 * wired into a chain in which finishing one step enables the collider of the next tool. S3_trigger
 * carries the chain through the five pieces, S3_animetrigger on the top slice takes the knife and
 * frees the flag, and Trigger_Script on the flag's place receives the next button's animator. The
 * trigger scripts compare object names and look up "thingObj", "boardpart" and "collidesnd" by
 * name, so renaming an object here can break a step.
 */
using System.Numerics;
using LittleKitchen.Engine;
using static LittleKitchen.Game.SnackLayout;

namespace LittleKitchen.Game;

/// <summary>
/// "Scene3", build a sandwich: bread, cheese, tomato, lettuce and bread are laid on the board
/// one by one, the knife cuts the sandwich and a flag goes on top.
/// </summary>
public static class Scene3Layout
{
    private const string Art = "scene3/";

    public static void Build(SceneBuilder b)
    {
        // SlideAnimation ends at its own literal 366, so a change to this number has to be made
        // there too.
        var common = Shared(b, "Scene4", 366f);

        b.Object("s3_bg").At(0, 0).Sprite(Art + "bg.svg", "Default", 0);
        b.Object("s3_counter").At(0, -3.3f).Sprite(Art + "counter.svg", "Default", 1);
        b.Object("board").At(0, -2.8f).Sprite(Art + "board.svg", "Default", 2);

        // Places on the board, bottom to top; each opens only while its piece is in hand.
        var spots = new[]
        {
            Spot(b, "spot1", -2.25f, 3.8f, 1.6f),
            Spot(b, "spot2", -1.8f, 4.0f, 1.4f),
            Spot(b, "spot3", -1.4f, 3.6f, 1.3f),
            Spot(b, "spot4", -1.05f, 4.2f, 1.4f),
            Spot(b, "spot5", -0.5f, 3.9f, 1.8f),
        };

        // Orders rise in laying order because S3_trigger moves each placed piece to "layer1",
        // where a later piece must cover the earlier ones; the cut line, order 6, lies above all
        // five. Only this slice starts live, since no earlier step would enable it.
        var bread1 = Kit.Tool(b, Item("bread1", Art + "bread1.svg", -5.4f, 3.1f, 3.6f, 1.5f) with { Order = 1, Live = true, Pulsing = true });
        var cheese = Kit.Tool(b, Item("cheese", Art + "cheese.svg", -5.4f, 1.0f, 3.8f, 1.3f) with { Order = 2 });
        var tomato = Kit.Tool(b, Item("tomato", Art + "tomato.svg", -5.4f, -1.0f, 3.4f, 1.2f) with { Order = 3 });
        var lettuce = Kit.Tool(b, Item("lettuce", Art + "lettuce.svg", 5.4f, 3.1f, 4.0f, 1.3f) with { Order = 4 });
        // The top slice is a trigger, so the knife (solid like every other piece) can meet it.
        var bread2 = Kit.Tool(b, Item("bread2", Art + "bread2.svg", 5.4f, 1.0f, 3.7f, 1.7f) with { Order = 5, Trigger = true });
        // S3_animetrigger takes this body away again when the knife arrives.
        bread2.Add<RigidBody>();
        var knife = Kit.Tool(b, Item("knife", Art + "knife.svg", 5.4f, -1.1f, 3.2f, 1.2f) with { Order = 7 });
        var flagpick = Kit.Tool(b, Item("flagpick", Art + "flagpick.svg", -5.4f, -3.2f, 1.3f, 2.2f) with { Order = 8 });

        var cutglow = Kit.Decor(b, new("cutglow", Art + "cutglow.svg", 0, -1.2f) { Layer = "layer3", Order = 1, Shown = false });
        // Zero height keeps the line unseen until the cut animation stretches it.
        var thing = b.Object("thingObj").At(0, -1.2f).Scaled(1, 0).Sprite(Art + "cutline.svg", "layer1", 6);
        CutAnimation(thing);

        var flagspot = b.Object("flagspot").At(0.9f, 0.6f).Sprite(Art + "flagspot.svg", "layer3", 2, shown: false)
            .Box(2.4f, 2.4f, trigger: true, enabled: false).Audio(Sounds.Ding);
        var stars = b.Object("stars").At(0, 0.3f).Sprite(Art + "stars.svg", "layer3", 3).Inactive();
        var confetti = b.Object("confetti").At(0, 0.8f).Particles(Particles.Confetti);
        b.Object("boardpart").At(0, -1.3f).Particles(Particles.Sparkle);
        b.Object("collidesnd").Audio(Sounds.Pop);
        var hand1 = Kit.Hand(b, new("hand1", -3.2f, 2.7f, Kit.Point.Left) { Order = 4 });

        // Each piece: its drag opens its spot; its placing opens the next piece.
        var pieces = new[] { bread1, cheese, tomato, lettuce, bread2 };
        var next = new[] { cheese, tomato, lettuce, bread2, knife };
        // The three arrays run in step: k = 0 sends bread1 to spot1 at (0, -2.25) and then opens
        // cheese; k = 4 sends bread2 to spot5 at (0, -0.5) and opens the knife.
        for (int k = 0; k < pieces.Length; k++)
        {
            var piece = pieces[k];
            var spot = spots[k];
            var drag = piece.GetComponent<Drag>();
            drag.listofbc_true.Add(spot);
            drag.listofhand.Add(spot);
            var t = piece.Add<S3_trigger>();
            t.parent_name = piece.Name;
            t.child_name = spot.Name;
            // S3_trigger uses this as a world position, so a spot's local and world positions must
            // agree.
            var p = spot.Transform.LocalPosition;
            t.pos = new Vector2(p.X, p.Y);
            // Only the spot's sprite is hidden; the object must stay active because the placed
            // piece becomes its child.
            t.hand_false = spot;
            t.listofsorting.Add(piece);
            // S3_trigger enables the Scale_script beside this collider without a null check, so
            // every next tool needs one.
            t.listofbc_true.Add(next[k].Collider());
        }
        bread1.GetComponent<Drag>().hand = hand1.Renderer();

        // Both trigger scripts on bread2 hear every entry; the names keep them apart, spot5 for
        // the placing and the knife for the cut.
        var cut = bread2.Add<S3_animetrigger>();
        cut.parent_name = "bread2";
        cut.child_name = "knife";
        cut.hand_false = cutglow;
        // By now bread2 is a child of spot5, so the local height of -0.18 is measured from that
        // place.
        cut.obj = bread2;
        cut.listofbc.Add(flagpick.Collider());

        knife.GetComponent<Drag>().listofhand.Add(cutglow);
        var flagDrag = flagpick.GetComponent<Drag>();
        flagDrag.listofbc_true.Add(flagspot);
        flagDrag.listofhand.Add(flagspot);

        var slide = SlideAnimation(common.NextButton);

        var flag = flagspot.Add<Trigger_Script>();
        flag.parent_name = "flagspot";
        flag.child_name = "flagpick";
        flag.pos = new Vector2(0.9f, 0.85f);
        flag.listofDragDestroy.Add(flagDrag);
        flag.listofsortlayer.Add(flagpick.Renderer());
        flag.listofanime.Add(slide);
        flag.listofscalefalse.Add(flagpick);
        flag.particle = confetti.GetComponent<ParticleEffect>();
        flag.audioSource = flagspot.GetComponent<AudioSource>();
        flag.hand_false = flagspot.Renderer();
        flag.obj = stars;
        flag.pos_nxtobj = new Vector2(0, 0.3f);
        flag.inc_count = 0;
        flag.wait_num = 0.4f;
        flag.spoonsound = common.SpoonSound;
    }

    private static SceneObject Spot(SceneBuilder b, string name, float y, float w, float h)
        => Kit.Decor(b, new(name, Art + name + ".svg", 0, y) { Layer = "layer3", Shown = false }).Box(w, h, trigger: true, enabled: false);

    // The cut runs down through the sandwich, flashes wide and leaves a faint seam.
    private static void CutAnimation(SceneObject thing)
    {
        var anim = thing.Add<Animator>();
        // S3_animetrigger switches the animator off 2.1 seconds after the knife arrives (1.1 + 1),
        // so a state much longer than 2.0 would be cut short.
        anim.AddState("thing_cut", 2.0f)
            .AddKey(thing, AnimProperty.ScaleY, 0f, new Vector4(0, 0, 0, 0))
            .AddKey(thing, AnimProperty.ScaleY, 0.5f, new Vector4(0, 1, 0, 0), KeyEase.EaseInOut)
            .ScaleX(thing, (0.5f, 1f), (0.7f, 1.8f), (0.9f, 1f))
            .Alpha(thing, (0.9f, 1f), (2.0f, 0.4f));
        anim.DefaultState = "thing_cut";
        anim.Enabled = false;
    }

    // This scene's next button comes in by its animator: it slides to x 366 and bounces.
    private static Animator SlideAnimation(SceneObject nxtbtn)
    {
        // The button must already carry an Animator from Shared; none is added here.
        var anim = nxtbtn.GetComponent<Animator>();
        anim.AddState("nxt_slide", 0.8f)
            .PosX(nxtbtn, (0f, 700f), (0.4f, 366f))
            .UniformScale(nxtbtn, (0.4f, 1f), (0.6f, 1.12f), (0.8f, 1f));
        anim.DefaultState = "nxt_slide";
        anim.Play("nxt_slide");
        anim.Enabled = false;
        return anim;
    }
}
