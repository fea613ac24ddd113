using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>Sounds of the snack-time level (sandwich, seasoning, lunchbox and frying scenes).</summary>
public static class SnackSounds
{
    /// <summary>A small spoon tapping a box: two bright metallic pings.</summary>
    public static readonly AudioClip Clink = new("clink", Synth.At(
        (0f, Synth.Tone(2637f, 0.12f, Wave.Sine, 0.35f, 0.002f, 0.1f)),
        (0.07f, Synth.Tone(3136f, 0.16f, Wave.Sine, 0.28f, 0.002f, 0.14f))), SoundRole.Tap);

    /// <summary>A shaker rattled for 1.2 s: bursts of bright noise in a quick rhythm.</summary>
    public static readonly AudioClip Shake = new("shake", Synth.At(
        (0.00f, Synth.Noise(0.09f, 0.3f, 0.1f, 0.005f, 0.05f, 0, 11)),
        (0.15f, Synth.Noise(0.09f, 0.3f, 0.1f, 0.005f, 0.05f, 0, 12)),
        (0.30f, Synth.Noise(0.09f, 0.3f, 0.1f, 0.005f, 0.05f, 0, 13)),
        (0.45f, Synth.Noise(0.09f, 0.3f, 0.1f, 0.005f, 0.05f, 0, 14)),
        (0.60f, Synth.Noise(0.09f, 0.3f, 0.1f, 0.005f, 0.05f, 0, 15)),
        (0.75f, Synth.Noise(0.09f, 0.3f, 0.1f, 0.005f, 0.05f, 0, 16)),
        (0.90f, Synth.Noise(0.09f, 0.3f, 0.1f, 0.005f, 0.05f, 0, 17)),
        (1.05f, Synth.Noise(0.12f, 0.3f, 0.1f, 0.005f, 0.08f, 0, 18))), SoundRole.Action);

    /// <summary>A little sneeze: a rising "ah" and a short soft burst "choo".</summary>
    public static readonly AudioClip Achoo = new("achoo", Synth.At(
        (0f, Synth.Glide(330f, 520f, 0.35f, Wave.Triangle, 0.3f, 0.05f, 0.08f)),
        (0.38f, Synth.Noise(0.22f, 0.4f, 0.55f, 0.005f, 0.15f)),
        (0.38f, Synth.Glide(600f, 300f, 0.18f, Wave.Triangle, 0.2f, 0.005f, 0.1f))), SoundRole.Action);

    /// <summary>A soft squish of butter or icing: a low smooth noise with a falling tone.</summary>
    public static readonly AudioClip Squish = new("squish", Synth.Mix(
        Synth.Noise(0.35f, 0.25f, 0.85f, 0.02f, 0.2f, 14f, 21),
        Synth.Glide(240f, 120f, 0.3f, Wave.Sine, 0.2f, 0.02f, 0.15f)), SoundRole.Action);

    /// <summary>Birdsong for the picnic: a few quick chirps, looped by its source.</summary>
    public static readonly AudioClip Birds = new("birds", Synth.At(
        (0.0f, Synth.Glide(2800f, 3600f, 0.08f, Wave.Sine, 0.15f)),
        (0.12f, Synth.Glide(3000f, 3900f, 0.07f, Wave.Sine, 0.15f)),
        (0.9f, Synth.Glide(2400f, 3300f, 0.1f, Wave.Sine, 0.12f)),
        (1.6f, Synth.Glide(3200f, 2600f, 0.09f, Wave.Sine, 0.12f)),
        (1.72f, Synth.Glide(3200f, 2600f, 0.09f, Wave.Sine, 0.12f)),
        (2.4f, Synth.Tone(0f, 0.2f, Wave.Sine, 0f))), SoundRole.Ambience);
}
