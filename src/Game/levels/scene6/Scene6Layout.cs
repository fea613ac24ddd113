/*
 * Builds the frying scene and wires its scripts into a chain of steps. The oil bottle's drop on
 * panspot is set up with the "oil_pour" state of the stove's animator, whose timed events call
 * Scene6 to slide the food in and wake the knob. The first tap on S6_btn starts the stove and the
 * fry clip, and a late event of that stove state wakes the knob again; the second tap opens the
 * first fish finger. From there each S6_trigger opens the next. Object names, state names and list
 * positions tie these steps together.
 */
using System.Numerics;
using LittleKitchen.Engine;
using static LittleKitchen.Game.SnackLayout;

namespace LittleKitchen.Game;

/// <summary>
/// "Scene6", fish fingers in the pan: oil into the pan, the stove on until the fish fingers are
/// golden, the stove off, then each fish finger onto the plate with the spatula. Unlocks level 4.
/// </summary>
public static class Scene6Layout
{
    private const string Art = "scene6/";
    /// <summary>
    /// Offsets inside fishfingers, which oil_anime brings to x 3.55 at the bottle's height of 0.7.
    /// The first finger lands at (3.55 - 1.25, 0.7 - 1.15) = (2.3, -0.45), where the walkthrough
    /// puts the spatula's tip.
    /// </summary>
    private static readonly Vector2[] FishAt = { new(-1.25f, -1.15f), new(0.75f, -1.15f), new(-1.25f, -2.0f), new(0.75f, -2.0f) };

