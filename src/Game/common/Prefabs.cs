using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// Pieces every scene shares, so the whole game has one look and one behaviour for them: the
/// camera, the canvas, the background tune, the sound manager, the next button and the hint hand.
/// </summary>
public static class Prefabs
{
    /// <summary>"Main Camera": orthographic, half-height 5, aspect 1.5.</summary>
    public static SceneObject MainCamera(SceneBuilder b) => b.Camera("Main Camera");

    /// <summary>"Canvas": the UI root, 1035 × 690 canvas units.</summary>
    public static SceneObject Canvas(SceneBuilder b) => b.Canvas("Canvas");

    /// <summary>An empty object that carries scripts.</summary>
    public static SceneObject ScriptHolder(SceneBuilder b, string name) => b.Object(name);

    /// <summary>
    /// "BgSound": the gentle background music; the first one of a run survives every scene load.
    /// Its level is the music's own (rendered under the effects, and the music bus's setting).
    /// </summary>
    public static SceneObject BgSound(SceneBuilder b)
    {
        var o = b.Object("BgSound").Audio(Sounds.Tune, loop: true, playWhenActive: true);
        o.Add<BgSoundController>();
        return o;
    }

    /// <summary>"SoundManger": plays a random cheerful clip when a scene rewards a finished step.</summary>
    public static SceneObject SoundManager(SceneBuilder b, params AudioClip[] clips)
    {
        var o = b.Object("SoundManger").Audio(null, volume: 0.9f);
        o.Add<RandomSound>(r =>
        {
            r.sound = clips.Length > 0 ? clips : Sounds.Rewards;
            r.gamesound = o.GetComponent<AudioSource>();
        });
        return o;
    }

    /// <summary>A scene's opening jingle that falls silent after 2.5 s (it carries a <c>soundfalse</c>).</summary>
    public static SceneObject Intro(SceneBuilder b, string name, AudioClip clip = null)
    {
        var o = b.Object(name).Audio(clip ?? Sounds.Jingle, volume: 0.6f, playWhenActive: true);
        o.Add<soundfalse>();
        return o;
    }

    /// <summary>
    /// "nxtbtn": the round mint next button with a white arrow, waiting off-screen at
    /// (<paramref name="startX"/>, <paramref name="y"/>) until the scene slides it in. It breathes
    /// (state "nxtidle", scale only, so it never fights the slide-in tween), and its
    /// <c>nxt_Scene</c> plays the "nxtpart" confetti and loads <paramref name="sceneName"/>.
    /// </summary>
    public static SceneObject NextButton(SceneBuilder b, SceneObject canvas, string sceneName, float startX = 700, float y = -250, float finalX = 366)
    {
        var btn = b.Ui("nxtbtn", canvas).At(startX, y).Image("common/nxtbtn.svg", 150, 150);
        // The burst is a canvas object made after the button, so it is drawn over it.
        var part = b.Ui("nxtpart", canvas).At(finalX, y).Particles(Particles.Ui(Particles.Confetti));
        var anim = btn.Add<Animator>();
        anim.AddState("nxtidle", 1.2f, loop: true)
            .AddKey(btn, AnimProperty.Scale, 0f, new Vector4(1, 1, 0, 0), KeyEase.EaseInOut)
            .AddKey(btn, AnimProperty.Scale, 0.6f, new Vector4(1.06f, 1.06f, 0, 0), KeyEase.EaseInOut)
            .AddKey(btn, AnimProperty.Scale, 1.2f, new Vector4(1, 1, 0, 0), KeyEase.EaseInOut);
        var next = btn.Add<nxt_Scene>(n =>
        {
            n.nxtbtn = btn;
            n.part = part.GetComponent<ParticleEffect>();
            n.scene_Name = sceneName;
        });
        btn.Button(next, nameof(nxt_Scene.nxt_btn));
        return btn;
    }

    /// <summary>
    /// The closing celebration of a scene: confetti from both sides and a ring of stars over the
    /// middle, with a sparkle, as the next button slides in.
    /// </summary>
    public static SceneObject Finale(SceneBuilder b, SceneObject canvas, SceneObject nextButton)
    {
        var finale = b.Ui("finale", canvas).Audio(Sounds.Sparkle);
        finale.Add<Finale>().nextButton = nextButton;
        b.Ui("finale_left", finale).At(-300, 140).Particles(Particles.Ui(Particles.Confetti));
        b.Ui("finale_right", finale).At(300, 140).Particles(Particles.Ui(Particles.Confetti));
        b.Ui("finale_stars", finale).At(0, 60).Particles(Particles.Ui(Particles.StarRing));
        return finale;
    }

    /// <summary>
    /// The hint hand: a cream cartoon hand with its index finger out, 1 × 1 world units, pointing
    /// at <paramref name="pointing"/> degrees (0 right, 90 up, 180 left, 270 down). It pulses when
    /// <paramref name="pulse"/> is true.
    /// </summary>
    public static SceneObject HintHand(SceneBuilder b, string name, SceneObject parent, float x, float y, float pointing,
                                       string layer = "layer3", int order = 5, bool pulse = true, bool shown = true)
    {
        var o = b.Object(name, parent).At(x, y).Rotated(pointing - 90).Sprite("common/hand.svg", layer, order, shown: shown);
        if (pulse) o.Add<Scale_script>(s => s.pos = new Vector2(1.15f, 1.15f));
        return o;
    }

    /// <summary>The hint hand on the UI canvas (69 canvas units = one world unit).</summary>
    public static SceneObject UiHintHand(SceneBuilder b, string name, SceneObject parent, float x, float y, float pointing, bool pulse = true, float size = 69)
    {
        var o = b.Ui(name, parent).At(x, y).Rotated(pointing - 90).Image("common/hand.svg", size, size);
        if (pulse) o.Add<Scale_script>(s => s.pos = new Vector2(1.15f, 1.15f));
        return o;
    }
}
