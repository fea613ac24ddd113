using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// "Fix the oven": four bolts go into the oven's front and are tightened with the wrench, a new
/// control board is chosen and screwed in with the key, both knobs are switched on, the back
/// cover goes on, the oven turns round, and four more bolts are tightened on its back.
/// World units unless a UI position is given (canvas units, UI = world x 69 over world art).
/// </summary>
public static class Scene7Layout
{
    private const string Art = "scene7/";

    // Front holes, local to the oven (which stands at world (0.5, 0.3)).
    private static readonly Vector2[] FrontHoles = { new(-2.0f, 1.2f), new(2.0f, 1.2f), new(-2.0f, -2.35f), new(2.0f, -2.35f) };
    private static readonly Vector2[] BackHoles = { new(-1.5f, 1.6f), new(1.5f, 1.6f), new(-1.5f, -1.8f), new(1.5f, -1.8f) };
    private static readonly Vector2[] BoltSpots = { new(-6.3f, -2.3f), new(-4.8f, -2.3f), new(-6.3f, -3.6f), new(-4.8f, -3.6f) };

    /// <summary>
    /// The grip boxes of the turning tools, local to the tool (whose position is its head): the
    /// art points 20 degrees above its x axis, so the box reaches out along the handle and
    /// keeps a wide margin round the head, whichever way the tool was left pointing.
    /// </summary>
    private static readonly Vector2 WrenchGrip = new(2.45f, 1.55f), WrenchGripAt = new(0.525f, 0.075f);
    private static readonly Vector2 KeyGrip = new(2.15f, 1.5f), KeyGripAt = new(0.375f, 0.05f);

    private static readonly Color LightOff = Color.Hex("#c8c0b8");
    private static readonly Color LightOn = Color.Hex("#ff6b5b");

    /// <summary>What the steps of the build hand on to each other.</summary>
    private sealed class Parts
    {
        public Camera Cam;
        public Scene7 Game;
        public AudioSource ScrewSnd, Clunk;
        public SceneObject Spoon;
        public SceneObject Oven, Slot, BoardSky, BoardMint, BoardGlow;
        public readonly SceneObject[] FrontHoles = new SceneObject[4], FrontScrews = new SceneObject[4];
        public readonly SpriteRenderer[] FrontGlows = new SpriteRenderer[4];
        public readonly SceneObject[] BackHoles = new SceneObject[4], BackScrews = new SceneObject[4];
        public readonly SpriteRenderer[] BackGlows = new SpriteRenderer[4];
        public Animator Turn;
        public SceneObject CoverSpot, CoverGlow;
        public SceneObject Tray2, OvenWrench, BoardKey, RingBoard, Wrench, Ring, BoltHint, Cover, CoverHand, CoverHandImg;
        public SceneObject Bar, BarFill, BtnSky, BtnMint, KnobLeft, KnobRight;
    }

    /// <summary>Builds the scene.</summary>
    public static void Build(SceneBuilder b)
    {
        var p = new Parts();
        Workshop(b, p);
        Oven(b, p);
        CoverPlace(b, p);
        ToolboxBoltsAndTools(b, p);
        Panel(b, p);
        SceneSteps(p);
        BoltHoles(p);
        CoverGoesOn(p);
    }

    /// <summary>The room: the opening jingle, camera, tune, the scene's scripts and its sounds.</summary>
    private static void Workshop(SceneBuilder b, Parts p)
    {
        // The opening jingle comes first, so its reset of the opening-sound count runs before
        // any drop target looks at it.
        Prefabs.Intro(b, "s7_intro", Scene7Sounds.OvenHello);

        var camObj = Prefabs.MainCamera(b);
        p.Cam = camObj.GetComponent<Camera>();
        Prefabs.BgSound(b);

        p.Game = b.Object("s7_game").Add<Scene7>();
        b.Object("s7_main").Add<MainScriptScene7>();
        Prefabs.SoundManager(b);

        p.ScrewSnd = b.Object("scrwsnd").Audio(Sounds.Screw, loop: true).GetComponent<AudioSource>();
        p.Clunk = b.Object("s7_clunksnd").Audio(Sounds.Clunk).GetComponent<AudioSource>();
        p.Spoon = b.Object("s7_spoon").Inactive();
        p.Spoon.Add<AudioSource>();

        b.Object("s7_bg").Sprite(Art + "bg.svg", "Default", 0);
    }

