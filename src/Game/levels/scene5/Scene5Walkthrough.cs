/*
 * Plays the level as six carries in a fixed order; each item after the butter goes through Ready
 * before it is carried, and the run ends at the next button's x.
 */
using LittleKitchen.Engine.Autoplay;

namespace LittleKitchen.Game;

/// <summary>How a player finishes "Scene5": butter, toast, icing, cookie, apple, juice.</summary>
public static class Scene5Walkthrough
{
    public static void Play(Walkthrough w)
    {
        w.Carry("butter", -5.0f, 2.3f);
        w.Ready("toastbuttered").Carry("toastbuttered", 2.3f, 2.25f);
        w.Ready("icing").Carry("icing", -5.0f, -1.7f);
        w.Ready("cookieiced").Carry("cookieiced", 5.5f, 2.25f);
        w.Ready("apple").Carry("apple", 2.3f, -0.25f);
        w.Ready("juice").Carry("juice", 5.5f, -0.25f);
        w.NextButtonAt(346.5f);
    }
}
