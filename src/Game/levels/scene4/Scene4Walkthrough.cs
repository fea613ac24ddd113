using LittleKitchen.Engine;
using LittleKitchen.Engine.Autoplay;

namespace LittleKitchen.Game;

/// <summary>How a player finishes "Scene4": salt, pepper, four chicks, pepper again.</summary>
public static class Scene4Walkthrough
{
    public static void Play(Walkthrough w)
    {
        w.DragTo("salt", -1.6f, -0.7f);
        PepperReady(w);
        w.DragTo("pepper", -1.6f, -0.7f);
        w.WaitUntil("the chicks can be tapped", world => world.Find("chickbtn1")?.GetComponent<UiButton>()?.Enabled == true);
        for (int k = 1; k <= 4; k++) w.Click("chickbtn" + k);
        PepperReady(w);
        w.DragTo("pepper", -1.6f, -0.7f);
        w.WaitUntil("nxtbtn at x 370", world => Scene3Walkthrough.LocalX(world, "nxtbtn") == 370f);
    }

    private static void PepperReady(Walkthrough w)
        => w.WaitUntil("pepper can be picked up", world => world.Find("pepper")?.GetComponent<BoxCollider>()?.Enabled == true);
}
