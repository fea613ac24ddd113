using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>The next button of a play scene: after a press and a 2-second pause, loads <see cref="scene_Name"/>.</summary>
public sealed class nxt_Scene : Script
{
    [Required] public SceneObject nxtbtn;
    [Required] public ParticleEffect part;
    public string scene_Name;
    /// <summary>An object removed when the button is pressed (optional).</summary>
    internal SceneObject obj;

    public void nxt_btn()
    {
        nxtbtn.GetComponent<UiButton>().Enabled = false;
        nxtbtn.GetComponent<Animator>().Enabled = false;
        part.Play();
        if (obj != null) Destroy(obj);
        Invoke(nameof(wait_nxt), 2f);
    }

    public void wait_nxt() => Scenes.Load(scene_Name);
}