    public static void Build(SceneBuilder b)
    {
        // S6_trigger slides "nxtbtn" to the same x of 351, and the walkthrough expects it there,
        // so the three values change together.
        var common = Shared(b, "SelectionScene", 351f);

        b.Object("s6_bg").At(0, 0).Sprite(Art + "bg.svg", "Default", 0);
        b.Object("s6_counter").At(0, -3.25f).Sprite(Art + "counter.svg", "Default", 1);
        b.Object("shelf").At(-4.6f, -0.52f).Sprite(Art + "shelf.svg", "Default", 2);
        b.Object("hook").At(-1.2f, 4.1f).Sprite(Art + "hook.svg", "Default", 2);

        // The stove: one animator pours the oil and switches the stove on and off.
        var stove = b.Object("s6stove").At(0, 0);
        b.Object("stovebody", stove).At(3.4f, -3.3f).Sprite(Art + "stovebody.svg", "Default", 3);
        var knobdial = b.Object("knobdial", stove).At(2.4f, -2.4f).Sprite(Art + "knobdial.svg", "Default", 4);
        var stovelamp = b.Object("stovelamp", stove).At(3.6f, -2.4f).Sprite(Art + "stovelamp.svg", "Default", 4, alpha: 0.25f);
        // The burner glows and flames at the pan's bottom edge, so they read as heat under the pan.
        var burnerglow = b.Object("burnerglow", stove).At(3.3f, -1.95f).Sprite(Art + "burnerglow.svg", "layer1", 0, alpha: 0f);
        var oilbottle = Kit.Tool(b, Item("oilbottle", Art + "oilbottle.svg", -5.7f, 0.7f, 1.2f, 2.2f) with { Order = 6, Live = true, Pulsing = true, Parent = stove });
        var oilstream = b.Object("oilstream", stove).At(2.2f, -0.2f).Sprite(Art + "oilstream.svg", "layer1", 7).Inactive();

        var pan = b.Object("pan").At(4.0f, -0.9f).Sprite(Art + "pan.svg", "Default", 5);
        var oilpuddle = b.Object("oilpuddle").At(3.3f, -0.85f).Sprite(Art + "oilpuddle.svg", "layer1", 1).Inactive();
        var panglow = Kit.Decor(b, new("panglow", Art + "panglow.svg", 3.3f, -0.85f) { Layer = "layer3", Shown = false });
        var panspot = b.Object("panspot").At(3.3f, -0.6f).Box(4.6f, 2.6f, trigger: true, enabled: false);

        // The fish fingers wait off-screen until the oil is in; the pour slides them into the pan.
        var fishfingers = b.Object("fishfingers").At(10.5f, 0.7f);
        var fish = new SceneObject[4];
        var fishArt = new SceneObject[4];
        var bubbles = new SceneObject[4];
        var steam = new SceneObject[4];
        for (int k = 0; k < 4; k++)
        {
            int n = k + 1;
            // The box stays off until this finger's turn: S6_btn enables the first, and S6_trigger
            // enables each following one after a lift.
            fish[k] = b.Object("fish" + n, fishfingers).At(FishAt[k].X, FishAt[k].Y)
                .Box(1.8f, 0.8f, trigger: true, enabled: false);
            var pulse = fish[k].Add<Scale_script>();
            pulse.pos = new Vector2(1.12f, 1.12f);
            pulse.enabled = false;
            // The picture is a child so that a lift can deactivate it, with its bubbles and steam,
            // while the finger's own object and script stay active.
            fishArt[k] = b.Object("fish" + n + "art", fish[k]).At(0, 0).Sprite(Art + "fish_raw.svg", "layer1", 3);
            bubbles[k] = b.Object("bubbles" + n, fishArt[k]).At(0, 0.05f).Sprite(Art + "bubbles.svg", "layer1", 4).Inactive();
            steam[k] = b.Object("steam" + n, fishArt[k]).At(0, 0.75f).Sprite(Art + "steam.svg", "layer3", 5, alpha: 0.7f).Inactive();
        }
        FryAnimation(b, fishfingers, fishArt, bubbles, steam);

        var spatula = b.Object("spatula").At(-1.2f, 2.4f).Sprite(Art + "spatula.svg", "layer1", 8)
            .Box(1.4f, 3.2f).Audio(Sounds.Blip);
        var spatulaDrag = spatula.Add<Drag>();
        // S6_trigger turns this collider off at every accepted lift, so it must be enabled again
        // before the next finger can be lifted.
        var spatulatip = b.Object("spatulatip", spatula).At(0, -1.0f).Box(1.3f, 1.0f, enabled: false);

        var plate = b.Object("plate").At(-1.0f, -1.25f).Sprite(Art + "plate.svg", "Default", 6);
        var plateFish = new SceneObject[4];
        // The pile grows upwards from y -1.05 to -0.45 with rising sort orders 3 to 6, so each
        // later finger is drawn over the one before. All stay hidden until S6_trigger enables
        // their renderers.
        for (int k = 0; k < 4; k++)
            plateFish[k] = b.Object("platefish" + (k + 1)).At(-1.0f, -1.05f + 0.2f * k)
                .Sprite(Art + "platefish.svg", "layer1", 3 + k, shown: false);

        var handOil = Kit.Hand(b, new("hand_oil", -4.4f, 0.5f, Kit.Point.Left) { Order = 1 });
        var handKnob = Kit.Hand(b, new("hand_knob", 2.4f, -3.6f, Kit.Point.Up) { Order = 1, Shown = false });
        // S6_btn looks this hint up by the name "hand3" when the stove goes off.
        var hand3 = Kit.Hand(b, new("hand3", 0.2f, 2.2f, Kit.Point.Left) { Order = 1, Shown = false });

        var flame = b.Object("flame").At(3.3f, -2.15f).Particles(SnackParticles.Flame, "layer1", 0);
        var sizzle = b.Object("sizzle").Audio(Sounds.Sizzle, loop: true);
        var glug = b.Object("glug").Audio(Sounds.Glug);
        var s6part = b.Object("s6part").At(-1.0f, -0.5f).Particles(Particles.Sparkle);
        var plopsnd = b.Object("plopsnd").Audio(Sounds.Pop);

        var steps = stove.Add<Scene6>();
        var stoveAnim = StoveAnimations(stove, oilbottle, oilstream, knobdial, stovelamp, burnerglow);

        // The button starts off and is woken by fried_anime. Each tap turns it off again, and only
        // the pour and "s6stoveimg" have that event, so it stays off after the stove is switched
        // off.
        var s6btn = b.Ui("s6btn", common.Canvas).At(166, -166);
        var knob = s6btn.Add<S6_btn>();
        s6btn.Button(knob, nameof(S6_btn.stove_btn), w: 100, h: 100, enabled: false);
        knob.btn = s6btn;
        knob.btn_img = stove;
        knob.fried_obj = fishfingers;
        knob.hand = handKnob;
        knob.bc_true = fish[0].Collider();
        knob.part = flame.GetComponent<ParticleEffect>();
        knob.audio = sizzle.GetComponent<AudioSource>();

        // Entries 3 and 4 are not used by any step; they keep the list at its full length.
        steps.listofthings.AddRange(new[] { fishfingers, oilbottle, s6btn, pan, plate, handKnob });

        for (int k = 0; k < 4; k++)
        {
            var t = fish[k].Add<S6_trigger>();
            t.parent_name = fish[k].Name;
            t.child_name = "spatulatip";
            t.fried_obj = fishfingers;
            // A lift makes all four transparent, then sets entry 0 to the alpha of entry count
            // plus 0.7. After the first lift count is 1, the bubbles have alpha 0, and panglow
            // gets 0.7.
            t.listofpandried.AddRange(new[] { panglow, bubbles[k], steam[k], hand3 });
            // Every trigger gets the full plate and fish lists because they share one count. The
            // first lift shows plateFish[0], raises count to 1 and then opens fish[1].
            t.listoffried.AddRange(plateFish);
            t.listofdestroy.Add(fishArt[k]);
            t.listofbc_true.AddRange(fish);
            t.listofthings.AddRange(new[] { hand3, s6part, plopsnd });
        }

        var oilDrag = oilbottle.GetComponent<Drag>();
        oilDrag.hand = handOil.Renderer();
        oilDrag.listofbc_true.Add(panspot);
        oilDrag.listofhand.Add(panglow);
        spatulaDrag.listofobj.Add(spatula);
        spatulaDrag.listofbc_true.Add(spatulatip);
        spatulaDrag.listofhand.Add(panglow);

        var pour = panspot.Add<Trigger_Script>();
        pour.parent_name = "panspot";
        pour.child_name = "oilbottle";
        // Keeps the bottle's starting height of 0.7. The food takes over the bottle's y in
        // oil_anime, so another height there would shift every finger away from its spot in the
        // pan.
        pour.pos = new Vector2(1.1f, 0.7f);
        pour.listofDragDestroy.Add(oilDrag);
        pour.listofsortlayer.Add(oilbottle.Renderer());
        pour.listofscalefalse.Add(oilbottle);
        pour.listofrebindanime.Add(stoveAnim);
        pour.rebindtext = "oil_pour";
        pour.audioSource = glug.GetComponent<AudioSource>();
        pour.hand_false = panglow.Renderer();
        pour.obj_true = oilpuddle;
        pour.inc_count = 0;
        pour.wait_num = 0.9f;
        pour.spoonsound = common.SpoonSound;
    }

