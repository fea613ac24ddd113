using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// "Scene2", clean the window: a big window with eight dirty spots, a cloth on a hook and a spray
/// bottle. World positions unless marked canvas.
/// </summary>
public static class Scene2Layout
{
    private const string Art = "scene2/";

    /// <summary>The eight spots, row 1 at the top, row 2 below; each with its look.</summary>
    internal static readonly (float x, float y, string art)[] Spots =
    {
        (-2.5f, 1.8f, "dirt-splat.svg"), (-0.9f, 1.55f, "dirt-print.svg"), (0.8f, 1.85f, "dirt-smudge.svg"), (2.4f, 1.6f, "dirt-drips.svg"),
        (-2.4f, -0.3f, "dirt-smudge.svg"), (-0.7f, -0.5f, "dirt-drips.svg"), (0.9f, -0.25f, "dirt-splat.svg"), (2.5f, -0.45f, "dirt-print.svg"),
    };

    /// <summary>The rubbing pad at the cloth's middle.</summary>
    internal const float PadW = 0.5f, PadH = 0.6f;

    /// <summary>Cell size, and the cell centres of a spot (2 columns, 2 rows over its 1.0 × 0.8).</summary>
    internal const float CellW = 0.14f, CellH = 0.3f;
    internal static readonly (float x, float y)[] SpotCells =
    {
        (-0.3f, 0.2f), (0.3f, 0.2f),
        (-0.3f, -0.2f), (0.3f, -0.2f),
    };

    public static void Build(SceneBuilder b)
    {
        Prefabs.MainCamera(b);
        Prefabs.BgSound(b);
        Prefabs.SoundManager(b);
        Prefabs.ScriptHolder(b, "scenemain").Add<MainScriptScene2>();

        b.Object("bg").Sprite(Art + "bg.svg", "Default", 0);
        b.Object("glass").At(0, 0.6f).Sprite(Art + "glass.svg", "layer1", 0);
        for (int i = 0; i < Spots.Length; i++)
        {
            var (x, y, art) = Spots[i];
            var spot = b.Object("dirt" + (i + 1)).At(x, y).Tagged("dirt").Sprite(Art + art, "layer1", 1);
            // A grid of small cells instead of one box: every cell the cloth's pad newly touches
            // is one rub, so scrubbing back and forth on a spot cleans it in a few seconds.
            foreach (var (cx, cy) in SpotCells) spot.Box(CellW, CellH, cx: cx, cy: cy);
            spot.Add<RubSquish>();
        }

        // The cloth rests on its hook, clear of every spot, and only comes alive after the spray.
        var cloth = Kit.Tool(b, new("cloth", Art + "cloth.svg", 5.8f, -1.2f, 1.8f, 1.6f)
        { Layer = "layer2", Trigger = true, Pulse = 1.06f, Sound = Sounds.Swish });
        // The cloth is picked up anywhere on it; the rubbing is done by a smaller pad at its
        // middle, which steps on and off the spots' cells as the cloth moves to and fro.
        var pad = b.Object("clothpad", cloth).At(0, 0).Box(PadW, PadH, trigger: true);
        var rub = pad.Add<S2_trigger>();
        rub.parent_name = "clothpad";
        rub.child_name = "dirt";
        b.Object("clothpart", cloth).At(0, 0).Particles(Scene2Particles.Suds);
        b.Object("rubsnd").Audio(Sounds.Squeak);

        // The spray bottle: a button at the bottom left that sprays once.
        var canvas = Prefabs.Canvas(b);
        var bottle = b.Ui("bottle", canvas).At(-420, -200).Image(Art + "bottle.svg", 150, 220);
        var scene = bottle.Add<Scene2>();
        bottle.Button(scene, nameof(Scene2.bottle_btn));
        var handbottle = Prefabs.UiHintHand(b, "handbottle", bottle, 90, 40, pointing: 150, size: 70);
        // The mist is the spray's answer: it hisses as it appears.
        var mist = b.Ui("mist", bottle).At(250, 260).Image(Art + "mist.svg", 500, 300, alpha: 0.7f)
            .Audio(Sounds.Whoosh, playWhenActive: true).Inactive();
        scene.listofthings.AddRange(new[] { cloth, bottle });

        var spray = bottle.Add<Animator>();
        spray.AddState("s2spray", 1.5f)
            .Active(handbottle, (0f, false))
            .Rotation(bottle, (0f, 0f), (0.2f, -12f), (1.2f, -12f), (1.4f, 0f))
            .Scale(bottle, (0f, 1f, 1f), (0.2f, 1f, 1f), (0.275f, 0.9f, 1.06f), (0.35f, 1f, 1f),
                (0.5f, 1f, 1f), (0.575f, 0.9f, 1.06f), (0.65f, 1f, 1f),
                (0.8f, 1f, 1f), (0.875f, 0.9f, 1.06f), (0.95f, 1f, 1f))
            .Active(mist, (0f, false), (0.25f, true), (1.2f, false))
            .Scale(mist, (0f, 0.3f, 0.3f), (0.25f, 0.3f, 0.3f), (1.1f, 1.4f, 1.4f))
            .PosX(mist, (0f, 250f), (0.25f, 250f), (1.1f, 420f))
            .Event(1.5f, nameof(Scene2.bottle_anime));
        spray.DefaultState = "s2spray";
        spray.Enabled = false;

        var next = Prefabs.NextButton(b, canvas, "SelectionScene", 700, -230);
        Prefabs.Finale(b, canvas, next);
    }
}
