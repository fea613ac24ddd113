using LittleKitchen.Engine;
using LittleKitchen.Engine.Autoplay;

namespace LittleKitchen.Game;

/// <summary>How a player finishes "Scene6": oil, stove on, stove off, four fish fingers.</summary>
public static class Scene6Walkthrough
{
    // Where the spatula's centre goes so that its blade lies on each fish finger in the pan.
    private static readonly (float x, float y)[] Lift = { (2.3f, 0.55f), (4.3f, 0.55f), (2.3f, -0.3f), (4.3f, -0.3f) };

    public static void Play(Walkthrough w)
    {
        w.DragTo("oilbottle", 3.3f, -0.6f);
        KnobReady(w);
        w.Click("s6btn");
        KnobReady(w);
        w.Click("s6btn");
        for (int k = 0; k < 4; k++)
        {
            string fish = "fish" + (k + 1);
            w.WaitUntil(fish + " can be lifted", world => world.Find(fish)?.GetComponent<BoxCollider>()?.Enabled == true);
            w.DragTo("spatula", Lift[k].x, Lift[k].y);
        }
        w.WaitUntil("nxtbtn at x 351 and level 4 stored",
            world => Scene3Walkthrough.LocalX(world, "nxtbtn") == 351f && world.Prefs.GetInt("level", 0) >= 4);
    }

    private static void KnobReady(Walkthrough w)
        => w.WaitUntil("the stove knob can be tapped", world => world.Find("s6btn")?.GetComponent<UiButton>()?.Enabled == true);
}
