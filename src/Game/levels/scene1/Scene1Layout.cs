using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// "Scene1", bake a cake: a wall cupboard with two doors, the counter with the place mat, the
/// tin and the oven, and the mixer on its rail. All positions are world positions.
/// </summary>
public static class Scene1Layout
{
    private const string Art = "scene1/";

    public static void Build(SceneBuilder b)
    {
        Prefabs.MainCamera(b);
        Prefabs.BgSound(b);
        Prefabs.SoundManager(b);
        Prefabs.ScriptHolder(b, "scenemain").Add<MainScriptScene1>();
        // Every drop place keeps this one (empty) object switched off while the opening sounds play.
        var spoonsnd = b.Object("spoonsnd").Inactive();

        b.Object("bg").Sprite(Art + "bg.svg", "Default", 0);
        b.Object("cupboard").At(0, 2.7f).Sprite(Art + "cupboard.svg", "Default", 1);

        // ---- particle effects: root objects, always active, so a place that switches itself off
        // never cuts a burst that is still flying.
        var matpart = Burst(b, "matpart", -1.1f, -2.4f, Particles.Sparkle);
        var bowlpart = Burst(b, "bowlpart", -1.1f, -1.8f, Particles.Sparkle);
        var tinpart = Burst(b, "tinpart", 1.6f, -2.2f, Particles.Splash);
        var ovenpart = Burst(b, "ovenpart", 5.2f, -1.2f, Particles.Steam);
        var cakepart = Burst(b, "cakepart", 1.6f, -1.5f, Particles.Sparkle);
        var confetti = Burst(b, "confetti", 1.6f, 0.0f, Particles.Confetti with
        {
            Colors = new[] { Color.Hex("#ff6b5b"), Color.Hex("#5fd3a7"), Color.Hex("#6cc4ff"), Color.Hex("#ffd56b") },
        });

        // ---- cupboard doors and the knobs that open them
        var doorA = b.Object("doorA").At(-3, 2.75f).Sprite(Art + "door.svg", "layer3", 0);
        var doorB = b.Object("doorB").At(3, 2.75f).Sprite(Art + "door.svg", "layer3", 0);
        var doorAopen = b.Object("doorAopen").At(-5.1f, 2.75f).Sprite(Art + "dooropen.svg", "layer3", 0).Inactive();
        var doorBopen = b.Object("doorBopen").At(5.1f, 2.75f).Sprite(Art + "dooropen.svg", "layer3", 0).Inactive();
        doorBopen.GetComponent<SpriteRenderer>().FlipX = true;
        // A door that swings open answers with a soft click.
        doorAopen.Audio(Sounds.Click, playWhenActive: true);
        doorBopen.Audio(Sounds.Click, playWhenActive: true);
        var handA = Hand(b, "handA", doorA, -1.85f, 0.35f, Point.Left, shown: true);
        var handB = Hand(b, "handB", doorB, 1.85f, 0.35f, Point.Right, shown: false);
        var lockB = b.Object("lockB").At(3, 0.35f).Sprite(Art + "lock.svg", "layer3", 1);

        // ---- compartment A, phase 0: bowl, cream, eggs, whisk
        var shelfA0 = b.Object("shelfA0").At(-3, 2.75f).Box(0.2f, 0.2f).Inactive();
        var bowl = Tool(b, "bowl", shelfA0, -3.6f, 1.6f, "bowl.svg", 2, 1.8f, 1.2f, colliderOn: true, pulseOn: true);
        var cream = Tool(b, "cream", shelfA0, -2.1f, 1.8f, "cream.svg", 2, 1.2f, 1.5f);
        Decor(b, "eggbasket", shelfA0, -3.6f, 3.2f, "eggbasket.svg", 1);
        var egg = Tool(b, "egg", shelfA0, -3.6f, 3.7f, "egg.svg", 3, 1.2f, 1.4f);
        var basketcloth = Decor(b, "basketcloth", shelfA0, -3.6f, 3.35f, "basketcloth.svg", 4).Inactive();
        // The jar stands in front of the whisk, so the whisk sits in it.
        Decor(b, "jar", shelfA0, -2.1f, 3.2f, "jar.svg", 3);
        var whiskdeco = Decor(b, "whiskdeco", shelfA0, -2.1f, 3.65f, "whisk.svg", 2);
        var bitter = Tool(b, "bitter", shelfA0, -2.1f, 3.65f, "whisk.svg", 2, 1.2f, 1.8f);
        bitter.Inactive();

        // ---- compartment B, phase 2: frosting and strawberry
        var shelfB2 = b.Object("shelfB2").At(3, 2.75f).Box(0.2f, 0.2f).Inactive();
        var frosting = Tool(b, "frosting", shelfB2, 2.2f, 3.6f, "frosting.svg", 2, 1.3f, 1.8f);
        var strawberry = Tool(b, "strawberry", shelfB2, 3.6f, 1.75f, "strawberry.svg", 2, 1.2f, 1.3f);
        var strawbowl = Decor(b, "strawbowl", shelfB2, 3.6f, 1.3f, "strawbowl.svg", 1);
        Decor(b, "sprinkles", shelfB2, 2.2f, 1.6f, "sprinkles.svg", 1);

        // ---- the windows, one per compartment
        var canvas = Prefabs.Canvas(b);
        var windowA = b.Object("windowA").At(-3, 2.75f);
        var windowB = b.Object("windowB").At(3, 2.75f);
        var wA = windowA.Add<S1_window>();
        var wB = windowB.Add<S1_window>();
        var knobA = b.Ui("knobA", canvas).At(-207, 24).Image(Art + "knob.svg", 90, 90).Button(wA, nameof(S1_window.door_btn), 0);
        var knobB = b.Ui("knobB", canvas).At(207, 24).Image(Art + "knob.svg", 90, 90).Button(wB, nameof(S1_window.door_btn), 1).Inactive();
        foreach (var w in new[] { wA, wB })
        {
            w.listofdoorbtn.AddRange(new[] { knobA, knobB });
            w.listofdoorobj.AddRange(new[] { windowA, windowB });
        }
        wA.listofset_false.AddRange(new[] { doorA, doorBopen });
        wA.listofset_true.AddRange(new[] { doorAopen, doorB });
        wA.listofbc_false.Add(shelfB2);
        wA.listofphase0.Add(shelfA0);
        wB.listofset_false.AddRange(new[] { doorB, doorAopen });
        wB.listofset_true.AddRange(new[] { doorBopen, doorA });
        wB.listofbc_false.Add(shelfA0);
        wB.listofphase2.Add(shelfB2);

        // ---- the counter
        var tin = Decor(b, "tin", null, 1.6f, -2.5f, "tin.svg", 1);
        var tinfull = Tool(b, "tinfull", null, 1.6f, -2.45f, "tinfull.svg", 2, 2.0f, 1.2f);
        tinfull.Inactive();
        b.Object("ovenback").At(5.2f, -1.6f).Sprite(Art + "ovenback.svg", "Default", 5);
        Decor(b, "oven", null, 5.2f, -1.6f, "oven.svg", 0);
        Decor(b, "ovenfront", null, 5.2f, -1.6f, "ovenfront.svg", 5);
        var shells = Decor(b, "shells", null, -2.7f, -2.65f, "shells.svg", 1).Inactive();
        var cakestand = Decor(b, "cakestand", null, 1.6f, -2.65f, "cakestand.svg", 1).Inactive();
        var cakeonstand = Decor(b, "cakeonstand", null, 1.6f, -2.1f, "spongebig.svg", 2).Inactive();
        var frostlayer = Decor(b, "frostlayer", null, 1.6f, -1.5f, "frostlayer.svg", 3).Inactive();
        var strawtop = Decor(b, "strawtop", null, 1.6f, -1.25f, "strawtop.svg", 4).Inactive();
        var candle = Tool(b, "candle", null, -1.1f, -2.2f, "candle.svg", 5, 1.2f, 1.6f);
        candle.Inactive();
        var flame = b.Object("flame", candle).At(0, 0.95f).Sprite(Art + "flame.svg", "layer1", 6).Inactive();
        var flicker = flame.Add<Animator>();
        flicker.AddState("flicker", 0.3f, loop: true)
            .Scale(flame, (0f, 1f, 1f), (0.15f, 1.1f, 1.1f), (0.3f, 1f, 1f));

        // ---- phase1: the bowl on the counter and the actors of the short animations
        var phase1 = b.Object("phase1");
        var batter = b.Object("batter", phase1).At(-1.1f, -1.8f)
            .Sprite(Art + "batter.svg", "layer1", 1, shown: false).Box(2.2f, 1.3f, enabled: false, cy: -0.45f);
        var bowlon = Decor(b, "bowlon", batter, -1.1f, -2.25f, "bowlon.svg", 0).Inactive();
        Decor(b, "bowlrim", bowlon, -1.1f, -1.75f, "bowlrim.svg", 5);
        var yolk1 = Decor(b, "yolk1", batter, -1.5f, -1.85f, "yolk.svg", 2).Inactive();
        var yolk2 = Decor(b, "yolk2", batter, -1.1f, -1.8f, "yolk.svg", 2).Inactive();
        var yolk3 = Decor(b, "yolk3", batter, -0.7f, -1.85f, "yolk.svg", 2).Inactive();
        var smoothbatter = b.Object("smoothbatter", batter).AtWorld(-1.1f, -1.8f)
            .Sprite(Art + "smoothbatter.svg", "layer1", 3, shown: false).Inactive();
        var swirl = b.Object("swirl", phase1).At(-1.1f, -1.8f).Sprite(Art + "swirl.svg", "layer1", 4, alpha: 0);
        var creamactor = b.Object("creamactor", phase1).At(-0.2f, -0.8f).Sprite(Art + "cream.svg", "layer2", 0, alpha: 0);
        var creamstream = b.Object("creamstream", phase1).At(-0.75f, -1.4f).Sprite(Art + "creamstream.svg", "layer2", 1, alpha: 0);
        var brokeneggObj = b.Object("brokeneggObj", phase1).At(-1.1f, -1.2f).Sprite(Art + "egg.svg", "layer2", 0, alpha: 0);
        var bowllayer = b.Object("bowllayer", brokeneggObj).AtWorld(-1.1f, -1.75f).Sprite(Art + "bowlrim.svg", "layer3", 2).Inactive();
        var yolkfall = b.Object("yolkfall", phase1).At(-1.1f, -1.3f).Sprite(Art + "yolkfall.svg", "layer2", 1, alpha: 0);
        var whiskactor = b.Object("whiskactor", phase1).At(-1.1f, -1.3f).Sprite(Art + "whisk.svg", "layer2", 0, alpha: 0);
        var tininoven = b.Object("tininoven", phase1).At(5.2f, -1.95f).Sprite(Art + "tinfull.svg", "layer1", 2).Inactive();
        var cakebaking = b.Object("cakebaking", phase1).At(5.2f, -1.9f).Sprite(Art + "sponge.svg", "layer1", 3, alpha: 0);
        var cake = Tool(b, "cake", phase1, 5.2f, -1.9f, "sponge.svg", 4, 1.8f, 1.2f, pulse: 1.06f);
        cake.Inactive();
        var ovenglow = b.Object("ovenglow", phase1).At(5.2f, -1.7f).Sprite(Art + "ovenglow.svg", "layer1", 6, alpha: 0);

        // The batter bowl is carried as a whole: bowl, rim, yolks and smooth batter lift together.
        var batterDrag = batter.Add<Drag>();
        batterDrag.listofobj.AddRange(new[] { batter, bowlon, bowlon.FindChild("bowlrim"), yolk1, yolk2, yolk3, smoothbatter });
        batter.Audio(Sounds.Pop);
        batter.Add<Scale_script>(s => { s.pos = new Vector2(1.06f, 1.06f); s.enabled = false; });

        // ---- the mixer on its rail
        var mixerrig = b.Object("mixerrig").At(-1.1f, -0.5f);
        b.Object("rail", mixerrig).AtWorld(-1.1f, -0.15f).Sprite(Art + "rail.svg", "layer1", 0);
        var bitter2 = b.Object("bitter2", mixerrig).AtWorld(-1.47f, -0.83f)
            .Sprite(Art + "mixer.svg", "layer1", 4).Box(1.4f, 1.2f, enabled: false).Audio(Sounds.Whirr);
        var handmixer = Hand(b, "handmixer", mixerrig, 0.2f, -0.8f, Point.Left, shown: false);
        var railarrows = b.Object("railarrows", mixerrig).AtWorld(-1.1f, -0.15f)
            .Sprite(Art + "railarrows.svg", "layer3", 4, shown: false);
        var mixdrops = b.Object("mixdrops", mixerrig).AtWorld(-1.1f, -1.7f).Particles(Scene1Particles.MixDrops);
        var mixerDrag = bitter2.Add<Drag>();
        mixerDrag.listofobj.Add(bitter2);
        mixerDrag.hand = handmixer.GetComponent<SpriteRenderer>();
        mixerDrag.listofhand.Add(railarrows);
        mixerDrag.partical = mixdrops;
        bitter2.Add<Scale_script>(s => { s.pos = new Vector2(1.06f, 1.06f); s.enabled = false; });

        // ---- hint hands at the drop places, shown while the right tool is held
        var handmat = Hand(b, "handmat", null, 0.3f, -2.0f, Point.Left, shown: false);
        var handbowl = Hand(b, "handbowl", null, 0.3f, -1.7f, Point.Left, shown: false);
        var handtin = Hand(b, "handtin", null, 1.6f, -1.0f, Point.Down, shown: false);
        var handoven = Hand(b, "handoven", null, 3.2f, -0.3f, Point.DownRight, shown: false);
        var handstand = Hand(b, "handstand", null, 0.0f, -2.2f, Point.Right, shown: false);
        var handcake = Hand(b, "handcake", null, 0.0f, -1.2f, Point.Right, shown: false);

        // ---- the drop places
        var animator = phase1.Add<Animator>();
        var scene = phase1.Add<Scene1>();

        var matT = Place(b, "matT", -1.1f, -2.3f, 2.2f, 1.0f, "bowl", Sounds.Clunk, matpart, spoonsnd);
        matT.s1.listofbc_true.Add(cream);
        Takes(matT.ts, bowl);
        matT.ts.listofset_true.Add(bowlon);
        Rebind(matT.ts, animator, "s1bowl");
        matT.ts.hand_false = Sr(handmat);

        var creamT = Place(b, "creamT", -1.1f, -2.1f, 2.0f, 1.1f, "cream", Sounds.Glug, bowlpart, spoonsnd, counted: false);
        Takes(creamT.ts, cream);
        Rebind(creamT.ts, animator, "s1cream");
        creamT.ts.hand_false = Sr(handbowl);

        var eggT = Place(b, "eggT", -1.1f, -2.1f, 2.0f, 1.1f, "egg", Sounds.Crack, bowlpart, spoonsnd);
        eggT.s1.listofbc_true.Add(bitter);
        eggT.ts.listofset_true.Add(bowllayer);
        Rebind(eggT.ts, animator, "s1egg");
        eggT.ts.hand_false = Sr(handbowl);
        eggT.ts.wait_num = 0.2f;
        eggT.ts.listofdestroy.Clear();

        var whiskT = Place(b, "whiskT", -1.1f, -2.1f, 2.0f, 1.1f, "bitter", Scene1Sounds.SwishSwish, bowlpart, spoonsnd);
        whiskT.s1.listofset_false.Add(eggT.place);
        Takes(whiskT.ts, bitter);
        Rebind(whiskT.ts, animator, "s1whisk");
        whiskT.ts.hand_false = Sr(handbowl);

        var tinT = Place(b, "tinT", 1.6f, -2.3f, 2.2f, 1.2f, "batter", Sounds.Splash, tinpart, spoonsnd);
        tinT.s1.listofboxC_ture.Add(tinfull);
        tinT.s1.listofscale_obj.Add(tinfull);
        Takes(tinT.ts, batter);
        tinT.ts.listofdestroy_hury.Add(tin);
        tinT.ts.listofset_true.Add(tinfull);
        tinT.ts.hand_false = Sr(handtin);

        var ovenT = Place(b, "ovenT", 5.2f, -1.7f, 2.4f, 1.6f, "tinfull", Scene1Sounds.OvenBake, ovenpart, spoonsnd);
        ovenT.s1.listofset_false.AddRange(new[] { lockB, handA });
        ovenT.s1.listofbc_true.Add(cake);
        ovenT.s1.flag_val0 = true;
        ovenT.s1.listofactiveObj.AddRange(new[] { knobB, cakestand });
        ovenT.s1.listofdestroy_obj.Add(shelfA0);
        ovenT.s1.listofobj.AddRange(new[] { windowA, windowB });
        Takes(ovenT.ts, tinfull);
        ovenT.ts.listofset_true.Add(tininoven);
        Rebind(ovenT.ts, animator, "s1bake");
        ovenT.ts.hand_false = Sr(handoven);
        // The place stays on until its 3-second oven sound has played out.
        ovenT.ts.wait_num = 3.2f;

        var standT = Place(b, "standT", 1.6f, -2.1f, 2.2f, 1.2f, "cake", Sounds.Plop, cakepart, spoonsnd);
        standT.s1.listofsp_true.Add(handB);
        standT.s1.listofboxC_ture.Add(frosting);
        standT.s1.listofscale_obj.Add(frosting);
        Takes(standT.ts, cake);
        standT.ts.listofset_true.Add(cakeonstand);
        standT.ts.hand_false = Sr(handstand);

        var frostT = Place(b, "frostT", 1.6f, -1.5f, 2.0f, 1.2f, "frosting", Scene1Sounds.Squish, cakepart, spoonsnd);
        frostT.s1.listofboxC_ture.Add(strawberry);
        frostT.s1.listofscale_obj.Add(strawberry);
        Takes(frostT.ts, frosting);
        frostT.ts.listofset_true.Add(frostlayer);
        frostT.ts.hand_false = Sr(handcake);

        var strawT = Place(b, "strawT", 1.6f, -1.5f, 2.0f, 1.2f, "strawberry", Sounds.Pop, cakepart, spoonsnd);
        strawT.s1.listofset_false.Add(handB);
        strawT.s1.listofbc_true.Add(candle);
        strawT.s1.flag_val0 = true;
        strawT.s1.listofactiveObj.Add(candle);
        strawT.s1.listofdestroy_obj.Add(strawbowl);
        Takes(strawT.ts, strawberry);
        strawT.ts.listofset_true.Add(strawtop);
        strawT.ts.hand_false = Sr(handcake);

        var candleT = Place(b, "candleT", 1.6f, -1.5f, 2.0f, 1.2f, "candle", Sounds.Ding, confetti, spoonsnd);
        candleT.s1.flag_val2 = true;
        candleT.ts.pos = new Vector2(1.6f, -0.4f);
        candleT.ts.listofDragDestroy.Add(candle.GetComponent<Drag>());
        candleT.ts.listofset_true.Add(flame);
        candleT.ts.listofscalefalse.Add(candle);
        candleT.ts.hand_false = Sr(handcake);

        // ---- where each tool may be dropped, and the hint shown while it is held
        Targets(bowl, matT.place, handmat);
        Targets(cream, creamT.place, handbowl);
        Targets(egg, eggT.place, handbowl);
        Targets(bitter, whiskT.place, handbowl);
        Targets(batter, tinT.place, handtin);
        Targets(tinfull, ovenT.place, handoven);
        Targets(cake, standT.place, handstand);
        Targets(frosting, frostT.place, handcake);
        Targets(strawberry, strawT.place, handcake);
        Targets(candle, candleT.place, handcake);

        // ---- the step methods and the clips whose events call them
        scene.listofthings.AddRange(new[]
        {
            cream, egg, egg, egg, phase1, bitter, whiskactor, bitter2, egg, bitter,
            basketcloth, shells, whiskdeco, phase1, cake, batter, smoothbatter, mixerrig,
        });
        scene.listofeggs.AddRange(new[] { yolk1, yolk2, yolk3 });
        Scene1Clips.Add(b, animator, batter, creamactor, creamstream, brokeneggObj, yolkfall,
            whiskactor, swirl, ovenglow, tininoven, cakebaking, cake);
        animator.Enabled = false;

        Prefabs.NextButton(b, canvas, "SelectionScene", 700, -230);
    }

