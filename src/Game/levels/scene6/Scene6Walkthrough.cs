using LittleKitchen.Engine.Autoplay;

namespace LittleKitchen.Game;

/// <summary>How a player finishes "Scene6": oil, stove on, stove off, four fish fingers.</summary>
public static class Scene6Walkthrough
{
    // Where the spatula's centre goes so that its blade lies on each fish finger in the pan.
    private static readonly (float x, float y)[] Lift = { (2.3f, 0.55f), (4.3f, 0.55f), (2.3f, -0.3f), (4.3f, -0.3f) };

    public static void Play(Walkthrough w)
    {
        w.Carry("oilbottle", 3.3f, -0.6f);
        w.Tappable("s6btn").Click("s6btn");
        w.Tappable("s6btn").Click("s6btn");
        for (int k = 0; k < 4; k++)
            w.Ready("fish" + (k + 1)).Carry("spatula", Lift[k].x, Lift[k].y);
        // A replay with level 4 or 5 already stored leaves it as it is.
        w.NextButtonAt(351f, world => world.Prefs.GetInt("level", 0) >= 4, " and level 4 stored");
    }
}
