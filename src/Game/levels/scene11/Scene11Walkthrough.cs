using LittleKitchen.Engine.Autoplay;

namespace LittleKitchen.Game;

/// <summary>The moves that finish the fridge scene.</summary>
public static class Scene11Walkthrough
{
    public static void Play(Walkthrough w)
    {
        w.Click("s11_h_open_bot");
        // Each grocery is held over its place long enough for the pad to take it on the next step.
        w.Drag("s11_milk", "s11_spot_milk");
        w.Drag("s11_cheese", "s11_spot_cheese");
        w.Click("s11_h_open_top");
        w.Drag("s11_icecream", "s11_spot_ice");
        w.Drag("s11_cake", "s11_trolley");
        w.WaitUntil("the next button is in", Scene8Walkthrough.NextButtonIn);
    }
}
