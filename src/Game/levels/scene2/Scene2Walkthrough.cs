using LittleKitchen.Engine;
using LittleKitchen.Engine.Autoplay;

namespace LittleKitchen.Game;

/// <summary>How a child cleans the window: spray, then rub row by row.</summary>
public static class Scene2Walkthrough
{
    private const float Row1 = 1.7f, Row2 = -0.35f, Left = -4.2f, Right = 4.2f;

    /// <summary>Frames for one stroke across the glass: under 0.2 units a frame, so no spot is skipped.</summary>
    private const int Stroke = 45;

    public static void Play(Walkthrough w)
    {
        // The scene asks for an advert card in its first frame: let that frame run, so a card is
        // already up (and gets closed) before the first tap rather than appearing under it.
        w.Wait(0.1f);
        w.Click("bottle");
        w.WaitUntil("the cloth can be picked up", world =>
            world.Find("cloth")?.GetComponent<BoxCollider>()?.Enabled == true);
        w.Press("cloth");
        w.MoveTo(5.0f, Row1, 20);
        w.RepeatUntil("the top row is clean", world => Clean(world, 1, 4), 20, r => r
            .MoveTo(Left, Row1, Stroke)
            .MoveTo(Right, Row1, Stroke));
        // Down the right-hand side, clear of every spot, to the second row.
        w.MoveTo(Right, Row1, Stroke);
        w.MoveTo(Right, Row2, 15);
        w.RepeatUntil("the window is clean", world => world.Find("cloth") == null, 20, r => r
            .MoveTo(Left, Row2, Stroke)
            .MoveTo(Right, Row2, Stroke));
        w.Release();
        w.WaitUntil("the next button is in and level 3 is open", world =>
            Scene1Walkthrough.NextButtonIn(world) && world.Prefs.GetInt("level", 0) >= 3);
    }

    private static bool Clean(World world, int first, int last)
    {
        for (int i = first; i <= last; i++)
            if (world.Find("dirt" + i) != null) return false;
        return true;
    }
}