    // ---- small builders -------------------------------------------------------------------

    /// <summary>Directions a hint hand can point, as angles in degrees.</summary>
    internal static class Point
    {
        public const float Right = 0, Up = 90, Left = 180, Down = 270, DownRight = 315;
    }

    /// <summary>A hint hand at a world position, shown or hidden at the start.</summary>
    internal static SceneObject Hand(SceneBuilder b, string name, SceneObject parent, float x, float y, float pointing, bool shown)
    {
        var hand = Prefabs.HintHand(b, name, parent, x, y, pointing);
        hand.AtWorld(x, y);
        hand.GetComponent<SpriteRenderer>().Enabled = shown;
        return hand;
    }

    private static SceneObject Burst(SceneBuilder b, string name, float x, float y, ParticleSettings settings)
        => b.Object(name).At(x, y).Particles(settings);

    /// <summary>A sprite on "layer1" at a world position, under <paramref name="parent"/> when given.</summary>
    private static SceneObject Decor(SceneBuilder b, string name, SceneObject parent, float x, float y, string art, int order)
        => b.Object(name, parent).AtWorld(x, y).Sprite(Art + art, "layer1", order);

    /// <summary>
    /// A draggable resting on "layer1": its own box, its own pop, a pulse (off unless asked) and
    /// a <see cref="Drag"/> that lifts it to "layer4" while held.
    /// </summary>
    private static SceneObject Tool(SceneBuilder b, string name, SceneObject parent, float x, float y, string art, int order,
        float w, float h, bool colliderOn = false, bool pulseOn = false, float pulse = 1.08f)
    {
        var o = b.Object(name, parent).AtWorld(x, y).Sprite(Art + art, "layer1", order)
            .Box(w, h, enabled: colliderOn).Audio(Sounds.Pop);
        o.Add<Drag>().listofobj.Add(o);
        o.Add<Scale_script>(s => { s.pos = new Vector2(pulse, pulse); s.enabled = pulseOn; });
        return o;
    }

