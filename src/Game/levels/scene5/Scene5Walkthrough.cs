using LittleKitchen.Engine;
using LittleKitchen.Engine.Autoplay;

namespace LittleKitchen.Game;

/// <summary>How a player finishes "Scene5": butter, toast, icing, cookie, apple, juice.</summary>
public static class Scene5Walkthrough
{
    public static void Play(Walkthrough w)
    {
        w.DragTo("butter", -5.0f, 2.3f);
        Ready(w, "toastbuttered");
        w.DragTo("toastbuttered", 2.3f, 2.25f);
        Ready(w, "icing");
        w.DragTo("icing", -5.0f, -1.7f);
        Ready(w, "cookieiced");
        w.DragTo("cookieiced", 5.5f, 2.25f);
        Ready(w, "apple");
        w.DragTo("apple", 2.3f, -0.25f);
        Ready(w, "juice");
        w.DragTo("juice", 5.5f, -0.25f);
        w.WaitUntil("nxtbtn at x 346.5", world => Scene3Walkthrough.LocalX(world, "nxtbtn") == 346.5f);
    }

    private static void Ready(Walkthrough w, string item)
        => w.WaitUntil(item + " can be picked up", world => world.Find(item)?.GetComponent<BoxCollider>()?.Enabled == true);
}
