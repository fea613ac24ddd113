/*
 * Builds the whole seasoning scene in one call to Build: it places sprites, shakers, drop zones,
 * particles and sounds first, then wires them to the scripts that run the play. A shaker dropped
 * on its zone plays its clip on one shared animator, and an event late in the clip calls Scene4,
 * which frees the pepper, then the chick buttons. The s4_btn scripts count the four taps together
 * and free the pepper again; its second shake brings in the next button.
 */
using System.Numerics;
using LittleKitchen.Engine;
using static LittleKitchen.Game.SnackLayout;

namespace LittleKitchen.Game;

/// <summary>
/// "Scene4", salt, pepper, achoo: salt and pepper are shaken over the sandwich, the four chicks
/// on the windowsill sneeze, each tap turns a chick round, then one more shake of pepper.
/// </summary>
public static class Scene4Layout
{
    private const string Art = "scene4/";
    /// <summary>
    /// World x of each chick, also used for its puff and hint. ChickButtonX holds the same spots in
    /// canvas units, about 69 to one world unit (3.0 becomes 207), so moving a chick means changing
    /// both arrays.
    /// </summary>
    private static readonly float[] ChickX = { 1.6f, 3.0f, 4.4f, 5.8f };
    private static readonly float[] ChickButtonX = { 110f, 207f, 304f, 400f };

    public static void Build(SceneBuilder b)
    {
        // The 370 has to equal the x that Scene4.pepper_anime slides the button to, or the burst
        // and the button end up in different places.
        var common = Shared(b, "Scene5", 370f);

        b.Object("s4_bg").At(0, 0).Sprite(Art + "bg.svg", "Default", 0);
        b.Object("s4_table").At(0, -2.75f).Sprite(Art + "table.svg", "Default", 1);
        b.Object("plate").At(-1.6f, -2.2f).Sprite(Art + "plate.svg", "Default", 2);
        b.Object("sandwich").At(-1.6f, -0.9f).Sprite(Art + "sandwich.svg", "layer1", 1);
        var saltdots = b.Object("saltdots").At(-1.6f, -0.3f).Sprite(Art + "saltdots.svg", "layer1", 2, shown: false);
        var pepperdots = b.Object("pepperdots").At(-1.6f, -0.2f).Sprite(Art + "pepperdots.svg", "layer1", 3, shown: false);
        var plateglow = Kit.Decor(b, new("plateglow", Art + "plateglow.svg", -1.6f, -0.9f) { Layer = "layer3", Shown = false });
        var saltspot = b.Object("saltspot").At(-1.6f, -0.7f).Box(4.2f, 3.4f, trigger: true, enabled: false);
        var pepperspot = b.Object("pepperspot").At(-1.6f, -0.7f).Box(4.2f, 3.4f, trigger: true, enabled: false);

        // One animator shakes both shakers; its events call the salt and pepper steps.
        var shakers = b.Object("shakers").At(0, 0);
        // Salt alone starts Live; the pepper's collider waits for salt_anime, which enforces the
        // order. The parent stands at (0, 0), so these positions equal the local ones keyed in the
        // clips.
        var salt = Kit.Tool(b, Item("salt", Art + "salt.svg", -5.6f, -0.3f, 1.3f, 2.1f) with { Order = 4, Live = true, Pulsing = true, Parent = shakers });
        var pepper = Kit.Tool(b, Item("pepper", Art + "pepper.svg", -5.6f, -2.9f, 1.3f, 2.1f) with { Order = 5, Parent = shakers });
        var shake = ShakeAnimations(shakers, salt, pepper);
        var steps = shakers.Add<Scene4>();

        var handSalt = Kit.Hand(b, new("hand_salt", -4.2f, -0.3f, Kit.Point.Left) { Order = 1 });
        var handPepper = Kit.Hand(b, new("hand_pepper", -4.2f, -2.9f, Kit.Point.Left) { Order = 2 }).Inactive();

        var saltfall = b.Object("saltfall").At(-1.6f, 0.5f).Particles(SnackParticles.SaltGrains);
        var pepperfall = b.Object("pepperfall").At(-1.6f, 0.5f).Particles(SnackParticles.PepperGrains);
        var shakesnd = b.Object("shakesnd").Audio(SnackSounds.Shake);

        var chicks = new SceneObject[4];
        var chickButtons = new SceneObject[4];
        var chickHands = new SceneObject[4];
        for (int k = 0; k < 4; k++)
            chicks[k] = b.Object("chick" + (k + 1)).At(ChickX[k], 1.0f).Sprite(Art + "chick.svg", "layer1", 6);
        for (int k = 0; k < 4; k++)
        {
            // The script sits on the chick and the button on the canvas, so chick_btn flips the
            // chick's own sprite. The button stays disabled until the first pepper step, so early
            // taps are not counted.
            var script = chicks[k].Add<s4_btn>();
            chickButtons[k] = b.Ui("chickbtn" + (k + 1), common.Canvas).At(ChickButtonX[k], 69)
                .Button(script, nameof(s4_btn.chick_btn), w: 90, h: 90, enabled: false);
        }
        // Hidden through the renderer, not by deactivating the object, because pepper_anime shows
        // them by enabling their SpriteRenderer.
        for (int k = 0; k < 4; k++)
            chickHands[k] = Kit.Hand(b, new("chickhand" + (k + 1), ChickX[k], -0.3f, Kit.Point.Up) { Order = 3, Shown = false });

        var puffs = b.Object("puffs").At(0, 0).Audio(SnackSounds.Achoo, playWhenActive: true);
        var puffSprites = new SpriteRenderer[4];
        for (int k = 0; k < 4; k++)
            puffSprites[k] = b.Object("puff" + (k + 1), puffs).At(ChickX[k] + 0.55f, 1.95f)
                .Sprite(Art + "puff.svg", "layer3", 4).Renderer();
        // Switched off only after the clouds are attached, so activating this one parent shows all
        // four and plays the sneeze once.
        puffs.SetActive(false);

        for (int k = 0; k < 4; k++)
        {
            var chick = chicks[k].GetComponent<s4_btn>();
            chick.btn = chickButtons[k];
            chick.hand_false = chickHands[k].Renderer();
            chick.listofalpha_zero.Add(puffSprites[k]);
            // Each chick needs the pepper, since whichever is tapped fourth frees entry 0 of its
            // own list.
            chick.listofthings.Add(pepper);
        }

        // Scene4 reads this list by index, so the order is fixed. The shakers object fills both
        // slot 1 and slot 3 because salt and pepper share its animator.
        steps.listofthings.AddRange(new[] { salt, shakers, pepper, shakers, saltdots,
            chickHands[0], chickHands[1], chickHands[2], chickHands[3] });
        steps.listofbtn.AddRange(chickButtons);

        var saltDrag = salt.GetComponent<Drag>();
        saltDrag.hand = handSalt.Renderer();
        saltDrag.listofbc_true.Add(saltspot);
        saltDrag.listofhand.Add(plateglow);
        // The pepper's own hint stays out of its drag: a release would bring it back mid-scene.
        var pepperDrag = pepper.GetComponent<Drag>();
        pepperDrag.listofbc_true.Add(pepperspot);
        pepperDrag.listofhand.Add(plateglow);

        var s = saltspot.Add<Trigger_Script>();
        s.parent_name = "saltspot";
        s.child_name = "salt";
        s.listofboxCollider.Add(salt.Collider());
        s.listofDragDestroy.Add(saltDrag);
        s.listofsortlayer.Add(salt.Renderer());
        s.listofrebindanime.Add(shake);
        s.rebindtext = "salt_shake";
        s.listofscalefalse.Add(salt);
        s.particle = saltfall.GetComponent<ParticleEffect>();
        s.audioSource = shakesnd.GetComponent<AudioSource>();
        s.hand_false = plateglow.Renderer();
        s.obj_true = handPepper;
        // Adds nothing to the drop count, as this scene ends through Scene4.p_value.
        s.inc_count = 0;
        s.wait_num = 2.0f;
        s.spoonsound = common.SpoonSound;

        // The pepper is used twice, so it keeps its drag and its sprite layer here.
        var p = pepperspot.Add<Trigger_Script>();
        p.parent_name = "pepperspot";
        p.child_name = "pepper";
        p.sprite = pepperdots.Renderer();
        p.listofboxCollider.Add(pepper.Collider());
        p.listofrebindanime.Add(shake);
        p.rebindtext = "pepper_shake";
        p.listofscalefalse.Add(pepper);
        p.particle = pepperfall.GetComponent<ParticleEffect>();
        p.audioSource = shakesnd.GetComponent<AudioSource>();
        p.hand_false = handPepper.Renderer();
        p.obj_true = puffs;
        p.inc_count = 0;
        p.wait_num = 1.6f;
        p.spoonsound = common.SpoonSound;
    }

