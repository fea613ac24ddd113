using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// The oven scene's main script. Every frame it watches the shared drop counter and the progress
/// bar that the turning tools fill, and moves the scene through its phases: bolts, board, the
/// turn to the back of the oven, and the back bolts that finish the level.
/// </summary>
public sealed class Scene7 : Script
{
    /// <summary>Board buttons opened when the bolt phase ends (button and pulse each).</summary>
    public List<SceneObject> listofbtn = new();

    /// <summary>
    /// 0: hidden at a full bar; 1: holds the progress-bar image; 2: hidden at a full bar;
    /// 3: shown while bolts remain, hidden when all four are done; 4: slid down when the bolt phase ends.
    /// </summary>
    [Required, MinCount(5)]
    public List<SceneObject> listofthings = new();

    /// <summary>Deactivated when the board phase ends.</summary>
    public List<SceneObject> listofset_false = new();

    /// <summary>Activated when the board phase ends.</summary>
    public List<SceneObject> listofset_true = new();

    /// <summary>Buttons opened when the board phase ends (button, pulse and paused tweens).</summary>
    public List<SceneObject> listofmainbtn = new();

    /// <summary>The back step: 0 is activated, 1 carries the back turning tool, 2 a back hole.</summary>
    [Required, MinCount(3)]
    public List<SceneObject> listoflastset_true = new();

    /// <summary>The oven's turn to its back; without it the back step only logs.</summary>
    public Animator back_anime;

    /// <summary>Every full bar of the bolt phase opens the board buttons at once.</summary>
    public bool single_flag;

    /// <summary>True while the board phase is still to come.</summary>
    public bool board_flag;

    /// <summary>True from the back step until the scene is complete.</summary>
    public bool oven_flag;

    /// <summary>Finished sub-steps (generic drops, the board phase); 2 runs the back step.</summary>
    public static int value;

    internal static void ResetStatics() => value = 0;

    protected override void OnStart()
    {
        this.SetLandscape();

        // The line shows what the scene found, before the counters are cleared.
        Log("value=" + value);

        // Counters shared across the run start over here, so that the scene can be finished when
        // it is entered again or after another scene left the drop counter raised.
        value = 0;
        S7_bolt.count = 0;
        S7_board.count = 0;
        Trigger_Script.countval = 0;
    }

    protected override void OnFrame()
    {
        if (Trigger_Script.countval == 1)
        {
            Trigger_Script.countval = 0;
            value++;
        }

        if (value == 2)
        {
            value = 0;
            Log("i m in back up");
            if (back_anime != null)
            {
                back_anime.Enabled = true;
                oven_flag = true;
                listoflastset_true[1].GetComponent<Drag_bolt>().bar_flag = true;
                listoflastset_true[2].GetComponent<S7_bolt>().arrow_rebind = "s7arrow1";
                listoflastset_true[0].SetActive(true);
            }
        }

        var bar = listofthings[1].GetComponent<UiImage>();
        if (bar.FillAmount < 1f) return;

        listofthings[0].SetActive(false);
        bar.FillAmount = 0f;
        listofthings[2].SetActive(false);
        Find("scrwsnd").GetComponent<AudioSource>().Stop();
        Log("s7_Count=" + S7_bolt.count);

        var tool = Drag_bolt.instance;
        if (!tool.bar_flag)
            BoltPhaseBar();
        else if (board_flag)
            BoardPhaseDone();
        else if (oven_flag)
            OvenPhaseBar(tool);
    }

    /// <summary>A full bar while the tool turns the first way: another bolt is tight.</summary>
    private void BoltPhaseBar()
    {
        if (single_flag)
        {
            S7_bolt.count = 0;
            listofthings[3].SetActive(false);
            OpenButtons(listofbtn, resumeTweens: false);
        }
        else if (S7_bolt.count <= 3)
        {
            listofthings[3].SetActive(true);
        }

        if (S7_bolt.count >= 4)
        {
            S7_bolt.count = 0;
            listofthings[3].SetActive(false);
            listofthings[4].MoveLocalY(-7.53f, 0.4f, Ease.Linear);
            OpenButtons(listofbtn, resumeTweens: false);
        }
    }

    /// <summary>The board is screwed in: light it up and open the knobs.</summary>
    private void BoardPhaseDone()
    {
        S7_bolt.count = 0;
        board_flag = false;
        value++;
        foreach (var o in listofset_true) o.SetActive(true);
        foreach (var o in listofset_false) o.SetActive(false);
        OpenButtons(listofmainbtn, resumeTweens: true);
    }

    /// <summary>A full bar on the back of the oven: another back bolt, or the scene is done.</summary>
    private void OvenPhaseBar(Drag_bolt tool)
    {
        if (S7_bolt.count < 4)
        {
            listofthings[3].SetActive(true);
            return;
        }

        tool.bar_flag = false;
        S7_bolt.count = 0;
        oven_flag = false;
        listofthings[3].SetActive(false);
        Log("zxz");
        Find("SoundManger").GetComponent<RandomSound>().randomsound();
        Find("nxtbtn").MoveLocalX(366f, 0.4f, Ease.Linear);
        if (Prefs.GetInt("level", 0) <= 4) Prefs.SetInt("level", 5);
    }

    private static void OpenButtons(List<SceneObject> buttons, bool resumeTweens)
    {
        foreach (var o in buttons)
        {
            o.GetComponent<UiButton>().Enabled = true;
            o.GetComponent<Scale_script>().enabled = true;
            if (resumeTweens) o.ResumeTweens();
        }
    }
}