    /// <summary>
    /// The oven: its front with the board slot, the two boards and the lit screen, the bolt holes
    /// and screw heads of front and back, and the turn that shows its back.
    /// </summary>
    private static void Oven(SceneBuilder b, Parts p)
    {
        var oven = p.Oven = b.Object("s7_oven").At(0.5f, 0.3f);
        var body = b.Object("s7_ovenbody", oven).Sprite(Art + "oven_front.svg", "layer1", 0);

        var front = b.Object("s7_front", oven);
        p.Slot = b.Object("s7_boardslot", front).At(0f, 2.15f).Sprite(Art + "boardslot.svg", "layer2", 0);
        // The chosen board clicks into its slot, and the lit screen chimes, as each appears.
        p.BoardSky = b.Object("s7_board_sky", front).At(0f, 2.15f).Sprite(Art + "board_sky.svg", "layer2", 1)
            .Audio(Sounds.Click, playWhenActive: true).Inactive();
        p.BoardMint = b.Object("s7_board_mint", front).At(0f, 2.15f).Sprite(Art + "board_mint.svg", "layer2", 1)
            .Audio(Sounds.Click, playWhenActive: true).Inactive();
        p.BoardGlow = b.Object("s7_board_glow", front).At(0f, 2.15f).Sprite(Art + "board_glow.svg", "layer2", 2)
            .Audio(Sounds.Chime, playWhenActive: true).Inactive();

        for (int k = 0; k < 4; k++)
            (p.FrontHoles[k], p.FrontGlows[k]) = Hole(b, front, "hole" + k, "glow" + k, FrontHoles[k]);
        for (int k = 0; k < 4; k++)
            p.FrontScrews[k] = Screw(b, front, "screw" + k, FrontHoles[k]);

        var back = b.Object("s7_back", oven).Inactive();
        b.Object("s7_backplate", back).At(0f, -0.1f).Sprite(Art + "backplate.svg", "layer2", 0);
        for (int k = 0; k < 4; k++)
            (p.BackHoles[k], p.BackGlows[k]) = Hole(b, back, "hole" + (k + 4), "glow" + (k + 4), BackHoles[k]);
        for (int k = 0; k < 4; k++)
            p.BackScrews[k] = Screw(b, back, "screw" + (k + 4), BackHoles[k]);

        // The oven turns round: the front folds away, the back unfolds, a little squash.
        var turn = p.Turn = oven.Add<Animator>();
        turn.Enabled = false;
        turn.AddState("s7turn", 1.0f)
            .ScaleX(body, (0f, 1f), (0.4f, 0.05f), (0.8f, 1f))
            .ScaleX(front, (0f, 1f), (0.4f, 0.05f))
            .SpriteSwap(body, (0f, b.Sprite(Art + "oven_front.svg")), (0.4f, b.Sprite(Art + "oven_back.svg")))
            .Active(front, (0f, true), (0.4f, false))
            .Active(back, (0f, false), (0.4f, true))
            .ScaleX(back, (0f, 0.05f), (0.4f, 0.05f), (0.8f, 1f))
            .ScaleY(body, (0f, 1f), (0.8f, 1f), (0.9f, 0.97f), (1.0f, 1f))
            .ScaleY(back, (0f, 1f), (0.8f, 1f), (0.9f, 0.97f), (1.0f, 1f));
        turn.DefaultState = "s7turn";
    }

