using System.Collections.Generic;
using System.Globalization;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// The microwave door and its countdown. The open and close buttons both call <see cref="door_btn"/>;
/// every press disables both, so the scene's drop targets decide when the next press may come.
/// Closing the door starts a countdown on a text label with a hum; when the label reads "0" the hum
/// stops, the warm result is shown and the next button is enabled.
/// </summary>
public sealed class S9_door : Script
{
    /// <summary>0: the open button (the closed door); 1: the close button (the open door).</summary>
    [Required, MinCount(2)]
    public List<SceneObject> listofbtn = new();

    /// <summary>
    /// 0: collider and pulse on open; 1: collider on open, pulse at the end; 2: the countdown label;
    /// 3: button enabled at the end; 4: deactivated at the end; 5: activated at the end;
    /// 6: hint hidden at a press, shown at the end; 7: hint hidden at a press; 8: the hum.
    /// </summary>
    [Required, MinCount(9)]
    public List<SceneObject> listofthings = new();

    /// <summary>True while the door is open.</summary>
    public static bool door_flag;
    /// <summary>True while the countdown runs.</summary>
    public static bool time_flag;

    private float value;

    internal static void ResetStatics()
    {
        door_flag = false;
        time_flag = false;
    }

    protected override void OnStart()
    {
        this.SetLandscape();
        door_flag = false;
        // A countdown left running on an earlier visit must not finish this visit's cooking early.
        time_flag = false;
    }

    protected override void OnFrame()
    {
        if (!time_flag) return;

        var label = listofthings[2].GetComponent<UiText>();
        // The label holds what the frame before wrote, so the end is seen one frame after "0" shows.
        if (label.Text == "0")
        {
            time_flag = false;
            listofthings[8].GetComponent<AudioSource>().Stop();
            listofthings[6].GetComponent<SpriteRenderer>().Enabled = true;
            listofthings[4].SetActive(false);
            listofthings[5].SetActive(true);
            listofthings[3].GetComponent<UiButton>().Enabled = true;
            listofthings[1].GetComponent<Scale_script>().enabled = true;
        }

        // A fixed step per frame, not scaled by the frame time: frames are fixed at 1/60 s.
        value -= 0.05f;
        label.Text = ((int)value).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Opens the door when it is closed, otherwise closes it and starts the countdown.</summary>
    public void door_btn()
    {
        listofbtn[0].GetComponent<UiButton>().Enabled = false;
        listofbtn[1].GetComponent<UiButton>().Enabled = false;
        listofthings[6].GetComponent<SpriteRenderer>().Enabled = false;
        listofthings[7].GetComponent<SpriteRenderer>().Enabled = false;

        if (!door_flag)
        {
            door_flag = true;
            listofbtn[1].SetActive(true);
            listofbtn[0].SetActive(false);
            listofthings[0].GetComponent<BoxCollider>().Enabled = true;
            listofthings[0].GetComponent<Scale_script>().enabled = true;
            listofthings[1].GetComponent<BoxCollider>().Enabled = true;
        }
        else
        {
            door_flag = false;
            listofbtn[0].SetActive(true);
            listofbtn[1].SetActive(false);
            listofthings[2].SetActive(true);
            time_flag = true;
            listofthings[8].GetComponent<AudioSource>().Play();
            value = int.Parse(listofthings[2].GetComponent<UiText>().Text, NumberStyles.Integer, CultureInfo.InvariantCulture);
        }
    }
}
