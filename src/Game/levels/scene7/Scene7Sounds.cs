using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>Sounds that only the oven scene uses.</summary>
public static class Scene7Sounds
{
    /// <summary>The oven says hello: two soft buzzing notes, low then high.</summary>
    public static readonly AudioClip OvenHello = new("oven_hello", Synth.Then(
        Synth.Mix(
            Synth.Tone(Synth.Note("C4"), 0.28f, Wave.Square, 0.18f, 0.01f, 0.08f),
            Synth.Tone(Synth.Note("C3"), 0.28f, Wave.Triangle, 0.3f, 0.01f, 0.08f)),
        Synth.Tone(0, 0.06f, Wave.Sine, 0f),
        Synth.Mix(
            Synth.Tone(Synth.Note("G4"), 0.36f, Wave.Square, 0.18f, 0.01f, 0.14f),
            Synth.Tone(Synth.Note("G3"), 0.36f, Wave.Triangle, 0.3f, 0.01f, 0.14f))), SoundRole.Action);
}