    /// <summary>While <paramref name="tool"/> is held its place is live and its hint shows.</summary>
    private static void Targets(SceneObject tool, SceneObject place, SceneObject hint)
    {
        var drag = tool.GetComponent<Drag>();
        drag.listofbc_true.Add(place);
        drag.listofhand.Add(hint);
    }

    /// <summary>The held tool disappears and stays dropped (its <see cref="Drag"/> goes).</summary>
    private static void Takes(Trigger_Script ts, SceneObject tool)
    {
        ts.listofdestroy_hury.Add(tool);
        ts.listofDragDestroy.Add(tool.GetComponent<Drag>());
    }

    private static void Rebind(Trigger_Script ts, Animator animator, string state)
    {
        ts.listofrebindanime.Add(animator);
        ts.rebindtext = state;
    }

    private static SpriteRenderer Sr(SceneObject o) => o.GetComponent<SpriteRenderer>();

    /// <summary>
    /// A drop place: a trigger box that the tool switches on while held, its own sound and burst,
    /// and the counting script first, then the generic drop script, both matching the tool by name.
    /// </summary>
    private static (SceneObject place, S1_trigger s1, Trigger_Script ts) Place(SceneBuilder b, string name,
        float x, float y, float w, float h, string tool, AudioClip clip, SceneObject particle, SceneObject spoonsnd,
        bool counted = true)
    {
        var place = b.Object(name).At(x, y).Box(w, h, trigger: true, enabled: false).Audio(clip);
        S1_trigger s1 = null;
        if (counted)
        {
            s1 = place.Add<S1_trigger>();
            s1.parent_name = name;
            s1.child_name = tool;
        }
        var ts = place.Add<Trigger_Script>();
        ts.parent_name = name;
        ts.child_name = tool;
        ts.inc_count = 0;
        ts.wait_num = 2.5f;
        ts.spoonsound = spoonsnd;
        ts.audioSource = place.GetComponent<AudioSource>();
        ts.particle = particle.GetComponent<ParticleEffect>();
        // The place switches itself off once its sequence has ended.
        ts.listofdestroy.Add(place);
        return (place, s1, ts);
    }
}
