using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// The short animations of the cake level, all on the animator of "phase1". Each clip ends with
/// the event that calls the step method making the next tool usable, so a clip is never cut short
/// by the child's next move. Tracks start with an explicit key at 0: a track holds its first key
/// until that key's time.
/// </summary>
internal static class Scene1Clips
{
    public static void Add(SceneBuilder b, Animator a, SceneObject batter, SceneObject creamactor,
        SceneObject creamstream, SceneObject brokeneggObj, SceneObject yolkfall, SceneObject whiskactor,
        SceneObject swirl, SceneObject ovenglow, SceneObject tininoven, SceneObject cakebaking, SceneObject cake)
    {
        a.AddState("s1idle", 0f);
        a.DefaultState = "s1idle";

        // The bowl lands on the mat with a little squash and stretch.
        a.AddState("s1bowl", 0.5f)
            .Scale(batter, (0f, 1f, 1f), (0.12f, 1.12f, 0.88f), (0.28f, 0.94f, 1.06f), (0.45f, 1f, 1f))
            .Event(0.5f, nameof(Scene1.bowl_anime));

        // The carton appears over the bowl, tips, pours a stream, and goes away.
        a.AddState("s1cream", 1.6f)
            .Alpha(creamactor, (0f, 0f), (0.2f, 1f), (1.4f, 1f), (1.6f, 0f))
            .Rotation(creamactor, (0f, 0f), (0.2f, 0f), (0.5f, 70f), (1.3f, 70f), (1.5f, 0f))
            .Alpha(creamstream, (0f, 0f), (0.5f, 0f), (0.6f, 1f), (1.2f, 1f), (1.3f, 0f))
            .Event(1.6f, nameof(Scene1.creamb_anime));

        // An egg appears over the bowl, cracks in two and its yolk drops in behind the rim.
        var cracked = b.Sprite("scene1/eggcracked.svg");
        var whole = b.Sprite("scene1/egg.svg");
        a.AddState("s1egg", 1.4f)
            .Alpha(brokeneggObj, (0f, 0f), (0.15f, 1f), (1.0f, 1f), (1.3f, 0f))
            .SpriteSwap(brokeneggObj, (0f, whole), (0.45f, cracked))
            .AddKey(yolkfall, AnimProperty.Alpha, 0f, new Vector4(0, 0, 0, 0f), KeyEase.Step)
            .Alpha(yolkfall, (0.5f, 1f), (0.9f, 1f), (1.0f, 0f))
            .PosY(yolkfall, (0f, -1.3f), (0.5f, -1.3f), (0.9f, -1.9f))
            .Event(1.4f, nameof(Scene1.egg_anime));

        // The whisk beats from side to side.
        var whisk = a.AddState("s1whisk", 1.8f)
            .Alpha(whiskactor, (0f, 0f), (0.15f, 1f))
            .Rotation(whiskactor, (0f, 0f))
            .PosX(whiskactor, (0f, -1.1f));
        for (int i = 0; i <= 10; i++)
        {
            float t = 0.15f + 0.15f * i;
            bool left = i % 2 == 0;
            whisk.Rotation(whiskactor, (t, left ? -25f : 25f));
            whisk.PosX(whiskactor, (t, left ? -1.4f : -0.8f));
        }
        whisk.Event(1.8f, nameof(Scene1.bitter_anime));

        // The mixer's swirl turns in the bowl: seen from the side a turning ring narrows, flips and
        // widens again, so it is drawn by swinging its width between 1 and -1 (three turns).
        var mix = a.AddState("s1bitter0", 2.0f)
            .Alpha(swirl, (0f, 0f), (0.3f, 1f), (1.6f, 1f), (1.9f, 0f));
        for (int i = 0; i <= 6; i++)
            mix.ScaleX(swirl, (i * 1.9f / 6f, i % 2 == 0 ? 1f : -1f));
        mix.Event(2.0f, nameof(Scene1.bowl_mix2));

        // The oven glows, the batter rises into a golden sponge, and the cake is ready.
        a.AddState("s1bake", 3.0f)
            .Alpha(ovenglow, (0f, 0f), (0.4f, 1f), (2.6f, 1f), (2.9f, 0f))
            .Alpha(tininoven, (0f, 1f), (1.0f, 1f), (2.6f, 0f))
            .Alpha(cakebaking, (0f, 0f), (1.0f, 0f))
            .AddKey(cakebaking, AnimProperty.Alpha, 2.6f, new Vector4(0, 0, 0, 1f), KeyEase.Step)
            .Alpha(cakebaking, (2.9f, 0f))
            .Active(cake, (0f, false), (2.9f, true))
            .Event(3.0f, nameof(Scene1.phase3_anime));
    }
}