    /// <summary>The cover's place (outside the turning groups: its wait must outlive the turn).</summary>
    private static void CoverPlace(SceneBuilder b, Parts p)
    {
        p.CoverSpot = b.Object("s7_coverspot").At(0.5f, 0.3f)
            .Box(3.2f, 3.2f, trigger: true, enabled: false)
            .Audio(Sounds.Whoosh)
            .Particles(Particles.Puff);
        p.CoverGlow = b.Object("s7_coverspot_glow").At(0.5f, 0.3f)
            .Sprite(Art + "coverspot_glow.svg", "layer1", -1, shown: false);
    }

    /// <summary>
    /// The toolbox with both sets of bolts, the three turning tools and their direction rings, the
    /// hint for the first bolts, and the back cover with its hand on the shelf.
    /// </summary>
    private static void ToolboxBoltsAndTools(SceneBuilder b, Parts p)
    {
        b.Object("s7_toolbox").At(-5.5f, -3.0f).Sprite(Art + "toolbox.svg", "Default", 5);

        p.Tray2 = b.Object("s7_tray2").Inactive();

        // Both late tools come before "wrench": the wrench, active all scene long, is then the
        // last to copy its direction switch into the holes every frame.
        // Each tool can be held anywhere on it: its box covers head and handle, and turns with it.
        p.OvenWrench = b.Object("ovenwrench").At(0f, -8f).Sprite(Art + "ovenwrench.svg", "layer3", 5)
            .Box(WrenchGrip.X, WrenchGrip.Y, cx: WrenchGripAt.X, cy: WrenchGripAt.Y).Inactive();
        p.BoardKey = b.Object("boardkey").At(0.5f, 2.45f).Sprite(Art + "boardkey.svg", "layer3", 5)
            .Box(KeyGrip.X, KeyGrip.Y, cx: KeyGripAt.X, cy: KeyGripAt.Y).Inactive();
        var ringBoard = p.RingBoard = b.Object("s7_ring_board").At(0.5f, 2.45f).Sprite(Art + "ring_board_cw.svg", "layer3", 10).Inactive();
        var ringBoardAnim = ringBoard.Add<Animator>();
        ringBoardAnim.AddState("spin_cw", 1.2f, loop: true).Rotation(ringBoard, (0f, 0f), (1.2f, -360f));

        for (int k = 0; k < 4; k++)
            Bolt(b, null, k, p.FrontGlows);

        p.Wrench = b.Object("wrench").At(-5.5f, -0.55f).Sprite(Art + "wrench.svg", "layer3", 5)
            .Box(WrenchGrip.X, WrenchGrip.Y, cx: WrenchGripAt.X, cy: WrenchGripAt.Y);

        var ring = p.Ring = b.Object("s7_ring").At(0f, -8f).Sprite(Art + "ring_ccw.svg", "layer3", 10, shown: false);
        // The wrenches and their ring sit on the middle of the hole a bolt went into.
        foreach (var seated in new[] { p.Wrench, p.OvenWrench, ring })
            seated.Add<ToolSeat>().holes.AddRange(Enumerable.Range(0, 8).Select(k => "hole" + k));
        var ringAnim = ring.Add<Animator>();
        ringAnim.AddState("s7arrow0", 1.2f, loop: true).Rotation(ring, (0f, 0f), (1.2f, 360f));
        ringAnim.AddState("s7arrow1", 1.2f, loop: true)
            .SpriteSwap(ring, (0f, b.Sprite(Art + "ring_cw.svg")))
            .Rotation(ring, (0f, 0f), (1.2f, -360f));
        ringAnim.DefaultState = "s7arrow0";
        ringAnim.Enabled = false;

        // The arc runs from the toolbox to the top-left hole: its arrow (and the hand's finger at
        // the end of its swipe) stops between that hole on the front and the one on the back, close
        // enough to both that a bolt let go there seats, whichever side of the oven is showing.
        p.BoltHint = b.Object("s7_bolthint").At(-3.45f, -0.55f).Sprite(Art + "bolthint_arc.svg", "layer2", 0);
        Kit.Swipe(b, new("s7_bolthint_img", new Vector2(-2.1f, -2.4f), new Vector2(2.2f, 1.81f), Kit.Point.Up)
        { Parent = p.BoltHint, Seconds = 1.4f, Motion = SwipeMotion.PressSlideAndFade, State = "s7_bolthint_img_swipe", Layer = "layer4" });

        p.Cover = b.Object("s7_cover").At(9.8f, -1.03f).Sprite(Art + "cover.svg", "layer1", 0)
            .Box(2.2f, 1.7f).Audio(Sounds.Pop);
        p.CoverHand = b.Object("s7_coverhand").At(9.8f, -1.77f);
        p.CoverHandImg = Kit.Swipe(b, new("s7_coverhand_img", Vector2.Zero, new Vector2(-1.2f, 0f), Kit.Point.UpLeft)
        { Parent = p.CoverHand, Seconds = 1.2f, Motion = SwipeMotion.ToAndFro, State = "s7_coverhand_img_swipe", Layer = "layer4" });

        b.Object("s7_shelf").At(5.7f, 0.95f).Sprite(Art + "shelf.svg", "Default", 0);

        // The second set of bolts for the back, named like the first set (the holes read the
        // hint index from the name).
        for (int k = 0; k < 4; k++)
            Bolt(b, p.Tray2, k, p.BackGlows);
    }

