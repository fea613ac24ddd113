/*
 * Describes particle effects as shared preset values that scene builders attach to their objects.
 * Distances are in world units; Ui scales them by 69, the ratio between the canvas and the camera
 * view in Prefabs: 690 canvas units over a height of 10 world units (half-height 5). Confetti's
 * radius of 2.6 thus becomes about 179 on the canvas. Prefabs passes Confetti and StarRing through
 * Ui for the next button and the finale, so a change to either shows wherever those pieces are
 * used.
 */
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// Shared particle presets, in world units (use <c>.Scaled(69)</c> or <see cref="Ui"/> on the UI
/// canvas). Each is a short burst unless it says otherwise.
/// </summary>
public static class Particles
{
    /// <summary>
    /// These must stay above the presets: static field initialisers run in textual order, so a
    /// preset placed before its colours would copy them while they are still unset.
    /// </summary>
    private static readonly Color Butter = Color.Hex("#ffd56b"), Tomato = Color.Hex("#ff6b5b"), Mint = Color.Hex("#5fd3a7"),
        Sky = Color.Hex("#6cc4ff"), Plum = Color.Hex("#9b6bd8"), Cream = Color.Hex("#fff4e0"), White = Color.White, Cocoa = Color.Hex("#7a4a2e"),
        Sunny = Color.Hex("#ffb300");

    public static readonly ParticleSettings Sparkle = new() { Shape = EmitShape.Burst, Glyph = Glyph.Sparkle, Count = 26, Lifetime = 0.85f, Radius = 1.4f, Size = 0.42f, Colors = new[] { Butter, Sunny, Mint } };
    public static readonly ParticleSettings Starburst = new() { Shape = EmitShape.Burst, Glyph = Glyph.Star, Count = 30, Lifetime = 0.8f, Radius = 2.3f, Size = 0.3f, Colors = new[] { Butter, Tomato, Mint, Sky } };
    /// <summary>
    /// Shared by the next button's burst and both sides of the finale, so retuning it changes all
    /// three.
    /// </summary>
    public static readonly ParticleSettings Confetti = new() { Shape = EmitShape.Burst, Glyph = Glyph.Confetti, Count = 36, Lifetime = 1.2f, Radius = 2.6f, Size = 0.24f, Gravity = 2.5f, Colors = new[] { Tomato, Mint, Sky, Butter, Plum } };
    public static readonly ParticleSettings Twinkle = new() { Shape = EmitShape.Burst, Glyph = Glyph.Star, Count = 14, Lifetime = 0.6f, Radius = 1.0f, Size = 0.18f, Colors = new[] { Butter, White } };
    public static readonly ParticleSettings ArrowPuff = new() { Shape = EmitShape.Burst, Glyph = Glyph.Dot, Count = 10, Lifetime = 0.4f, Radius = 0.87f, Size = 0.16f, Colors = new[] { Mint, Sky } };
    /// <summary>
    /// StartRadius leaves the middle open: on the canvas the ring grows from about 60 units (0.87 ×
    /// 69) to about 200 (2.9 × 69).
    /// </summary>
    public static readonly ParticleSettings StarRing = new() { Shape = EmitShape.Ring, Glyph = Glyph.Star, Count = 24, Lifetime = 0.8f, StartRadius = 0.87f, Radius = 2.9f, Size = 0.26f, Colors = new[] { Butter, Tomato } };
    public static readonly ParticleSettings Bubbles = new() { Shape = EmitShape.Burst, Glyph = Glyph.Bubble, Count = 10, Lifetime = 0.5f, Radius = 0.9f, Size = 0.22f, Colors = new[] { White, Sky } };
    public static readonly ParticleSettings Steam = new() { Shape = EmitShape.Fountain, Glyph = Glyph.Puff, Count = 10, Lifetime = 1.0f, Radius = 1.4f, Size = 0.45f, Direction = 90, Spread = 20, Colors = new[] { White, Cream } };
    /// <summary>
    /// The exception to the short bursts: Loop is set, so it repeats after its 0.6 s Duration and
    /// has to be stopped by whoever plays it.
    /// </summary>
    public static readonly ParticleSettings Drops = new() { Shape = EmitShape.Stream, Glyph = Glyph.Drop, Count = 12, Duration = 0.6f, Lifetime = 0.5f, Radius = 0.8f, Size = 0.14f, Gravity = 3f, Loop = true, Direction = 90, Spread = 60, Colors = new[] { Butter, Cream } };
    public static readonly ParticleSettings Splash = new() { Shape = EmitShape.Fountain, Glyph = Glyph.Drop, Count = 16, Lifetime = 0.6f, Radius = 1.2f, Size = 0.16f, Gravity = 4f, Direction = 90, Spread = 70, Colors = new[] { Sky, White } };
    public static readonly ParticleSettings Crumbs = new() { Shape = EmitShape.Burst, Glyph = Glyph.Dot, Count = 14, Lifetime = 0.5f, Radius = 0.8f, Size = 0.12f, Gravity = 3f, Colors = new[] { Butter, Cocoa, Cream } };
    public static readonly ParticleSettings Puff = new() { Shape = EmitShape.Burst, Glyph = Glyph.Puff, Count = 8, Lifetime = 0.6f, Radius = 0.7f, Size = 0.4f, Colors = new[] { White, Cream } };
    /// <summary>
    /// Half the Spread of Splash, 35 against 70, keeps this fountain in a narrower column.
    /// </summary>
    public static readonly ParticleSettings Hearts = new() { Shape = EmitShape.Fountain, Glyph = Glyph.Heart, Count = 12, Lifetime = 1.0f, Radius = 1.6f, Size = 0.28f, Direction = 90, Spread = 35, Colors = new[] { Tomato, Plum } };

    /// <summary>World units to canvas units (69 canvas units per world unit).</summary>
    public const float CanvasPerWorld = 69f;

    /// <summary>The same preset for the UI canvas.</summary>
    public static ParticleSettings Ui(ParticleSettings s) => s.Scaled(CanvasPerWorld);
}