    // Rotation, alpha and active only: every stove tap rebinds this animator, and a keyed
    // position would snap the bottle back to its first shelf spot.
    private static Animator StoveAnimations(SceneObject stove, SceneObject bottle, SceneObject stream,
        SceneObject dial, SceneObject lamp, SceneObject glow)
    {
        var anim = stove.Add<Animator>();
        anim.AddState("s6_rest", 0.1f);
        // The bottle is upright again at 1.8, before oil_anime moves it at 1.9; the knob wakes at
        // 2.1. Both events must stay within the state's 2.2 seconds, or the next step does not
        // open.
        anim.AddState("oil_pour", 2.2f)
            .Rotation(bottle, (0f, 0f), (0.3f, -110f), (1.5f, -110f), (1.8f, 0f))
            .Active(stream, (0f, false), (0.35f, true), (1.45f, false))
            .Event(1.9f, nameof(Scene6.oil_anime))
            .Event(2.1f, nameof(Scene6.fried_anime));
        // The knob wakes at 3.1, just after the 3.0 second fry clip started by the same tap, so
        // the stove cannot be switched off before the fingers are golden.
        var on = anim.AddState("s6stoveimg", 3.2f)
            .Rotation(dial, (0f, 0f), (0.2f, -90f))
            .Alpha(lamp, (0f, 0.25f), (0.2f, 1f))
            .Event(3.1f, nameof(Scene6.fried_anime));
        var flicker = new List<(float, float)> { (0f, 0f), (0.6f, 1f) };
        // The list's length picks the alpha: 2 entries at 0.9 give 0.8, 3 entries at 1.2 give 1,
        // and so on to 3.0. The closing key at 3.2 holds full glow, where the off state begins.
        for (float t = 0.9f; t < 3.2f; t += 0.3f) flicker.Add((t, flicker.Count % 2 == 0 ? 0.8f : 1f));
        flicker.Add((3.2f, 1f));
        on.Alpha(glow, flicker.ToArray());
        // Starts from the values at which "s6stoveimg" ends, so dial, lamp and glow do not jump,
        // and returns the lamp to its built alpha of 0.25.
        anim.AddState("s6stoveimg1", 0.6f)
            .Rotation(dial, (0f, -90f), (0.2f, 0f))
            .Alpha(lamp, (0f, 1f), (0.2f, 0.25f))
            .Alpha(glow, (0f, 1f), (0.6f, 0f));
        anim.DefaultState = "s6_rest";
        anim.Enabled = false;
        return anim;
    }

    // The fry: each finger turns light, then golden; bubbles come and go, steam rises.
    private static Animator FryAnimation(SceneBuilder b, SceneObject fishfingers, SceneObject[] art,
        SceneObject[] bubbles, SceneObject[] steam)
    {
        var anim = fishfingers.Add<Animator>();
        var clip = anim.AddState("fry", 3.0f);
        var light = b.Sprite(Art + "fish_light.svg");
        var golden = b.Sprite(Art + "fish_golden.svg");
        var raw = b.Sprite(Art + "fish_raw.svg");
        for (int k = 0; k < 4; k++)
        {
            clip.SpriteSwap(art[k], (0f, raw), (1.0f, light), (2.0f, golden));
            clip.Active(bubbles[k], (0f, false), (0.4f, true), (2.6f, false));
            // Steam is not switched off by the clip; it goes when the lift deactivates the picture
            // above it.
            clip.Active(steam[k], (0f, false), (1.6f, true));
        }
        // S6_btn only enables this animator and names no state, so "fry" has to be the default for
        // the first tap to start it.
        anim.DefaultState = "fry";
        anim.Enabled = false;
        return anim;
    }
}
