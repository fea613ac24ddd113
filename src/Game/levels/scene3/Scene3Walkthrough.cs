using LittleKitchen.Engine;
using LittleKitchen.Engine.Autoplay;

namespace LittleKitchen.Game;

/// <summary>How a player finishes "Scene3": five pieces, the cut, the flag.</summary>
public static class Scene3Walkthrough
{
    public static void Play(Walkthrough w)
    {
        w.DragTo("bread1", 0, -2.25f);
        Next(w, "cheese"); w.DragTo("cheese", 0, -1.8f);
        Next(w, "tomato"); w.DragTo("tomato", 0, -1.4f);
        Next(w, "lettuce"); w.DragTo("lettuce", 0, -1.05f);
        Next(w, "bread2"); w.DragTo("bread2", 0, -0.5f);
        Next(w, "knife"); w.DragTo("knife", 0, -0.3f);
        Next(w, "flagpick"); w.DragTo("flagpick", 0.9f, 0.85f);
        w.WaitUntil("nxtbtn at x 366", world => LocalX(world, "nxtbtn") == 366f);
    }

    private static void Next(Walkthrough w, string item)
        => w.WaitUntil(item + " can be picked up", world => world.Find(item)?.GetComponent<BoxCollider>()?.Enabled == true);

    internal static float LocalX(World world, string name) => world.Find(name)?.Transform.LocalPosition.X ?? float.NaN;
}
