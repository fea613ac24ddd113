using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// "DragTestScene", a development scene for the draggables: a plate that takes only the apple
/// (a cherry follows it onto the plate), a sock that the plate turns away so it jumps back, and a
/// wrench that fills the bar at the top when it is turned counter-clockwise.
/// </summary>
public static class DragTestSceneLayout
{
    static readonly Vector2 PlateAt = new(-3f, -1.6f);
    static readonly Vector2 WrenchAt = new(4.2f, -1.4f);

    public static void Build(SceneBuilder b)
    {
        var cam = Prefabs.MainCamera(b);
        Prefabs.Intro(b, "dt_intro");
        b.Object("dt_bg").Sprite("devtest/bg.svg", "Default", 0);
        Prefabs.SoundManager(b);
        var spoon = b.Object("dt_spoon").Audio(null).Inactive();

        // The plate and its look while something is in hand.
        var glow = b.Object("dt_plate_glow").At(PlateAt.X, PlateAt.Y).Sprite("devtest/plate_glow.svg", "layer1", -1, shown: false);
        var plate = b.Object("dt_plate").At(PlateAt.X, PlateAt.Y).Sprite("devtest/plate.svg", "layer1", 0)
                     .Box(2.4f, 1.2f, trigger: true, enabled: false).Audio(Sounds.Chime)
                     .Particles(Particles.Starburst);
        var cherry = b.Object("dt_cherry").At(-2.2f, 0.6f).Sprite("devtest/cherry.svg", "layer1", 3).Inactive();

        // The apple: accepted by the plate.
        var apple = b.Object("dt_apple").At(-5.6f, 2.2f).Sprite("devtest/apple.svg", "layer1", 2)
                     .Box(1.4f, 1.5f).Audio(Sounds.Pop);
        var appleSparks = b.Object("dt_apple_sparks", apple).Particles(Particles.Sparkle);
        var hint = Prefabs.HintHand(b, "dt_hint", null, -5.6f, 0.9f, 90);
        var appleDrag = apple.Add<Drag>();
        appleDrag.partical = appleSparks;
        appleDrag.hand = hint.GetComponent<SpriteRenderer>();
        appleDrag.listofobj.Add(apple);
        appleDrag.listofbc_true.Add(plate);
        appleDrag.listofhand.Add(glow);

        // The sock: the plate does not want it, so it jumps back when let go.
        var sock = b.Object("dt_sock").At(-0.6f, 2.2f).Sprite("devtest/sock.svg", "layer1", 2)
                    .Box(1.4f, 1.7f).Audio(Sounds.Squeak);
        var sockDrag = sock.Add<Drag>();
        sockDrag.listofobj.Add(sock);
        sockDrag.listofbc_true.Add(plate);
        sockDrag.listofhand.Add(glow);

        var target = plate.Add<Trigger_Script>();
        target.parent_name = "dt_plate";
        target.child_name = "dt_apple";
        target.pos = new Vector2(-3.3f, -1.3f);
        target.listofDragDestroy.Add(appleDrag);
        target.listofsortlayer.Add(apple.GetComponent<SpriteRenderer>());
        // The apple is kept without a release, so the target puts the held look away itself.
        target.listofdestroy_hury.Add(appleSparks);
        target.listofdestroy_hury.Add(glow);
        target.particle = plate.GetComponent<ParticleEffect>();
        target.audioSource = plate.GetComponent<AudioSource>();
        target.hand_false = hint.GetComponent<SpriteRenderer>();
        target.obj = cherry;
        target.pos_nxtobj = new Vector2(-2.4f, -1.35f);
        target.inc_count = 1;
        target.wait_num = 0.4f;
        target.spoonsound = spoon;

        // The wrench and the bar it fills.
        var ring = b.Object("dt_ring").At(WrenchAt.X, WrenchAt.Y).Sprite("devtest/ring.svg", "layer3", 10);
        var ratchet = b.Object("dt_ratchet").Audio(Sounds.Screw, loop: true);
        var wrench = b.Object("dt_wrench").At(WrenchAt.X, WrenchAt.Y).Sprite("devtest/wrench.svg", "layer3", 5).Box(1.4f, 1.4f);
        var star = b.Object("dt_star").At(WrenchAt.X, 1.6f).Sprite("devtest/star.svg", "layer3", 6).Inactive();

        var canvas = Prefabs.Canvas(b);
        var bar = b.Ui("dt_bar", canvas).At(0, 300).Image("devtest/bar_frame.svg", 380, 48);
        var fill = b.Ui("dt_barfill", bar).At(14, 0).Image("devtest/bar_fill.svg", 320, 26);
        var fillImage = fill.GetComponent<UiImage>();
        fillImage.Fill = FillMethod.Horizontal;
        fillImage.FillAmount = 0;

        var tool = wrench.Add<Drag_bolt>();
        tool.Mycam = cam.GetComponent<Camera>();
        tool.Listofthings.Add(bar);
        tool.Listofthings.Add(fill);
        tool.arrow = ring;
        tool.audio = ratchet.GetComponent<AudioSource>();

        b.Object("dt_game").Add<DragTestBarWatch>(w =>
        {
            w.bar = fillImage;
            w.star = star;
        });
    }
}
