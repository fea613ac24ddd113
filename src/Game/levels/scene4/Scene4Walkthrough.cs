using LittleKitchen.Engine.Autoplay;

namespace LittleKitchen.Game;

/// <summary>How a player finishes "Scene4": salt, pepper, four chicks, pepper again.</summary>
public static class Scene4Walkthrough
{
    public static void Play(Walkthrough w)
    {
        w.Carry("salt", -1.6f, -0.7f);
        w.Ready("pepper").Carry("pepper", -1.6f, -0.7f);
        w.Tappable("chickbtn1");
        for (int k = 1; k <= 4; k++) w.Click("chickbtn" + k);
        w.Ready("pepper").Carry("pepper", -1.6f, -0.7f);
        w.NextButtonAt(370f);
    }
}
