/*
 * Plays the microwave scene in the order the door allows: each press disables both door buttons
 * until the cup's drop or the countdown's end enables the next.
 */
using LittleKitchen.Engine;
using LittleKitchen.Engine.Autoplay;

namespace LittleKitchen.Game;

/// <summary>The moves that finish the microwave scene.</summary>
public static class Scene9Walkthrough
{
    public static void Play(Walkthrough w)
    {
        w.Click("s9_btn_open");
        w.Drag("s9_cup", "s9_inside");
        w.Click("s9_btn_close");
        // The label reads "0" one frame before S9_door re-enables the open button, so the hum and
        // flag are checked too.
        w.WaitUntil("the countdown is over", world =>
            world.Find("s9_count")?.GetComponent<UiText>().Text == "0"
            && world.Find("s9_humsnd")?.GetComponent<AudioSource>().IsPlaying == false
            && !S9_door.time_flag, 3);
        w.Click("s9_btn_open");
        w.Drag("s9_cupwarm", "s9_tray");
        w.WaitUntil("the next button is in", Scene8Walkthrough.NextButtonIn);
    }
}
