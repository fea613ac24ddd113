using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// The salt and pepper steps, called by the shakers' animation events. The first pepper step
/// wakes the chick buttons; the second finishes the scene.
/// </summary>
public sealed class Scene4 : Script
{
    /// <summary>
    /// 0 salt (collider off), 1 salt animator (off), 2 pepper (usable after the salt, then off),
    /// 3 pepper animator (off), 4 salt dots (shown), 5–8 chick hints (shown at the first pepper).
    /// </summary>
    [MinCount(9)] public List<SceneObject> listofthings = new();
    /// <summary>Objects whose buttons are enabled at the first pepper step.</summary>
    public List<SceneObject> listofbtn = new();
    /// <summary>Pepper steps since the scene started: 0 or 1 between calls.</summary>
    public static int p_value;

    internal static void ResetStatics() => p_value = 0;

    protected override void OnStart()
    {
        this.SetLandscape();
        p_value = 0;
    }

    /// <summary>End of the salt shake: the pepper becomes usable and the salt shows.</summary>
    public void salt_anime()
    {
        listofthings[0].GetComponent<BoxCollider>().Enabled = false;
        listofthings[1].GetComponent<Animator>().Enabled = false;
        listofthings[2].GetComponent<BoxCollider>().Enabled = true;
        listofthings[2].GetComponent<Scale_script>().enabled = true;
        listofthings[4].GetComponent<SpriteRenderer>().Enabled = true;
        listofthings[2].ResumeTweens();
    }

    /// <summary>End of a pepper shake: the first wakes the chicks, the second ends the scene.</summary>
    public void pepper_anime()
    {
        listofthings[2].GetComponent<BoxCollider>().Enabled = false;
        listofthings[3].GetComponent<Animator>().Enabled = false;
        p_value++;
        Log("p_value=" + p_value);
        if (p_value == 1)
        {
            foreach (var o in listofbtn) o.GetComponent<UiButton>().Enabled = true;
            for (int k = 5; k <= 8; k++) listofthings[k].GetComponent<SpriteRenderer>().Enabled = true;
        }
        if (p_value == 2)
        {
            p_value = 0;
            Find("SoundManger").GetComponent<RandomSound>().randomsound();
            Find("nxtbtn").MoveLocalX(370f, 0.4f, Ease.Linear);
        }
    }

    /// <summary>Loads "Scene4" again at once.</summary>
    public void nxtbtn() => Scenes.Load("Scene4");
}