    /// <summary>The UI: the turning bar, the two board choices, the oven's knobs and the next button.</summary>
    private static void Panel(SceneBuilder b, Parts p)
    {
        var canvas = Prefabs.Canvas(b);

        p.Bar = b.Ui("s7_bar", canvas).At(0, 300).Image(Art + "bar.svg", 380, 48);
        p.BarFill = b.Ui("s7_barfill", p.Bar).At(13, 0).Image(Art + "barfill.svg", 340, 26);
        var fill = p.BarFill.GetComponent<UiImage>();
        fill.Fill = FillMethod.Horizontal;
        fill.FillAmount = 0f;

        p.BtnSky = BoardButton(b, canvas, "btn_board_sky", 338, Art + "btn_board_sky.svg");
        p.BtnMint = BoardButton(b, canvas, "btn_board_mint", 448, Art + "btn_board_mint.svg");
        Choice(p.BtnSky, p.BtnMint, p.BoardSky, p.BoardKey, p.RingBoard);
        Choice(p.BtnMint, p.BtnSky, p.BoardMint, p.BoardKey, p.RingBoard);

        p.KnobLeft = Knob(b, canvas, "btn_knob_left", -69, p.Cover, p.CoverHand);
        p.KnobRight = Knob(b, canvas, "btn_knob_right", 138, p.Cover, p.CoverHand);

        var next = Prefabs.NextButton(b, canvas, "SelectionScene");
        Prefabs.Finale(b, canvas, next);
    }

    /// <summary>What the scene script switches at each step, and the three turning tools.</summary>
    private static void SceneSteps(Parts p)
    {
        var game = p.Game;
        game.listofbtn.AddRange(new[] { p.BtnSky, p.BtnMint });
        game.listofthings.AddRange(new[] { p.BoardKey, p.BarFill, p.OvenWrench, p.BoltHint, p.Wrench });
        game.listofset_false.AddRange(new[] { p.BtnSky, p.BtnMint, p.Slot, p.BoltHint });
        game.listofset_true.AddRange(new[] { p.BoardGlow, p.KnobLeft, p.KnobRight });
        game.listofmainbtn.AddRange(new[] { p.KnobLeft, p.KnobRight });
        game.listoflastset_true.AddRange(new[] { p.Tray2, p.OvenWrench, p.BackHoles[0] });
        game.back_anime = p.Turn;
        game.single_flag = false;
        game.board_flag = true;
        game.oven_flag = false;

        TurningTool(p.OvenWrench, p.Cam, p.Bar, p.BarFill, p.Ring, p.ScrewSnd, barFlag: false);
        TurningTool(p.BoardKey, p.Cam, p.Bar, p.BarFill, p.RingBoard, p.ScrewSnd, barFlag: true);
        TurningTool(p.Wrench, p.Cam, p.Bar, p.BarFill, p.Ring, p.ScrewSnd, barFlag: false);
    }

