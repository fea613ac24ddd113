using LittleKitchen.Engine.Autoplay;

namespace LittleKitchen.Game;

/// <summary>How a player finishes "Scene3": five pieces on the board, the cut, the flag.</summary>
public static class Scene3Walkthrough
{
    public static void Play(Walkthrough w)
    {
        w.Carry("bread1", 0, -2.25f);
        w.Ready("cheese").Carry("cheese", 0, -1.8f);
        w.Ready("tomato").Carry("tomato", 0, -1.4f);
        w.Ready("lettuce").Carry("lettuce", 0, -1.05f);
        w.Ready("bread2").Carry("bread2", 0, -0.5f);
        w.Ready("knife").Carry("knife", 0, -0.3f);
        w.Ready("flagpick").Carry("flagpick", 0.9f, 0.85f);
        w.NextButtonAt(366f);
    }
}
