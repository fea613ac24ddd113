using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// "Scene8", pancakes for the party: pour batter from the jug onto four rings in the pan, one after
/// another, then carry the pan with its four pancakes to the party plate.
/// </summary>
public static class Scene8Layout
{
    /// <summary>Where the pan stands.</summary>
    internal static readonly Vector2 PanAt = new(-1.2f, -0.8f);

    /// <summary>The four pour spots, local to the pan, in the order they come alive.</summary>
    internal static readonly Vector2[] Spots = { new(-0.9f, 0.7f), new(0.9f, 0.7f), new(-0.9f, -0.8f), new(0.9f, -0.8f) };

    /// <summary>The jug's spout, local to the jug: while the jug is held only this box counts.</summary>
    internal static readonly Vector2 SpoutOffset = new(-0.75f, -0.55f);

    /// <summary>World position of pour spot <paramref name="k"/>.</summary>
    internal static Vector2 SpotWorld(int k) => PanAt + Spots[k];

    public static void Build(SceneBuilder b)
    {
        Prefabs.Intro(b, "s8_intro", Level5Sounds.PancakeJingle);
        Prefabs.MainCamera(b);
        Prefabs.BgSound(b);
        Prefabs.ScriptHolder(b, "s8_game").Add<Scene8>();
        Prefabs.SoundManager(b);
        var spoon = b.Object("s8_spoon").Audio(null).Inactive();
        b.Object("s8_bg").Sprite("scene8/bg.svg", "Default", 0);

        // The pan, its pour spots, the pancakes that cook in and the rings that show where to pour.
        var pan = b.Object("s8_pan").At(PanAt.X, PanAt.Y).Tagged("pan")
            .Sprite("scene8/pan.svg", "layer1", 0).Box(4.2f, 3.4f, enabled: false).Audio(Sounds.Pop);
        var panPulse = pan.Add<Scale_script>(s => s.pos = new Vector2(1.05f, 1.05f));
        panPulse.enabled = false;

        var spots = new SceneObject[4];
        var cakes = new SceneObject[4];
        var rings = new SceneObject[4];
        for (int k = 0; k < 4; k++)
        {
            spots[k] = b.Object("s8_spot" + k, pan).At(Spots[k].X, Spots[k].Y).Box(1.0f, 1.0f, trigger: true, enabled: k == 0);
        }
        for (int k = 0; k < 4; k++)
        {
            var cake = b.Object("s8_cake" + k, pan).At(Spots[k].X, Spots[k].Y).Sprite("scene8/pancake.svg", "layer1", 2);
            var cook = cake.Add<Animator>();
            cook.AddState("cook", 0.8f)
                .UniformScale(cake, (0f, 0.3f), (0.5f, 1.05f), (0.8f, 1f))
                .Tint(cake, (0f, Color.Hex("#fff4e0")), (0.8f, Color.White));
            cakes[k] = cake.Inactive();
        }
        for (int k = 0; k < 4; k++)
        {
            var ring = b.Object("s8_ring" + k, pan).At(Spots[k].X, Spots[k].Y).Sprite("scene8/ring.svg", "layer1", 3);
            ring.Add<Scale_script>(s => s.pos = new Vector2(1.15f, 1.15f));
            rings[k] = k == 0 ? ring : ring.Inactive();
        }

        // The batter jug: held, it tilts, drips and gurgles, and only its spout can pour.
        var jug = b.Object("s8_jug").At(5.0f, 1.8f).Sprite("scene8/jug.svg", "layer1", 4).Box(1.7f, 2.0f)
            .Audio(Sounds.Glug, loop: true, volume: 0.7f);
        var jugTilt = b.Object("s8_jug_tilt", jug).Sprite("scene8/jug_tilt.svg", "layer1", 4, shown: false);
        var drips = b.Object("s8_drips", jug).At(SpoutOffset.X, SpoutOffset.Y - 0.1f).Particles(Level5Particles.BatterDrips, "layer4", 60);
        jug.Add<Drag>(d =>
        {
            d.partical = drips;
            d.listofobj.AddRange(new[] { jug, jugTilt });
            d.listofobj_true.Add(jugTilt);
            d.listofobj_false.Add(jug);
            d.box_center1 = SpoutOffset;
            d.box_size1 = new Vector2(0.5f, 0.5f);
            d.box_center = Vector2.Zero;
            d.box_size = new Vector2(1.7f, 2.0f);
        });

        // Hints: the pour from the jug to the first ring, the jug itself, then the pan to the plate.
        var handStart = Kit.Swipe(b, new("s8_hand_start", new Vector2(2.0f, 0.8f), new Vector2(-5.1f, -1.1f), Kit.Point.DownLeft) { Holder = true, X = 3.0f, Y = 1.0f });
        var handJug = Kit.Hand(b, new("s8_hand_jug", 6.0f, 1.0f, Kit.Point.UpLeft) { Holder = true, Shown = false });
        var handPan = Kit.Swipe(b, new("s8_hand_pan", new Vector2(-2.6f, 0.8f), new Vector2(3.4f, -0.2f), Kit.Point.DownRight) { Holder = true, X = 1.4f, Y = -1.6f });
        handPan.Inactive();

        // The party plate that takes the pan (by its tag) and shows the finished stack.
        var plate = b.Object("s8_plate").At(4.8f, -1.8f).Sprite("scene8/plate.svg", "layer1", 1)
            .Box(2.8f, 1.6f, trigger: true).Audio(Sounds.Tada).Particles(Particles.Sparkle);
        var stack = b.Object("s8_stack", plate).At(0, 0.45f).Sprite("scene8/stack.svg", "layer1", 2, shown: false);
        var glow = b.Object("s8_plate_glow").At(4.8f, -1.8f).Sprite("scene8/plate_glow.svg", "layer1", 0, shown: false);

        var steam = b.Object("s8_steam").At(-1.2f, -0.4f).Particles(Particles.Steam, "layer4", 40);
        var sizzle = b.Object("s8_sizzlesnd").Audio(Sounds.Sizzle, volume: 0.6f);

        var canvas = Prefabs.Canvas(b);
        var next = Prefabs.NextButton(b, canvas, "Scene9");
        Prefabs.Finale(b, canvas, next);

        var panDrag = pan.Add<Drag>(d =>
        {
            d.hand = Kit.HandSprite(handPan);
            d.listofobj.Add(pan);
            d.listofobj.AddRange(cakes);
            d.listofhand.Add(glow);
        });

        plate.Add<Trigger_Script>(t =>
        {
            t.parent_name = "s8_plate";
            t.tagchild_name = "pan";
            t.pos = new Vector2(366, -250);
            t.pos_nxtobj = new Vector2(366, -250);
            t.obj = next;
            t.sprite = stack.GetComponent<SpriteRenderer>();
            // The steam goes with the pan, so no puff is left rising from the empty burner.
            t.listofdestroy_hury.AddRange(new[] { pan, handPan, glow, steam });
            t.listofDragDestroy.Add(panDrag);
            t.particle = plate.GetComponent<ParticleEffect>();
            t.audioSource = plate.GetComponent<AudioSource>();
            t.hand_false = Kit.HandSprite(handPan);
            t.inc_count = 0;
            t.wait_num = 0.6f;
            t.spoonsound = spoon;
        });

        // Each spot hands the hint on to the next one; the last brings the pan hand.
        for (int k = 0; k < 4; k++)
        {
            int spot = k;
            spots[k].Add<S8_trigger>(s =>
            {
                s.parent_name = "s8_spot" + spot;
                s.child_name = "s8_jug";
                s.listoffried.AddRange(cakes);
                s.listofthings.AddRange(new[] { pan, steam, sizzle });
                s.listofobj_false.Add(rings[spot]);
                if (spot < 3)
                {
                    s.listofset_true.Add(rings[spot + 1]);
                    s.listofbc_true.Add(spots[spot + 1]);
                }
                else
                {
                    s.listofobj_false.Add(handJug);
                    s.listofset_true.Add(handPan);
                }
                if (spot == 0)
                {
                    s.finalhand_true = Kit.HandSprite(handJug);
                    s.finalhand_false = Kit.HandSprite(handStart);
                }
            });
        }
    }
}