    /// <summary>The bolt holes: the front ones are tightened with the wrench, the back ones with the oven wrench.</summary>
    private static void BoltHoles(Parts p)
    {
        var bolthintSprite = p.BoltHint.GetComponent<SpriteRenderer>();
        for (int k = 0; k < 4; k++)
        {
            HoleScript(p.FrontHoles[k], FrontHoles[k], p.Wrench, p.FrontScrews[k], p.Ring, "s7arrow0", p.Clunk, bolthintSprite, p.FrontGlows);
            HoleScript(p.BackHoles[k], BackHoles[k], p.OvenWrench, p.BackScrews[k], p.Ring, "s7arrow1", p.Clunk, bolthintSprite, p.BackGlows);
        }
    }

    /// <summary>The back cover is dragged onto the oven; its place counts the step and brings the bolt hint back.</summary>
    private static void CoverGoesOn(Parts p)
    {
        var cover = p.Cover;
        var coverDrag = cover.Add<Drag>();
        coverDrag.hand = p.CoverHandImg.GetComponent<SpriteRenderer>();
        coverDrag.listofobj.Add(cover);
        coverDrag.listofbc_true.Add(p.CoverSpot);
        coverDrag.listofhand.Add(p.CoverGlow);

        var target = p.CoverSpot.Add<Trigger_Script>();
        target.parent_name = "s7_coverspot";
        target.child_name = "s7_cover";
        target.listofDragDestroy.Add(coverDrag);
        target.listofdestroy_hury.AddRange(new[] { cover, p.CoverHand, p.CoverGlow, p.KnobLeft, p.KnobRight });
        target.particle = p.CoverSpot.GetComponent<ParticleEffect>();
        target.audioSource = p.CoverSpot.GetComponent<AudioSource>();
        target.hand_false = p.CoverHandImg.GetComponent<SpriteRenderer>();
        target.obj_true = p.BoltHint;
        target.inc_count = 1;
        target.wait_num = 0.45f;
        target.spoonsound = p.Spoon;
    }

    /// <summary>A bolt hole (trigger) with its hidden glow ring.</summary>
    private static (SceneObject hole, SpriteRenderer glow) Hole(SceneBuilder b, SceneObject parent, string name, string glowName, Vector2 at)
    {
        var hole = b.Object(name, parent).At(at.X, at.Y).Sprite(Art + "hole.svg", "layer2", 0)
            .Box(0.5f, 0.5f, trigger: true);
        var glow = b.Object(glowName, hole).Sprite(Art + "glow.svg", "layer2", 1, shown: false);
        return (hole, glow.GetComponent<SpriteRenderer>());
    }

    /// <summary>A hidden screw head that pops in with a little star when activated.</summary>
    private static SceneObject Screw(SceneBuilder b, SceneObject parent, string name, Vector2 at)
    {
        var screw = b.Object(name, parent).At(at.X, at.Y).Sprite(Art + "screw.svg", "layer2", 3).Inactive();
        var star = b.Object(name + "_star", screw).Sprite(Art + "star.svg", "layer2", 4, alpha: 0f);
        var anim = screw.Add<Animator>();
        anim.AddState("pop", 0.25f)
            .UniformScale(screw, (0f, 0.4f), (0.15f, 1.15f), (0.25f, 1f))
            .Alpha(star, (0f, 1f), (0.25f, 0f))
            .UniformScale(star, (0f, 0.5f), (0.25f, 1.6f));
        return screw;
    }

    /// <summary>A bolt of either set: tagged "bolt", seated by its core only while held.</summary>
    private static SceneObject Bolt(SceneBuilder b, SceneObject parent, int k, SpriteRenderer[] glows)
    {
        var bolt = b.Object("bolt" + k, parent).AtWorld(BoltSpots[k].X, BoltSpots[k].Y).Tagged("bolt")
            .Sprite(Art + "bolt.svg", "layer1", 0).Box(1.3f, 1.3f).Audio(Sounds.Pop);
        var spark = b.Object("bolt" + k + "_spark", bolt).Particles(Particles.Sparkle);
        var drag = bolt.Add<Drag>();
        drag.partical = spark;
        drag.listofobj.Add(bolt);
        foreach (var g in glows) drag.listofhand.Add(g.Object);
        drag.box_center = Vector2.Zero;
        drag.box_size = new Vector2(1.3f, 1.3f);
        drag.box_center1 = Vector2.Zero;
        drag.box_size1 = new Vector2(0.3f, 0.3f);
        return bolt;
    }

