using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>Building blocks shared by the layouts of the snack-time scenes.</summary>
internal static class SnackLayout
{
    /// <summary>The objects every scene of the level holds.</summary>
    internal sealed class Common
    {
        public SceneObject Canvas;
        public SceneObject NextButton;
        public SceneObject SpoonSound;
    }

    /// <summary>
    /// Camera, canvas, the next button (waiting off-screen) with its sparkle under its final
    /// spot (canvas x <paramref name="finalX"/>), the sound manager, the background tune and, unless the scene draws its own, an
    /// empty "spoonsound".
    /// </summary>
    internal static Common Shared(SceneBuilder b, string nextScene, float finalX, bool spoonsound = true)
    {
        var c = new Common();
        Prefabs.MainCamera(b);
        c.Canvas = Prefabs.Canvas(b);
        c.NextButton = Prefabs.NextButton(b, c.Canvas, nextScene, finalX: finalX);
        c.NextButton.GetComponent<nxt_Scene>().part.Object.AtWorld(finalX / Particles.CanvasPerWorld, -3.62f);
        Prefabs.SoundManager(b);
        if (spoonsound)
            c.SpoonSound = b.Object("spoonsound").Audio(SnackSounds.Clink, playWhenActive: true).Inactive();
        Prefabs.BgSound(b);
        return c;
    }

    /// <summary>
    /// A draggable item on "layer1": sprite, collider, its one-shot blip, a pulse (running only
    /// when <paramref name="live"/>) and a <see cref="Drag"/> whose held look lifts the item itself.
    /// </summary>
    internal static SceneObject Item(SceneBuilder b, string name, float x, float y, string sprite, int order,
        float w, float h, bool live, float pulse = 1.06f, bool trigger = false, SceneObject parent = null)
    {
        var o = b.Object(name, parent).At(x, y).Sprite(sprite, "layer1", order)
            .Box(w, h, trigger, enabled: live).Audio(Sounds.Blip);
        var s = o.Add<Scale_script>();
        s.pos = new Vector2(pulse, pulse);
        s.enabled = live;
        o.Add<Drag>().listofobj.Add(o);
        return o;
    }

    /// <summary>A dashed place glow on "layer3", hidden until its item is in hand.</summary>
    internal static SceneObject Glow(SceneBuilder b, string name, float x, float y, string sprite, int order = 0)
        => b.Object(name).At(x, y).Sprite(sprite, "layer3", order, shown: false);

    /// <summary>A hint hand; <paramref name="shown"/> false leaves its sprite hidden (the object stays active).</summary>
    internal static SceneObject Hand(SceneBuilder b, string name, float x, float y, float pointing, int order, bool shown = true, SceneObject parent = null)
        => Prefabs.HintHand(b, name, parent, x, y, pointing, "layer3", order, shown: shown);

    /// <summary>The object's sprite renderer.</summary>
    internal static SpriteRenderer Renderer(this SceneObject o) => o.GetComponent<SpriteRenderer>();
    /// <summary>The object's box collider.</summary>
    internal static BoxCollider Collider(this SceneObject o) => o.GetComponent<BoxCollider>();

    /// <summary>Hint-hand directions in degrees (0 points right, counter-clockwise).</summary>
    internal const float Left = 180f, Up = 90f, UpLeft = 135f;
}
