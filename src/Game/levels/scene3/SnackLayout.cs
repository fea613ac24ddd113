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
    /// Camera, canvas, the next button (waiting off-screen) with its burst at its final spot
    /// (canvas x <paramref name="finalX"/>) and the closing celebration, the sound manager, the background tune and, unless the scene draws its own, an
    /// empty "spoonsound".
    /// </summary>
    internal static Common Shared(SceneBuilder b, string nextScene, float finalX, bool spoonsound = true)
    {
        var c = new Common();
        Prefabs.MainCamera(b);
        c.Canvas = Prefabs.Canvas(b);
        c.NextButton = Prefabs.NextButton(b, c.Canvas, nextScene, finalX: finalX);
        Prefabs.Finale(b, c.Canvas, c.NextButton);
        Prefabs.SoundManager(b);
        if (spoonsound)
            c.SpoonSound = b.Object("spoonsound").Audio(SnackSounds.Clink, playWhenActive: true).Inactive();
        Prefabs.BgSound(b);
        return c;
    }

    /// <summary>
    /// A draggable item of the level: it blips when picked up and pulses a little less than the
    /// kit's default. Its collider and pulse stay off until a step frees it (or the layout says Live).
    /// </summary>
    internal static Tool Item(string name, string art, float x, float y, float w, float h)
        => new(name, art, x, y, w, h) { Sound = Sounds.Blip, Pulse = 1.06f };
}
