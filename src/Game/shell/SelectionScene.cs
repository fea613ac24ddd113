using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// The level pages: five pages side by side, one in view, paged with the arrows. Unlocked
/// levels get a usable button and lose their lock; a picked level is stored and the loading
/// screen opens a second later. The back key returns home.
/// </summary>
public sealed class SelectionScene : Script
{
    /// <summary>Level buttons, entry k for level k.</summary>
    [MinCount(5)] public List<SceneObject> listofbtn = new List<SceneObject>();
    /// <summary>Lock images, entry k for level k.</summary>
    [MinCount(5)] public List<SceneObject> listofimg = new List<SceneObject>();
    /// <summary>The five pages, entry k for level k, moved along their parent's x.</summary>
    [MinCount(5)] public List<SceneObject> listofobj = new List<SceneObject>();
    /// <summary>Kept for the scene content; nothing reads it.</summary>
    public List<string> listofscene_name = new List<string>();
    [Required] public SceneObject leftbtn;
    [Required] public SceneObject rightbtn;
    [Required] public ParticleEffect leftpart;
    [Required] public ParticleEffect rightpart;

    /// <summary>Index of the page in view, 0 to 4.</summary>
    private static int count = 0;
    /// <summary>The level picked last, 0 to 4; the loading screen reads it.</summary>
    public static int value = 0;

    /// <summary>Page x positions: before, in view, after.</summary>
    private const float Before = -1035f, InView = 0f, After = 1035f;
    private const float PageMoveSeconds = 0.5f;

    internal static void ResetStatics()
    {
        count = 0;
        value = 0;
    }

    protected override void OnStart()
    {
        count = 0;

        // A stored level outside 1..number of buttons (an edited or damaged file) is held
        // inside that range: it neither faults here nor opens levels that do not exist.
        int L = Prefs.GetInt("level", 1);
        if (L < 1) L = 1;
        if (L > listofbtn.Count) L = listofbtn.Count;

        for (int k = 0; k < L; k++)
        {
            listofbtn[k].GetComponent<UiButton>().Enabled = true;
            listofimg[k].SetActive(false);
        }

        if (L >= 2 && L <= 5)
        {
            count = L - 1;
            for (int k = 0; k <= L - 2; k++)
                MovePage(k, Before);
            MovePage(count, InView);
            leftbtn.SetActive(true);
        }

        this.SetLandscape();

        HomeScene.banner = true;
        Ads.ShowBanner();
    }

    protected override void OnFrame()
    {
        if (count == 4)
            rightbtn.SetActive(false);
        if (count == 0)
            leftbtn.SetActive(false);
        if (Input.BackDown)
            Scenes.Load("HomeScene");
    }

    /// <summary>Right arrow: the next page slides in from the right.</summary>
    public void right_btn()
    {
        rightpart.Play();
        if (count < 0 || count > 3)
            return;
        MovePage(count, Before);
        count++;
        Log(count.ToString());
        MovePage(count, InView);
        leftbtn.SetActive(true);
    }

    /// <summary>Left arrow: the previous page slides back in from the left.</summary>
    public void left_btn()
    {
        leftpart.Play();
        if (count < 1 || count > 4)
            return;
        MovePage(count, After);
        count--;
        MovePage(count, InView);
        Log(count.ToString());
        rightbtn.SetActive(true);
    }

    /// <summary>A level button: store the level and open the loading screen a second later.</summary>
    public void selection_btn(int val)
    {
        value = val;
        Find("btnpart").GetComponent<ParticleEffect>().Play();
        rightbtn.SetActive(false);
        leftbtn.SetActive(false);
        listofobj[val].GetComponent<UiButton>().Enabled = false;
        Invoke(nameof(wait_fun), 1f);
        if (HomeScene.banner)
        {
            HomeScene.banner = false;
            Ads.HideBanner();
        }
        GameManager.showAds = Platform.IsInternetReachable;
    }

    /// <summary>Delayed call after a pick.</summary>
    public void wait_fun()
    {
        Scenes.Load("LoadingScene");
        GameManager.Instance.gameads = !GameManager.Instance.gameads;
    }

    private void MovePage(int index, float x)
    {
        listofobj[index].MoveLocalX(x, PageMoveSeconds, Ease.InCirc);
    }
}