    private static void TurningTool(SceneObject tool, Camera cam, SceneObject bar, SceneObject barfill, SceneObject arrow, AudioSource audio, bool barFlag)
    {
        var t = tool.Add<Drag_bolt>();
        t.Mycam = cam;
        t.Listofthings.Add(bar);
        t.Listofthings.Add(barfill);
        t.arrow = arrow;
        t.bar_flag = barFlag;
        t.audio = audio;
    }

    private static void HoleScript(SceneObject hole, Vector2 at, SceneObject tool, SceneObject screw, SceneObject ring,
        string state, AudioSource clunk, SpriteRenderer bolthint, SpriteRenderer[] glows)
    {
        var s = hole.Add<S7_bolt>();
        s.parent_name = hole.Name;
        s.child_name = "bolt";
        s.screw_pos = at;
        s.screw_obj = tool;
        s.barimg = screw;
        s.arrow = ring;
        s.arrow_rebind = state;
        s.audio = clunk;
        for (int k = 0; k < 4; k++) s.listofhand.Add(bolthint);
        s.listofhand.AddRange(glows);
    }

    /// <summary>A board picture on the shelf: a still, disabled button until the bolts are done.</summary>
    private static SceneObject BoardButton(SceneBuilder b, SceneObject canvas, string name, float x, string sprite)
    {
        var btn = b.Ui(name, canvas).At(x, 110).Image(sprite, 100, 72);
        var choice = btn.Add<S7_btn>();
        btn.Button(choice, nameof(S7_btn.btn_fun), enabled: false);
        // A board looks like a part to carry to the oven: picking it up and letting go chooses it too.
        btn.GetComponent<UiButton>().Liftable = true;
        btn.Add<Scale_script>(s => { s.pos = new Vector2(1.12f, 1.12f); s.enabled = false; });
        return btn;
    }

    private static void Choice(SceneObject btn, SceneObject other, params SceneObject[] things)
    {
        var s = btn.GetComponent<S7_btn>();
        s.otherbtn = other;
        s.listofthings.AddRange(things);
    }

    /// <summary>A knob of the new board: hidden until the board is in, turns and lights up when pressed.</summary>
    private static SceneObject Knob(SceneBuilder b, SceneObject canvas, string name, float x, SceneObject cover, SceneObject coverhand)
    {
        var knob = b.Ui(name, canvas).At(x, 169).Image(Art + "knob.svg", 66, 66).Inactive();
        var light = b.Ui(name + "_light", knob).Image(Art + "knob_light.svg", 20, 20);
        light.GetComponent<UiImage>().Color = LightOff;
        // Switched on by the knob's turn, so the knob clicks as it turns.
        var click = b.Ui(name + "_click", knob).Audio(Sounds.Click, playWhenActive: true).Inactive();
        var board = knob.Add<S7_board>();
        board.listofthings.Add(cover);
        board.listofthings.Add(coverhand);
        knob.Button(board, nameof(S7_board.btn_fun), enabled: false);
        knob.Add<Scale_script>(s => { s.pos = new Vector2(1.15f, 1.15f); s.enabled = false; });
        var anim = knob.Add<Animator>();
        anim.AddState("knobon", 0.3f)
            .Rotation(knob, (0f, 0f), (0.3f, -90f))
            .Scale(knob, (0.3f, 1f, 1f))
            .Tint(light, (0f, LightOff), (0.3f, LightOn))
            .Active(click, (0f, true));
        anim.Enabled = false;
        return knob;
    }
}