    // Each shake: the shaker jumps over the sandwich, tips over, wobbles, stands up and glides
    // home before its step runs. Only position and rotation are keyed: the pulses own the scale.
    private static Animator ShakeAnimations(SceneObject shakers, SceneObject salt, SceneObject pepper)
    {
        var anim = shakers.Add<Animator>();
        anim.AddState("s4_rest", 0.1f);
        // The event at 1.8 s falls after the shaker is home at 1.6 s. The step it calls disables
        // the animator, so an event before 1.6 s would strand the shaker on its way. The home
        // coordinates repeat those given to Item and must change with them.
        Shake(anim.AddState("salt_shake", 2.0f), salt, -5.6f, -0.3f).Event(1.8f, nameof(Scene4.salt_anime));
        Shake(anim.AddState("pepper_shake", 2.0f), pepper, -5.6f, -2.9f).Event(1.8f, nameof(Scene4.pepper_anime));
        anim.DefaultState = "s4_rest";
        anim.Enabled = false;
        return anim;
    }

    private static AnimationClip Shake(AnimationClip clip, SceneObject shaker, float homeX, float homeY)
    {
        // Equal keys at 0 and 1.25 s hold the shaker over the sandwich, wherever it was dropped,
        // before a glide home of 0.35 s.
        clip.Pos(shaker, (0f, -1.6f, 1.5f), (1.25f, -1.6f, 1.5f), (1.6f, homeX, homeY));
        var turns = new List<(float, float)> { (0f, 0f), (0.15f, 160f) };
        // Ten keys from 0.24 to 1.05 s swing 18 degrees either side of 160: odd k gives 178, even
        // k 142, and the tenth returns to 160 so that the shaker rights itself from the middle.
        for (int k = 1; k <= 10; k++) turns.Add((0.15f + 0.09f * k, k == 10 ? 160f : (k % 2 == 1 ? 178f : 142f)));
        turns.Add((1.25f, 0f));
        return clip.Rotation(shaker, turns.ToArray());
    }
}
