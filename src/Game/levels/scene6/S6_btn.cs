using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// The stove knob. Each tap toggles the stove: on plays the on animation, the flame and the
/// sizzle; off plays the off animation, stops them and opens the lifting step.
/// </summary>
public sealed class S6_btn : Script
{
    /// <summary>The knob's button object; its button is switched off at every tap.</summary>
    [Required] public SceneObject btn;
    /// <summary>The stove; its animator plays "s6stoveimg" (on) or "s6stoveimg1" (off).</summary>
    [Required] public SceneObject btn_img;
    /// <summary>The food in the pan; its animator is enabled at every tap.</summary>
    [Required] public SceneObject fried_obj;
    /// <summary>The hint at the knob, hidden at every tap.</summary>
    [Required] public SceneObject hand;
    /// <summary>Collider of the object that becomes usable when the stove goes off.</summary>
    [Required] public BoxCollider bc_true;
    /// <summary>Played while the stove is on.</summary>
    [Required] public ParticleEffect part;
    /// <summary>Played while the stove is on.</summary>
    [Required] public AudioSource audio;
    /// <summary>True while the stove is on.</summary>
    public static bool stove_flag;

    internal static void ResetStatics() => stove_flag = false;

    protected override void OnStart()
    {
        this.SetLandscape();
        // The stove in a freshly loaded scene is off, whatever an earlier visit left.
        stove_flag = false;
    }

    /// <summary>Bound to the knob's button.</summary>
    public void stove_btn()
    {
        btn.GetComponent<UiButton>().Enabled = false;
        hand.GetComponent<SpriteRenderer>().Enabled = false;
        var stove = btn_img.GetComponent<Animator>();
        if (stove_flag)
        {
            stove_flag = false;
            stove.Rebind();
            stove.Play("s6stoveimg1");
            stove.Enabled = true;
            bc_true.Enabled = true;
            bc_true.Object.GetComponent<Scale_script>().enabled = true;
            bc_true.Object.ResumeTweens();
            Find("hand3").GetComponent<SpriteRenderer>().Enabled = true;
            part.Stop();
            audio.Stop();
        }
        else
        {
            stove_flag = true;
            stove.Rebind();
            stove.Play("s6stoveimg");
            stove.Enabled = true;
            part.Play();
            audio.Play();
        }
        fried_obj.GetComponent<Animator>().Enabled = true;
    }
}
