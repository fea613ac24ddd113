using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// The cloth's rubbing: every time a dirty spot starts to touch the cloth it fades a little; a
/// faded spot goes away and is counted, and the eighth one finishes the level.
/// </summary>
public sealed class S2_trigger : Script
{
    /// <summary>The name this script's own object must have.</summary>
    public string parent_name;
    /// <summary>The tag (not the name) a rubbed object must have.</summary>
    public string child_name;

    /// <summary>Spots cleaned away since the last finish.</summary>
    public static int count;

    internal static void ResetStatics() => count = 0;

    protected override void OnStart()
    {
        this.SetLandscape();
    }

    protected override void OnTriggerEnter(BoxCollider other) => StartSequence(Rub(other));

    private IEnumerator<float> Rub(BoxCollider other)
    {
        var spot = other.Object;
        // A spot is made of several cells, and two or more of them can start to touch the pad in
        // the same frame: once one rub has taken the spot away, the others must not count it again.
        if (Object.Name == parent_name && spot.Tag == child_name && spot.ActiveInHierarchy)
        {
            Find("clothpart").GetComponent<ParticleEffect>().Play();
            Find("rubsnd").GetComponent<AudioSource>().Play();

            var sr = spot.GetComponent<SpriteRenderer>();
            float a = sr.Color.a;
            sr.Color = new Color(1f, 1f, 1f, a - 0.05f);

            if (sr.Color.a <= 0.1f)
            {
                spot.SetActive(false);
                count++;
                Log("count=" + count);
            }

            if (count == 8)
            {
                count = 0;
                Find("cloth").SetActive(false);
                Find("nxtbtn").MoveLocalX(366f, 0.4f, Ease.Linear);
                Find("SoundManger").GetComponent<RandomSound>().randomsound();
                if (Prefs.GetInt("level", 0) <= 2) Prefs.SetInt("level", 3);
            }
        }
        yield return 1f;
    }
}
