/*
 * Defines the game's sounds as recipes held in static fields, so scenes share one clip for each.
 * Tone, Glide, Noise and Melody make the raw material; Mix layers it, Then plays pieces one after
 * another and At starts each piece at a given second. C wraps the result in a clip with a role,
 * while the music goes through Phrase and Song instead. Prefabs takes Tune for the background,
 * Jingle for intros, Sparkle for the finale, and Rewards when a sound manager is given no clips.
 * Rewards builds a new array on each read, but the clips in it are the shared ones.
 */
using LittleKitchen.Engine;
using static LittleKitchen.Engine.Synth;

namespace LittleKitchen.Game;

/// <summary>
/// The game's shared sounds, synthesised from small recipes (the host renders them once).
/// Scene-specific sounds live next to their scene and use the same recipe builders.
/// </summary>
public static class Sounds
{
    /// <summary>
    /// Only for plain recipes: Tune has a SongRecipe, so it calls the constructor itself.
    /// </summary>
    private static AudioClip C(string name, SoundRecipe r, SoundRole role) => new(name, r, role);

    // taps and handling (the click has a soft wooden body under its tick, so it can sit as loud as a pop)
    public static readonly AudioClip Pop = C("pop", Glide(520, 980, 0.12f, Wave.Sine, 0.55f, 0.002f, 0.06f), SoundRole.Tap);
    /// <summary>
    /// Rises exactly one octave, 660 to 1320 Hz.
    /// </summary>
    public static readonly AudioClip Blip = C("blip", Glide(660, 1320, 0.12f, Wave.Triangle, 0.45f, 0.002f, 0.05f), SoundRole.Tap);
    /// <summary>
    /// The tick and the noise last 0.03 s; the falling glide runs on to 0.07 s, which sets the
    /// length of the clip.
    /// </summary>
    public static readonly AudioClip Click = C("click", Mix(Tone(1800, 0.03f, Wave.Square, 0.25f, 0.001f, 0.02f), Noise(0.03f, 0.2f, 0.2f, 0.001f, 0.02f), Glide(700, 350, 0.07f, Wave.Sine, 0.3f, 0.001f, 0.05f)), SoundRole.Tap);
    /// <summary>
    /// The noise covers only the first 0.08 s as the knock; the octave drop from 180 to 90 Hz
    /// carries the remaining weight.
    /// </summary>
    public static readonly AudioClip Clunk = C("clunk", Mix(Glide(180, 90, 0.25f, Wave.Sine, 0.7f, 0.002f, 0.15f), Noise(0.08f, 0.3f, 0.7f, 0.001f, 0.06f)), SoundRole.Action);
    public static readonly AudioClip Plop = C("plop", Glide(900, 300, 0.18f, Wave.Sine, 0.6f, 0.002f, 0.08f), SoundRole.Action);
    /// <summary>
    /// The falling glide ends after 0.2 s, leaving the noise alone as the tail up to 0.6 s.
    /// </summary>
    public static readonly AudioClip Splash = C("splash", Mix(Noise(0.6f, 0.45f, 0.35f, 0.01f, 0.45f), Glide(500, 200, 0.2f, Wave.Sine, 0.3f)), SoundRole.Action);
    /// <summary>
    /// Two short snaps, then a falling glide: 0.05 + 0.04 + 0.15 = 0.24 s in all.
    /// </summary>
    public static readonly AudioClip Crack = C("crack", Then(Noise(0.05f, 0.6f, 0.1f, 0.001f, 0.03f), Noise(0.04f, 0.4f, 0.2f, 0.001f, 0.03f), Glide(700, 250, 0.15f, Wave.Sine, 0.3f)), SoundRole.Action);
    /// <summary>
    /// Four gulps of 0.3 s, 1.2 s together. Their end pitches step down from 180 to 150 Hz and the
    /// last two are quieter, so the pouring seems to run out.
    /// </summary>
    public static readonly AudioClip Glug = C("glug", Then(Glide(300, 180, 0.3f, Wave.Sine, 0.5f, 0.01f, 0.1f), Glide(320, 170, 0.3f, Wave.Sine, 0.5f, 0.01f, 0.1f), Glide(300, 160, 0.3f, Wave.Sine, 0.45f, 0.01f, 0.1f), Glide(280, 150, 0.3f, Wave.Sine, 0.4f, 0.01f, 0.1f)), SoundRole.Action);
    public static readonly AudioClip Swish = C("swish", Noise(0.25f, 0.35f, 0.6f, 0.08f, 0.15f), SoundRole.Action);
    public static readonly AudioClip Squeak = C("squeak", Glide(1400, 1900, 0.22f, Wave.Sine, 0.35f, 0.01f, 0.08f), SoundRole.Tap);
    /// <summary>
    /// Both layers last 2.2 s with the same fades, so change their lengths together or one will run
    /// on alone.
    /// </summary>
    public static readonly AudioClip Whirr = C("whirr", Mix(Tone(110, 2.2f, Wave.Saw, 0.18f, 0.1f, 0.3f), Noise(2.2f, 0.15f, 0.8f, 0.1f, 0.3f, wobble: 18)), SoundRole.Action);
    public static readonly AudioClip Sizzle = C("sizzle", Noise(3.0f, 0.25f, 0.05f, 0.2f, 0.4f, wobble: 7), SoundRole.Ambience);
    /// <summary>
    /// Four equal rasps, 0.48 s in all. The separate seeds vary the noise, so the turns do not
    /// sound like one sample repeated.
    /// </summary>
    public static readonly AudioClip Screw = C("screw", Then(Noise(0.12f, 0.3f, 0.3f, 0.01f, 0.05f), Noise(0.12f, 0.3f, 0.3f, 0.01f, 0.05f, seed: 2), Noise(0.12f, 0.3f, 0.3f, 0.01f, 0.05f, seed: 3), Noise(0.12f, 0.3f, 0.3f, 0.01f, 0.05f, seed: 4)), SoundRole.Action);
    public static readonly AudioClip Hum = C("hum", Mix(Tone(120, 4f, Wave.Sine, 0.3f, 0.1f, 0.2f), Tone(240, 4f, Wave.Triangle, 0.08f, 0.1f, 0.2f)), SoundRole.Ambience);
    /// <summary>
    /// The second tone is the octave above (2 × 1318.5 = 2637 Hz); quieter and 0.4 s shorter, it
    /// brightens the strike and then leaves the lower note to ring.
    /// </summary>
    public static readonly AudioClip Ding = C("ding", Mix(Tone(1318.5f, 1.2f, Wave.Sine, 0.45f, 0.002f, 1.1f), Tone(2637f, 0.8f, Wave.Sine, 0.12f, 0.002f, 0.7f)), SoundRole.Reward);
    /// <summary>
    /// The second note enters at 0.12 s while the first still rings; they end close together, at
    /// 0.50 s and 0.45 s.
    /// </summary>
    public static readonly AudioClip Chime = C("chime", At((0f, Tone(Note("E6"), 0.45f, Wave.Sine, 0.35f, 0.002f, 0.4f)), (0.12f, Tone(Note("B6"), 0.38f, Wave.Sine, 0.3f, 0.002f, 0.35f))), SoundRole.Reward);
    /// <summary>
    /// The notes start 0.06 s apart but last at least 0.2 s, so they overlap into a C major chord
    /// that ends at 0.37 s.
    /// </summary>
    public static readonly AudioClip Sparkle = C("sparkle", At((0f, Tone(Note("C7"), 0.2f, Wave.Sine, 0.25f)), (0.06f, Tone(Note("E7"), 0.2f, Wave.Sine, 0.22f)), (0.12f, Tone(Note("G7"), 0.25f, Wave.Sine, 0.2f))), SoundRole.Reward);

