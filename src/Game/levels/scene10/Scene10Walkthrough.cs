using LittleKitchen.Engine.Autoplay;

namespace LittleKitchen.Game;

/// <summary>The moves of the closing scene: reveal, popper, replay back to level selection.</summary>
public static class Scene10Walkthrough
{
    public static void Play(Walkthrough w)
    {
        // One frame for the start-up advert request; the player closes the card if one comes up.
        w.Wait(1f / 60f);
        w.Click("s10_dome");
        w.Wait(0.5f);
        w.Click("s10_popper");
        w.Wait(1.5f);
        w.Click("s10_replay");
        w.WaitUntil("back on level selection", world => world.Scenes.ActiveSceneName == "SelectionScene");
    }
}
