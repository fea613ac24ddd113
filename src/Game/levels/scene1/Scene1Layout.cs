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

    /// <summary>What the steps of the build hand on to each other.</summary>
    private sealed class Parts
    {
        public SceneObject SpoonSnd, Canvas;
        public SceneObject MatPart, BowlPart, TinPart, OvenPart, CakePart, Confetti;
        public SceneObject DoorA, DoorB, DoorAOpen, DoorBOpen, HandA, HandB, LockB;
        public SceneObject ShelfA0, Bowl, Cream, Egg, BasketCloth, WhiskDeco, Bitter;
        public SceneObject ShelfB2, Frosting, Strawberry, StrawBowl;
        public SceneObject WindowA, WindowB, KnobB;
        public SceneObject Tin, TinFull, Shells, CakeStand, CakeOnStand, FrostLayer, StrawTop, Candle, Flame;
        public SceneObject Phase1, Batter, BowlOn, Yolk1, Yolk2, Yolk3, SmoothBatter, Swirl, CreamActor, CreamStream,
            BrokenEgg, BowlLayer, YolkFall, WhiskActor, TinInOven, CakeBaking, Cake, OvenGlow;
        public SceneObject MixerRig, Mixer;
        public SceneObject HandMat, HandBowl, HandTin, HandOven, HandStand, HandCake;
        public Animator Animator;
        public Scene1 Scene;
        public SceneObject MatT, CreamT, EggT, WhiskT, TinT, OvenT, StandT, FrostT, StrawT, CandleT;
    }

    public static void Build(SceneBuilder b)
    {
        var p = new Parts();
        Kitchen(b, p);
        Bursts(b, p);
        CupboardDoors(b, p);
        CompartmentA(b, p);
        CompartmentB(b, p);
        Windows(b, p);
        Counter(b, p);
        BowlAndActors(b, p);
        MixerOnRail(b, p);
        PlaceHints(b, p);
        p.Animator = p.Phase1.Add<Animator>();
        p.Scene = p.Phase1.Add<Scene1>();
        MixingPlaces(b, p);
        BakingPlaces(b, p);
        DecoratingPlaces(b, p);
        ToolTargets(p);
        StepsAndClips(b, p);
        Prefabs.NextButton(b, p.Canvas, "SelectionScene", 700, -230);
    }

    /// <summary>The room: camera, sounds, the advert script, the kitchen wall and the cupboard.</summary>
    private static void Kitchen(SceneBuilder b, Parts p)
    {
        Prefabs.MainCamera(b);
        Prefabs.BgSound(b);
        Prefabs.SoundManager(b);
        Prefabs.ScriptHolder(b, "scenemain").Add<MainScriptScene1>();
        // Every drop place keeps this one (empty) object switched off while the opening sounds play.
        p.SpoonSnd = b.Object("spoonsnd").Inactive();

        b.Object("bg").Sprite(Art + "bg.svg", "Default", 0);
        b.Object("cupboard").At(0, 2.7f).Sprite(Art + "cupboard.svg", "Default", 1);
    }

    /// <summary>
    /// The particle effects: root objects, always active, so a place that switches itself off
    /// never cuts a burst that is still flying.
    /// </summary>
    private static void Bursts(SceneBuilder b, Parts p)
    {
        p.MatPart = Kit.Burst(b, "matpart", -1.1f, -2.4f, Particles.Sparkle);
        p.BowlPart = Kit.Burst(b, "bowlpart", -1.1f, -1.8f, Particles.Sparkle);
        p.TinPart = Kit.Burst(b, "tinpart", 1.6f, -2.2f, Particles.Splash);
        p.OvenPart = Kit.Burst(b, "ovenpart", 5.2f, -1.2f, Particles.Steam);
        p.CakePart = Kit.Burst(b, "cakepart", 1.6f, -1.5f, Particles.Sparkle);
        p.Confetti = Kit.Burst(b, "confetti", 1.6f, 0.0f, Particles.Confetti with
        {
            Colors = new[] { Color.Hex("#ff6b5b"), Color.Hex("#5fd3a7"), Color.Hex("#6cc4ff"), Color.Hex("#ffd56b") },
        });
    }

    /// <summary>The cupboard doors, closed and open, the hands that show the knobs, and the lock on door B.</summary>
    private static void CupboardDoors(SceneBuilder b, Parts p)
    {
        p.DoorA = b.Object("doorA").At(-3, 2.75f).Sprite(Art + "door.svg", "layer3", 0);
        p.DoorB = b.Object("doorB").At(3, 2.75f).Sprite(Art + "door.svg", "layer3", 0);
        p.DoorAOpen = b.Object("doorAopen").At(-5.1f, 2.75f).Sprite(Art + "dooropen.svg", "layer3", 0).Inactive();
        p.DoorBOpen = b.Object("doorBopen").At(5.1f, 2.75f).Sprite(Art + "dooropen.svg", "layer3", 0).Inactive();
        p.DoorBOpen.Renderer().FlipX = true;
        // A door that swings open answers with a soft click.
        p.DoorAOpen.Audio(Sounds.Click, playWhenActive: true);
        p.DoorBOpen.Audio(Sounds.Click, playWhenActive: true);
        p.HandA = Kit.Hand(b, new("handA", -1.85f, 0.35f, Kit.Point.Left) { Parent = p.DoorA, World = true });
        p.HandB = Kit.Hand(b, new("handB", 1.85f, 0.35f, Kit.Point.Right) { Parent = p.DoorB, World = true, Shown = false });
        p.LockB = b.Object("lockB").At(3, 0.35f).Sprite(Art + "lock.svg", "layer3", 1);
    }

    /// <summary>Compartment A, the first phase: bowl, cream, eggs, whisk.</summary>
    private static void CompartmentA(SceneBuilder b, Parts p)
    {
        var shelf = p.ShelfA0 = b.Object("shelfA0").At(-3, 2.75f).Box(0.2f, 0.2f).Inactive();
        p.Bowl = Kit.Tool(b, new("bowl", Art + "bowl.svg", -3.6f, 1.6f, 1.8f, 1.2f) { Parent = shelf, World = true, Order = 2, Live = true, Pulsing = true });
        p.Cream = Kit.Tool(b, new("cream", Art + "cream.svg", -2.1f, 1.8f, 1.2f, 1.5f) { Parent = shelf, World = true, Order = 2 });
        Kit.Decor(b, new("eggbasket", Art + "eggbasket.svg", -3.6f, 3.2f) { Parent = shelf, World = true, Order = 1 });
        p.Egg = Kit.Tool(b, new("egg", Art + "egg.svg", -3.6f, 3.7f, 1.2f, 1.4f) { Parent = shelf, World = true, Order = 3 });
        // The egg stays in its basket while the one it gave cracks: no pulse until the next can be taken.
        p.Egg.Add<PulseWhileLive>();
        p.BasketCloth = Kit.Decor(b, new("basketcloth", Art + "basketcloth.svg", -3.6f, 3.35f) { Parent = shelf, World = true, Order = 4 }).Inactive();
        // The jar stands in front of the whisk, so the whisk sits in it.
        Kit.Decor(b, new("jar", Art + "jar.svg", -2.1f, 3.2f) { Parent = shelf, World = true, Order = 3 });
        p.WhiskDeco = Kit.Decor(b, new("whiskdeco", Art + "whisk.svg", -2.1f, 3.65f) { Parent = shelf, World = true, Order = 2 });
        p.Bitter = Kit.Tool(b, new("bitter", Art + "whisk.svg", -2.1f, 3.65f, 1.2f, 1.8f) { Parent = shelf, World = true, Order = 2 }).Inactive();
    }

    /// <summary>Compartment B, the third phase: frosting and strawberry.</summary>
    private static void CompartmentB(SceneBuilder b, Parts p)
    {
        var shelf = p.ShelfB2 = b.Object("shelfB2").At(3, 2.75f).Box(0.2f, 0.2f).Inactive();
        p.Frosting = Kit.Tool(b, new("frosting", Art + "frosting.svg", 2.2f, 3.6f, 1.3f, 1.8f) { Parent = shelf, World = true, Order = 2 });
        p.Strawberry = Kit.Tool(b, new("strawberry", Art + "strawberry.svg", 3.6f, 1.75f, 1.2f, 1.3f) { Parent = shelf, World = true, Order = 2 });
        p.StrawBowl = Kit.Decor(b, new("strawbowl", Art + "strawbowl.svg", 3.6f, 1.3f) { Parent = shelf, World = true, Order = 1 });
        Kit.Decor(b, new("sprinkles", Art + "sprinkles.svg", 2.2f, 1.6f) { Parent = shelf, World = true, Order = 1 });
    }

    /// <summary>The windows, one per compartment, and the knobs that open them.</summary>
    private static void Windows(SceneBuilder b, Parts p)
    {
        var canvas = p.Canvas = Prefabs.Canvas(b);
        var windowA = p.WindowA = b.Object("windowA").At(-3, 2.75f);
        var windowB = p.WindowB = b.Object("windowB").At(3, 2.75f);
        var wA = windowA.Add<S1_window>();
        var wB = windowB.Add<S1_window>();
        var knobA = b.Ui("knobA", canvas).At(-207, 24).Image(Art + "knob.svg", 90, 90).Button(wA, nameof(S1_window.door_btn), 0);
        var knobB = p.KnobB = b.Ui("knobB", canvas).At(207, 24).Image(Art + "knob.svg", 90, 90).Button(wB, nameof(S1_window.door_btn), 1).Inactive();
        foreach (var w in new[] { wA, wB })
        {
            w.listofdoorbtn.AddRange(new[] { knobA, knobB });
            w.listofdoorobj.AddRange(new[] { windowA, windowB });
        }
        wA.listofset_false.AddRange(new[] { p.DoorA, p.DoorBOpen });
        wA.listofset_true.AddRange(new[] { p.DoorAOpen, p.DoorB });
        wA.listofbc_false.Add(p.ShelfB2);
        wA.listofphase0.Add(p.ShelfA0);
        wB.listofset_false.AddRange(new[] { p.DoorB, p.DoorAOpen });
        wB.listofset_true.AddRange(new[] { p.DoorBOpen, p.DoorA });
        wB.listofbc_false.Add(p.ShelfA0);
        wB.listofphase2.Add(p.ShelfB2);
    }

    /// <summary>The counter: the tin, the oven, the cake stand with the hidden layers of the cake, and the candle.</summary>
    private static void Counter(SceneBuilder b, Parts p)
    {
        p.Tin = Kit.Decor(b, new("tin", Art + "tin.svg", 1.6f, -2.5f) { World = true, Order = 1 });
        p.TinFull = Kit.Tool(b, new("tinfull", Art + "tinfull.svg", 1.6f, -2.45f, 2.0f, 1.2f) { World = true, Order = 2 }).Inactive();
        b.Object("ovenback").At(5.2f, -1.6f).Sprite(Art + "ovenback.svg", "Default", 5);
        Kit.Decor(b, new("oven", Art + "oven.svg", 5.2f, -1.6f) { World = true, Order = 0 });
        Kit.Decor(b, new("ovenfront", Art + "ovenfront.svg", 5.2f, -1.6f) { World = true, Order = 5 });
        p.Shells = Kit.Decor(b, new("shells", Art + "shells.svg", -2.7f, -2.65f) { World = true, Order = 1 }).Inactive();
        p.CakeStand = Kit.Decor(b, new("cakestand", Art + "cakestand.svg", 1.6f, -2.65f) { World = true, Order = 1 }).Inactive();
        p.CakeOnStand = Kit.Decor(b, new("cakeonstand", Art + "spongebig.svg", 1.6f, -2.1f) { World = true, Order = 2 }).Inactive();
        p.FrostLayer = Kit.Decor(b, new("frostlayer", Art + "frostlayer.svg", 1.6f, -1.5f) { World = true, Order = 3 }).Inactive();
        p.StrawTop = Kit.Decor(b, new("strawtop", Art + "strawtop.svg", 1.6f, -1.25f) { World = true, Order = 4 }).Inactive();
        p.Candle = Kit.Tool(b, new("candle", Art + "candle.svg", -1.1f, -2.2f, 1.2f, 1.6f) { World = true, Order = 5 }).Inactive();
        var flame = p.Flame = b.Object("flame", p.Candle).At(0, 0.95f).Sprite(Art + "flame.svg", "layer1", 6).Inactive();
        var flicker = flame.Add<Animator>();
        flicker.AddState("flicker", 0.3f, loop: true)
            .Scale(flame, (0f, 1f, 1f), (0.15f, 1.1f, 1.1f), (0.3f, 1f, 1f));
    }

    /// <summary>"phase1": the bowl on the counter, carried as a whole, and the actors of the short animations.</summary>
    private static void BowlAndActors(SceneBuilder b, Parts p)
    {
        var phase1 = p.Phase1 = b.Object("phase1");
        var batter = p.Batter = b.Object("batter", phase1).At(-1.1f, -1.8f)
            .Sprite(Art + "batter.svg", "layer1", 1, shown: false).Box(2.2f, 1.3f, enabled: false, cy: -0.45f);
        var bowlon = p.BowlOn = Kit.Decor(b, new("bowlon", Art + "bowlon.svg", -1.1f, -2.25f) { Parent = batter, World = true, Order = 0 }).Inactive();
        Kit.Decor(b, new("bowlrim", Art + "bowlrim.svg", -1.1f, -1.75f) { Parent = bowlon, World = true, Order = 5 });
        p.Yolk1 = Kit.Decor(b, new("yolk1", Art + "yolk.svg", -1.5f, -1.85f) { Parent = batter, World = true, Order = 2 }).Inactive();
        p.Yolk2 = Kit.Decor(b, new("yolk2", Art + "yolk.svg", -1.1f, -1.8f) { Parent = batter, World = true, Order = 2 }).Inactive();
        p.Yolk3 = Kit.Decor(b, new("yolk3", Art + "yolk.svg", -0.7f, -1.85f) { Parent = batter, World = true, Order = 2 }).Inactive();
        p.SmoothBatter = Kit.Decor(b, new("smoothbatter", Art + "smoothbatter.svg", -1.1f, -1.8f) { Parent = batter, World = true, Order = 3, Shown = false }).Inactive();
        p.Swirl = Kit.Decor(b, new("swirl", Art + "swirl.svg", -1.1f, -1.8f) { Parent = phase1, Order = 4, Alpha = 0 });
        p.CreamActor = Kit.Decor(b, new("creamactor", Art + "cream.svg", -0.2f, -0.8f) { Parent = phase1, Layer = "layer2", Alpha = 0 });
        p.CreamStream = Kit.Decor(b, new("creamstream", Art + "creamstream.svg", -0.75f, -1.4f) { Parent = phase1, Layer = "layer2", Order = 1, Alpha = 0 });
        p.BrokenEgg = Kit.Decor(b, new("brokeneggObj", Art + "egg.svg", -1.1f, -1.2f) { Parent = phase1, Layer = "layer2", Alpha = 0 });
        p.BowlLayer = Kit.Decor(b, new("bowllayer", Art + "bowlrim.svg", -1.1f, -1.75f) { Parent = p.BrokenEgg, World = true, Layer = "layer3", Order = 2 }).Inactive();
        p.YolkFall = Kit.Decor(b, new("yolkfall", Art + "yolkfall.svg", -1.1f, -1.3f) { Parent = phase1, Layer = "layer2", Order = 1, Alpha = 0 });
        p.WhiskActor = Kit.Decor(b, new("whiskactor", Art + "whisk.svg", -1.1f, -1.3f) { Parent = phase1, Layer = "layer2", Alpha = 0 });
        p.TinInOven = Kit.Decor(b, new("tininoven", Art + "tinfull.svg", 5.2f, -1.95f) { Parent = phase1, Order = 2 }).Inactive();
        p.CakeBaking = Kit.Decor(b, new("cakebaking", Art + "sponge.svg", 5.2f, -1.9f) { Parent = phase1, Order = 3, Alpha = 0 });
        p.Cake = Kit.Tool(b, new("cake", Art + "sponge.svg", 5.2f, -1.9f, 1.8f, 1.2f) { Parent = phase1, World = true, Order = 4, Pulse = 1.06f }).Inactive();
        p.OvenGlow = Kit.Decor(b, new("ovenglow", Art + "ovenglow.svg", 5.2f, -1.7f) { Parent = phase1, Order = 6, Alpha = 0 });

        // The batter bowl is carried as a whole: bowl, rim, yolks and smooth batter lift together.
        var batterDrag = batter.Add<Drag>();
        batterDrag.listofobj.AddRange(new[] { batter, bowlon, bowlon.FindChild("bowlrim"), p.Yolk1, p.Yolk2, p.Yolk3, p.SmoothBatter });
        batter.Audio(Sounds.Pop);
        batter.Add<Scale_script>(s => { s.pos = new Vector2(1.06f, 1.06f); s.enabled = false; });
    }

    /// <summary>The mixer on its rail: slid along it, it whisks the batter.</summary>
    private static void MixerOnRail(SceneBuilder b, Parts p)
    {
        var mixerrig = p.MixerRig = b.Object("mixerrig").At(-1.1f, -0.5f).Audio(Sounds.Popup, volume: 0.7f);
        var rail = b.Object("rail", mixerrig).AtWorld(-1.1f, -0.15f).Sprite(Art + "rail.svg", "layer1", 0);
        var mixer = p.Mixer = b.Object("bitter2", mixerrig).AtWorld(-1.47f, -0.83f)
            .Sprite(Art + "mixer.svg", "layer1", 4).Box(1.4f, 1.2f, enabled: false).Audio(Sounds.Whirr);
        // The mixer hangs over the bowl, so it stays out of sight while the cream, the eggs and the
        // whisk go in, and fades in with a sparkle once it can be held.
        var arrival = b.Object("mixerarrive", mixerrig).AtWorld(-1.47f, -0.6f).Particles(Particles.Sparkle);
        mixerrig.Add<ArriveOnCue>(a =>
        {
            a.cue = mixer.Collider();
            a.sprites.AddRange(new[] { rail.Renderer(), mixer.Renderer() });
            a.sparkle = arrival.GetComponent<ParticleEffect>();
        });
        var handmixer = Kit.Hand(b, new("handmixer", 0.2f, -0.8f, Kit.Point.Left) { Parent = mixerrig, World = true, Shown = false });
        var railarrows = Kit.Decor(b, new("railarrows", Art + "railarrows.svg", -1.1f, -0.15f) { Parent = mixerrig, World = true, Layer = "layer3", Order = 4, Shown = false });
        var mixdrops = b.Object("mixdrops", mixerrig).AtWorld(-1.1f, -1.7f).Particles(Scene1Particles.MixDrops);
        var mixerDrag = mixer.Add<Drag>();
        mixerDrag.listofobj.Add(mixer);
        mixerDrag.hand = handmixer.Renderer();
        mixerDrag.listofhand.Add(railarrows);
        mixerDrag.partical = mixdrops;
        mixer.Add<Scale_script>(s => { s.pos = new Vector2(1.06f, 1.06f); s.enabled = false; });
    }

    /// <summary>Hint hands at the drop places, shown while the right tool is held.</summary>
    private static void PlaceHints(SceneBuilder b, Parts p)
    {
        // The mat's hand stands over the mat pointing down at it, well clear of the tin; the bowl's
        // hand points down into the bowl from above its right rim.
        p.HandMat = Kit.Hand(b, new("handmat", -1.1f, -1.75f, Kit.Point.Down) { World = true, Shown = false });
        p.HandBowl = Kit.Hand(b, new("handbowl", 0.25f, -1.0f, Kit.Point.DownLeft) { World = true, Shown = false });
        p.HandTin = Kit.Hand(b, new("handtin", 1.6f, -1.0f, Kit.Point.Down) { World = true, Shown = false });
        p.HandOven = Kit.Hand(b, new("handoven", 3.2f, -0.3f, Kit.Point.DownRight) { World = true, Shown = false });
        p.HandStand = Kit.Hand(b, new("handstand", 0.0f, -2.2f, Kit.Point.Right) { World = true, Shown = false });
        p.HandCake = Kit.Hand(b, new("handcake", 0.0f, -1.2f, Kit.Point.Right) { World = true, Shown = false });
    }

    /// <summary>Mixing: the bowl onto the mat, then cream, eggs and the whisk into the bowl.</summary>
    private static void MixingPlaces(SceneBuilder b, Parts p)
    {
        var matT = Place(b, "matT", -1.1f, -2.3f, 2.2f, 1.0f, "bowl", Sounds.Clunk, p.MatPart, p.SpoonSnd);
        matT.s1.listofbc_true.Add(p.Cream);
        Takes(matT.ts, p.Bowl);
        matT.ts.listofset_true.Add(p.BowlOn);
        Rebind(matT.ts, p.Animator, "s1bowl");
        matT.ts.hand_false = p.HandMat.Renderer();
        p.MatT = matT.place;

        var creamT = Place(b, "creamT", -1.1f, -2.1f, 2.0f, 1.1f, "cream", Sounds.Glug, p.BowlPart, p.SpoonSnd, counted: false);
        Takes(creamT.ts, p.Cream);
        Rebind(creamT.ts, p.Animator, "s1cream");
        creamT.ts.hand_false = p.HandBowl.Renderer();
        p.CreamT = creamT.place;

        var eggT = Place(b, "eggT", -1.1f, -2.1f, 2.0f, 1.1f, "egg", Sounds.Crack, p.BowlPart, p.SpoonSnd);
        eggT.s1.listofbc_true.Add(p.Bitter);
        eggT.ts.listofset_true.Add(p.BowlLayer);
        Rebind(eggT.ts, p.Animator, "s1egg");
        eggT.ts.hand_false = p.HandBowl.Renderer();
        eggT.ts.wait_num = 0.2f;
        eggT.ts.listofdestroy.Clear();
        p.EggT = eggT.place;

        var whiskT = Place(b, "whiskT", -1.1f, -2.1f, 2.0f, 1.1f, "bitter", Scene1Sounds.SwishSwish, p.BowlPart, p.SpoonSnd);
        whiskT.s1.listofset_false.Add(eggT.place);
        Takes(whiskT.ts, p.Bitter);
        Rebind(whiskT.ts, p.Animator, "s1whisk");
        whiskT.ts.hand_false = p.HandBowl.Renderer();
        p.WhiskT = whiskT.place;
    }

    /// <summary>Baking: the batter into the tin, the tin into the oven; door B opens when the cake is out.</summary>
    private static void BakingPlaces(SceneBuilder b, Parts p)
    {
        var tinT = Place(b, "tinT", 1.6f, -2.3f, 2.2f, 1.2f, "batter", Sounds.Splash, p.TinPart, p.SpoonSnd);
        tinT.s1.listofboxC_ture.Add(p.TinFull);
        tinT.s1.listofscale_obj.Add(p.TinFull);
        Takes(tinT.ts, p.Batter);
        tinT.ts.listofdestroy_hury.Add(p.Tin);
        tinT.ts.listofset_true.Add(p.TinFull);
        tinT.ts.hand_false = p.HandTin.Renderer();
        p.TinT = tinT.place;

        var ovenT = Place(b, "ovenT", 5.2f, -1.7f, 2.4f, 1.6f, "tinfull", Scene1Sounds.OvenBake, p.OvenPart, p.SpoonSnd);
        ovenT.s1.listofset_false.AddRange(new[] { p.LockB, p.HandA });
        ovenT.s1.listofbc_true.Add(p.Cake);
        ovenT.s1.flag_val0 = true;
        ovenT.s1.listofactiveObj.AddRange(new[] { p.KnobB, p.CakeStand });
        ovenT.s1.listofdestroy_obj.Add(p.ShelfA0);
        ovenT.s1.listofobj.AddRange(new[] { p.WindowA, p.WindowB });
        Takes(ovenT.ts, p.TinFull);
        ovenT.ts.listofset_true.Add(p.TinInOven);
        Rebind(ovenT.ts, p.Animator, "s1bake");
        ovenT.ts.hand_false = p.HandOven.Renderer();
        // The place stays on until its 3-second oven sound has played out.
        ovenT.ts.wait_num = 3.2f;
        p.OvenT = ovenT.place;
    }

    /// <summary>Decorating: the cake onto its stand, then frosting, the strawberry and the candle on top.</summary>
    private static void DecoratingPlaces(SceneBuilder b, Parts p)
    {
        var standT = Place(b, "standT", 1.6f, -2.1f, 2.2f, 1.2f, "cake", Sounds.Plop, p.CakePart, p.SpoonSnd);
        standT.s1.listofsp_true.Add(p.HandB);
        standT.s1.listofboxC_ture.Add(p.Frosting);
        standT.s1.listofscale_obj.Add(p.Frosting);
        Takes(standT.ts, p.Cake);
        standT.ts.listofset_true.Add(p.CakeOnStand);
        standT.ts.hand_false = p.HandStand.Renderer();
        p.StandT = standT.place;

        var frostT = Place(b, "frostT", 1.6f, -1.5f, 2.0f, 1.2f, "frosting", Scene1Sounds.Squish, p.CakePart, p.SpoonSnd);
        frostT.s1.listofboxC_ture.Add(p.Strawberry);
        frostT.s1.listofscale_obj.Add(p.Strawberry);
        Takes(frostT.ts, p.Frosting);
        frostT.ts.listofset_true.Add(p.FrostLayer);
        frostT.ts.hand_false = p.HandCake.Renderer();
        p.FrostT = frostT.place;

        var strawT = Place(b, "strawT", 1.6f, -1.5f, 2.0f, 1.2f, "strawberry", Sounds.Pop, p.CakePart, p.SpoonSnd);
        strawT.s1.listofset_false.Add(p.HandB);
        strawT.s1.listofbc_true.Add(p.Candle);
        strawT.s1.flag_val0 = true;
        strawT.s1.listofactiveObj.Add(p.Candle);
        strawT.s1.listofdestroy_obj.Add(p.StrawBowl);
        Takes(strawT.ts, p.Strawberry);
        strawT.ts.listofset_true.Add(p.StrawTop);
        strawT.ts.hand_false = p.HandCake.Renderer();
        p.StrawT = strawT.place;

        var candleT = Place(b, "candleT", 1.6f, -1.5f, 2.0f, 1.2f, "candle", Sounds.Ding, p.Confetti, p.SpoonSnd);
        candleT.s1.flag_val2 = true;
        candleT.ts.pos = new Vector2(1.6f, -0.4f);
        candleT.ts.listofDragDestroy.Add(p.Candle.GetComponent<Drag>());
        candleT.ts.listofset_true.Add(p.Flame);
        candleT.ts.listofscalefalse.Add(p.Candle);
        candleT.ts.hand_false = p.HandCake.Renderer();
        p.CandleT = candleT.place;
    }

    /// <summary>Where each tool may be dropped, and the hint shown while it is held.</summary>
    private static void ToolTargets(Parts p)
    {
        Targets(p.Bowl, p.MatT, p.HandMat);
        Targets(p.Cream, p.CreamT, p.HandBowl);
        Targets(p.Egg, p.EggT, p.HandBowl);
        Targets(p.Bitter, p.WhiskT, p.HandBowl);
        Targets(p.Batter, p.TinT, p.HandTin);
        Targets(p.TinFull, p.OvenT, p.HandOven);
        Targets(p.Cake, p.StandT, p.HandStand);
        Targets(p.Frosting, p.FrostT, p.HandCake);
        Targets(p.Strawberry, p.StrawT, p.HandCake);
        Targets(p.Candle, p.CandleT, p.HandCake);
    }

    /// <summary>The things the scene's step methods switch, and the clips whose events call them.</summary>
    private static void StepsAndClips(SceneBuilder b, Parts p)
    {
        p.Scene.listofthings.AddRange(new[]
        {
            p.Cream, p.Egg, p.Egg, p.Egg, p.Phase1, p.Bitter, p.WhiskActor, p.Mixer, p.Egg, p.Bitter,
            p.BasketCloth, p.Shells, p.WhiskDeco, p.Phase1, p.Cake, p.Batter, p.SmoothBatter, p.MixerRig,
        });
        p.Scene.listofeggs.AddRange(new[] { p.Yolk1, p.Yolk2, p.Yolk3 });
        Scene1Clips.Add(b, p.Animator, p.Batter, p.CreamActor, p.CreamStream, p.BrokenEgg, p.YolkFall,
            p.WhiskActor, p.Swirl, p.OvenGlow, p.TinInOven, p.CakeBaking, p.Cake);
        p.Animator.Enabled = false;
    }

    // ---- small builders -------------------------------------------------------------------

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