    // screens
    public static readonly AudioClip Whoosh = C("whoosh", Noise(0.5f, 0.35f, 0.7f, 0.2f, 0.25f), SoundRole.Action);
    public static readonly AudioClip Page = C("page", Then(Noise(0.1f, 0.25f, 0.3f, 0.01f, 0.06f), Noise(0.18f, 0.2f, 0.5f, 0.02f, 0.12f, seed: 5)), SoundRole.Tap);
    public static readonly AudioClip Popup = C("popup", Glide(400, 900, 0.25f, Wave.Triangle, 0.4f, 0.005f, 0.1f), SoundRole.Tap);
    public static readonly AudioClip Simmer = C("simmer", Noise(4f, 0.18f, 0.6f, 0.3f, 0.3f, wobble: 5), SoundRole.Ambience);
    /// <summary>
    /// Three beats at 160 a minute take 1.125 s, so as the default intro clip it finishes before
    /// soundfalse silences the source at 2.5 s. A longer tune there would be cut off.
    /// </summary>
    public static readonly AudioClip Jingle = C("jingle", Melody("C5:0.5 E5:0.5 G5:0.5 C6:1.5", 160, Wave.Triangle, 0.35f), SoundRole.Reward);

    // rewards for the sound manager
    public static readonly AudioClip Cheer = C("cheer", Mix(Melody("G5:0.5 C6:0.5 E6:1", 180, Wave.Triangle, 0.3f), Noise(1.3f, 0.12f, 0.5f, 0.1f, 0.6f, wobble: 9)), SoundRole.Reward);
    /// <summary>
    /// The second glide starts at 0.35 s, just as the first ends, and on the same note, A5, so the
    /// two are heard as one rising call. Change the length and the start time together.
    /// </summary>
    public static readonly AudioClip Yay = C("yay", At((0f, Glide(Note("E5"), Note("A5"), 0.35f, Wave.Triangle, 0.4f, 0.01f, 0.05f)), (0.35f, Glide(Note("A5"), Note("C#6"), 0.5f, Wave.Triangle, 0.4f, 0.01f, 0.3f))), SoundRole.Reward);
    /// <summary>
    /// 5.5 beats at 200 a minute, so 1.65 s.
    /// </summary>
    public static readonly AudioClip Fanfare = C("fanfare", Melody("C5:0.5 C5:0.5 C5:0.5 G5:1.5 E5:0.5 G5:2", 200, Wave.Square, 0.22f), SoundRole.Reward);
    /// <summary>
    /// The chord starts at 0.15 s, when the pickup note ends. Its three voices add up, so each is
    /// set lower (0.2) than the single pickup (0.25).
    /// </summary>
    public static readonly AudioClip Tada = C("tada", At((0f, Tone(Note("C5"), 0.15f, Wave.Saw, 0.25f)), (0.15f, Mix(Tone(Note("C5"), 0.9f, Wave.Saw, 0.2f, 0.01f, 0.6f), Tone(Note("E5"), 0.9f, Wave.Saw, 0.2f, 0.01f, 0.6f), Tone(Note("G5"), 0.9f, Wave.Saw, 0.2f, 0.01f, 0.6f)))), SoundRole.Reward);
    /// <summary>
    /// The zero-level noises are silent gaps, since Then leaves none of its own: the claps start at
    /// 0, 0.18 and 0.36 s.
    /// </summary>
    public static readonly AudioClip Clap = C("clap", Then(Noise(0.08f, 0.5f, 0.1f, 0.001f, 0.07f), Noise(0.1f, 0f), Noise(0.08f, 0.5f, 0.1f, 0.001f, 0.07f, seed: 3), Noise(0.1f, 0f), Noise(0.08f, 0.5f, 0.1f, 0.001f, 0.07f, seed: 7)), SoundRole.Reward);

