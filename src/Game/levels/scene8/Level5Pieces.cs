using System.Numerics;
using LittleKitchen.Engine;
using static LittleKitchen.Engine.Synth;

namespace LittleKitchen.Game;

/// <summary>Sounds of the party level that the shared set does not have.</summary>
public static class Level5Sounds
{
    /// <summary>A cup or a grocery set down on glass: two bright pings.</summary>
    public static readonly AudioClip Clink = new("clink", At(
        (0f, Mix(Tone(2093f, 0.25f, Wave.Sine, 0.3f, 0.001f, 0.22f), Tone(3136f, 0.18f, Wave.Sine, 0.12f, 0.001f, 0.16f))),
        (0.09f, Tone(2637f, 0.3f, Wave.Sine, 0.25f, 0.001f, 0.26f))), SoundRole.Tap);

    /// <summary>The party popper's horn: a rising, buzzy toot.</summary>
    public static readonly AudioClip PartyHorn = new("party_horn", Mix(
        Glide(330f, 660f, 0.45f, Wave.Saw, 0.22f, 0.01f, 0.12f),
        Glide(335f, 668f, 0.45f, Wave.Square, 0.1f, 0.01f, 0.12f),
        Noise(0.12f, 0.25f, 0.2f, 0.001f, 0.08f)), SoundRole.Reward);

    /// <summary>Opening jingle of the pancake scene: a skipping tune.</summary>
    public static readonly AudioClip PancakeJingle = new("pancake_jingle", Melody("G5:0.5 E5:0.5 C5:0.5 E5:0.5 G5:1 C6:1.5", 190, Wave.Triangle, 0.32f), SoundRole.Reward);

    /// <summary>Opening jingle of the microwave scene.</summary>
    public static readonly AudioClip MicrowaveJingle = new("microwave_jingle", Melody("C5:0.5 D5:0.5 E5:0.5 G5:0.5 E5:1 C6:1.5", 180, Wave.Triangle, 0.32f), SoundRole.Reward);

    /// <summary>Opening jingle of the fridge scene: a low, cool hum under a small tune.</summary>
    public static readonly AudioClip FridgeJingle = new("fridge_jingle", Mix(
        Melody("E5:0.5 G5:0.5 B5:0.5 E6:1.5", 170, Wave.Sine, 0.3f),
        Tone(110f, 2.2f, Wave.Sine, 0.12f, 0.2f, 0.6f)), SoundRole.Reward);

    /// <summary>Opening jingle of the party table.</summary>
    public static readonly AudioClip PartyJingle = new("party_jingle", Melody("C5:0.5 C5:0.5 G5:0.5 G5:0.5 A5:0.5 A5:0.5 G5:1 C6:1.5", 200, Wave.Square, 0.2f), SoundRole.Reward);
}

/// <summary>Particle presets of the party level.</summary>
public static class Level5Particles
{
    /// <summary>Batter dripping from the jug's spout while it is held.</summary>
    public static readonly ParticleSettings BatterDrips = Particles.Drops with
    {
        Count = 14,
        Size = 0.18f,
        Direction = 270,
        Spread = 20,
        Radius = 0.5f,
        Colors = new[] { Color.Hex("#ffd56b"), Color.Hex("#f2b04e"), Color.Hex("#fff4e0") },
    };
}
