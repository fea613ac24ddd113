using LittleKitchen.Engine;
using static LittleKitchen.Engine.Synth;

namespace LittleKitchen.Game;

/// <summary>Sounds only the cake level uses.</summary>
public static class Scene1Sounds
{
    /// <summary>Two quick whisk strokes.</summary>
    public static readonly AudioClip SwishSwish = new("swish-swish", At(
        (0f, Noise(0.22f, 0.3f, smooth: 0.35f, attack: 0.04f, release: 0.14f, seed: 3)),
        (0.3f, Noise(0.22f, 0.3f, smooth: 0.35f, attack: 0.04f, release: 0.14f, seed: 4))), SoundRole.Action);

    /// <summary>A soft squeeze of the piping bag.</summary>
    public static readonly AudioClip Squish = new("squish", Mix(
        Glide(320, 140, 0.3f, Wave.Sine, 0.35f, 0.01f, 0.12f),
        Noise(0.3f, 0.15f, smooth: 0.85f, attack: 0.02f, release: 0.12f, wobble: 25, seed: 5)), SoundRole.Action);

    /// <summary>
    /// The oven bakes for 3 s: the door closes, a clock ticks softly and a bell rings at 2.9 s.
    /// </summary>
    public static readonly AudioClip OvenBake = new("oven-bake", At(
        (0f, Mix(Glide(140, 70, 0.18f, Wave.Triangle, 0.5f, 0.002f, 0.1f), Noise(0.12f, 0.25f, smooth: 0.6f))),
        (0.5f, Tick()), (0.9f, Tick()), (1.3f, Tick()), (1.7f, Tick()), (2.1f, Tick()), (2.5f, Tick()),
        (2.9f, Mix(Tone(Note("E6"), 0.1f, Wave.Sine, 0.35f, 0.002f, 0.08f), Tone(Note("B6"), 0.1f, Wave.Sine, 0.2f, 0.002f, 0.08f)))), SoundRole.Action);

    private static SoundRecipe Tick() => Tone(1800, 0.03f, Wave.Square, 0.08f, 0.001f, 0.02f);
}