    /// <summary>
    /// The background music: four gentle phrases in C at 120 beats a minute (the opening tune, an
    /// answer to it, a slow lullaby and a skipping one), each a whole number of bars, that the
    /// host strings together in a varied order with long rests between runs of them.
    /// </summary>
    public static readonly AudioClip Tune = new("tune", Song(
        Phrase("C5 E5 G5 E5 F5 A5 G5:2 E5 G5 C6 G5 A5 F5 E5:2 D5 F5 A5 F5 G5 B4 C5:2 E5 D5 C5 D5 E5 D5 C5:2",
            "C3:4 F3:4 G3:4 C3:4 D3:4 G3:4 C3:4 G3:2 C3:2", Wave.Triangle),
        Phrase("A5 G5 F5 A5 G5:2 E5:2 F5 E5 D5 F5 E5:2 C5:2 D5 E5 F5 G5 A5 G5 F5 D5 E5:2 D5:2 C5:4",
            "F3:4 C3:4 F3:4 C3:4 D3:4 G3:4 G3:2 G2:2 C3:4", Wave.Triangle),
        Phrase("C5:2 - G4 E4:2 G4:2 F4:2 A4:2 G4:4 E4 G4 C5:2 B4:2 G4:2 D4:2 G4:2 C4:4",
            "C3:8 F3:8 C3:8 G2:4 C3:4", Wave.Sine),
        Phrase("G5 E5 C5 E5 G5:2 G5:2 A5 F5 D5 F5 A5:2 A5:2 G5 E5 C5 E5 F5 D5 B4 D5 C5:2 E5:2 C5:4",
            "C3:4 C3:4 D3:4 F3:4 C3:4 G3:4 C3:4 C3:4", Wave.Triangle)), SoundRole.Music);

    /// <summary>
    /// Tune and bass must add up to the same number of beats, or one runs on without the other. A
    /// note without a number counts as one beat; the four phrases in Tune come to 32 beats in both
    /// parts, which is 16 s at 120 a minute.
    /// </summary>
    private static SoundRecipe Phrase(string tune, string bass, Wave voice)
        => Mix(Melody(tune, 120, voice, 0.22f), Melody(bass, 120, Wave.Sine, 0.18f));

    private static SongRecipe Song(params SoundRecipe[] phrases)
    {
        // With phrases of 16 s, a run of 2 plays for 32 s and a run of 4 for 64 s.
        var song = new SongRecipe { MinRun = 2, MaxRun = 4, MinRest = 15, MaxRest = 35 };
        song.Phrases.AddRange(phrases);
        return song;
    }

    /// <summary>The cheerful clips the sound manager picks from.</summary>
    public static AudioClip[] Rewards => new[] { Cheer, Yay, Fanfare };
}
