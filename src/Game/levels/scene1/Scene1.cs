using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// The cake level's shared progress (phase, stage flags, egg count) and the step methods that the
/// animations of "phase1" call when a clip has played: each one makes the next tool usable.
/// </summary>
public sealed class Scene1 : Script
{
    /// <summary>Objects the step methods switch, used by index (entry 4 is a spare).</summary>
    [MinCount(18)] public List<SceneObject> listofthings = new();

    /// <summary>The yolks in the bowl; each egg step shows one more.</summary>
    [MinCount(3)] public List<SceneObject> listofeggs = new();

    /// <summary>Stage 0 of the drop counter is open.</summary>
    public static bool flag0;
    /// <summary>Stage 1 of the drop counter is open.</summary>
    public static bool flag1;
    /// <summary>Stage 2 of the drop counter is open.</summary>
    public static bool flag2;
    /// <summary>The current phase: 0, 1 and 2 have cupboard content, 3 and above none.</summary>
    public static int value;
    /// <summary>Eggs cracked in the current set of three.</summary>
    public static int eggcount;

    internal static void ResetStatics()
    {
        flag0 = false;
        flag1 = false;
        flag2 = false;
        value = 0;
        eggcount = 0;
    }

    protected override void OnStart()
    {
        this.SetLandscape();
        value = 0;
        flag0 = true;
        flag1 = false;
        flag2 = false;
        // A visit left half-way must not carry its drops or eggs into the next visit: the first
        // drop has to open stage 0 and the first egg has to be egg one.
        S1_trigger.count = 0;
        eggcount = 0;
    }

    /// <summary>The bowl has landed on the mat: the cream can be picked up.</summary>
    public void bowl_anime()
    {
        Usable(listofthings[0]);
    }

    /// <summary>The cream is poured: show the cream surface and let the first egg be picked up.</summary>
    public void creamb_anime()
    {
        listofthings[15].GetComponent<SpriteRenderer>().Enabled = true;
        listofthings[1].GetComponent<BoxCollider>().Enabled = true;
        if (Scenes.ActiveSceneName != "Scene1")
        {
            listofthings[2].GetComponent<BoxCollider>().Enabled = true;
            listofthings[3].GetComponent<BoxCollider>().Enabled = true;
        }
        Pulse(listofthings[1]);
        Pulse(listofthings[2]);
        Pulse(listofthings[3]);
    }

    /// <summary>An egg has cracked into the bowl: one more yolk; after the third, the whisk.</summary>
    public void egg_anime()
    {
        for (int i = 0; i <= eggcount; i++) listofeggs[i].SetActive(true);
        eggcount++;
        Find("brokeneggObj").FindChild("bowllayer").SetActive(false);
        Log("eggcount=" + eggcount);
        bool here = Scenes.ActiveSceneName == "Scene1";
        if (here && eggcount == 1)
        {
            Log("1");
            listofthings[2].GetComponent<BoxCollider>().Enabled = true;
        }
        else if (here && eggcount == 2)
        {
            Log("2");
            listofthings[3].GetComponent<BoxCollider>().Enabled = true;
        }
        if (eggcount >= 3)
        {
            eggcount = 0;
            listofthings[16].GetComponent<SpriteRenderer>().Enabled = true;
            listofthings[12].SetActive(false);
            listofthings[8].SetActive(false);
            listofthings[9].SetActive(true);
            listofthings[10].SetActive(true);
            listofthings[11].SetActive(true);
            listofthings[5].GetComponent<BoxCollider>().Enabled = true;
        }
    }

    /// <summary>The whisking is done: put the whisk away and bring the mixer to life.</summary>
    public void bitter_anime()
    {
        listofthings[6].SetActive(false);
        Usable(listofthings[7]);
    }

    /// <summary>The cake is baked: stop the oven animation and let the cake be picked up.</summary>
    public void phase3_anime()
    {
        listofthings[13].GetComponent<Animator>().Enabled = false;
        listofthings[14].GetComponent<BoxCollider>().Enabled = true;
    }

    /// <summary>The mixer has mixed long enough: smooth batter, the bowl can go to the tin.</summary>
    public void bowl_mix2()
    {
        listofthings[13].GetComponent<Animator>().Enabled = false;
        Usable(listofthings[15]);
        listofthings[16].SetActive(true);
        listofthings[17].SetActive(false);
    }

    private static void Usable(SceneObject o)
    {
        o.GetComponent<BoxCollider>().Enabled = true;
        Pulse(o);
    }

    private static void Pulse(SceneObject o) => o.GetComponent<Scale_script>().enabled = true;
}
