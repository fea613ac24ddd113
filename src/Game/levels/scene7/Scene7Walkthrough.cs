using LittleKitchen.Engine;
using LittleKitchen.Engine.Autoplay;

namespace LittleKitchen.Game;

/// <summary>The moves that fix the oven, through the same pointer path a child uses.</summary>
public static class Scene7Walkthrough
{
    /// <summary>Appends the scene's moves to <paramref name="w"/>.</summary>
    public static void Play(Walkthrough w) => Moves(w, null);

    /// <summary>
    /// The same moves; <paramref name="checkpoint"/> (when given) may add its own steps after the
    /// board choice ("boardkey") and after the first back bolt ("ovenwrench"), the two moments at
    /// which a new turning tool comes into play.
    /// </summary>
    public static void Moves(Walkthrough w, Action<Walkthrough, string> checkpoint)
    {
        // A house-ad card asked for at the start is closed by the player before its first move.
        w.Wait(0.1f);

        // Front: seat each bolt, then turn the wrench the way its mint arrows spin.
        for (int k = 0; k < 4; k++)
        {
            w.Drag("bolt" + k, "hole" + k);
            w.Turn("wrench", ccw: true, untilLog: "s7_Count=" + (k + 1));
        }

        // The new board: pick one, then screw it in with the key.
        w.Click("btn_board_sky");
        checkpoint?.Invoke(w, "boardkey");
        w.Turn("boardkey", ccw: false, untilLog: "s7_Count=0");

        // Both knobs on, then the back cover goes onto the oven and the oven turns round.
        w.Click("btn_knob_left");
        w.Click("btn_knob_right");
        w.Drag("s7_cover", "s7_coverspot");
        w.Wait(1.0f);

        // Back: the second set of bolts (the first set is gone, so the names find them).
        for (int k = 0; k < 4; k++)
        {
            w.Drag("bolt" + k, "hole" + (k + 4));
            if (k == 0) checkpoint?.Invoke(w, "ovenwrench");
            w.Turn("ovenwrench", ccw: false, untilLog: "s7_Count=" + (k + 1));
        }

        w.WaitUntil("the next button is in and level 5 is stored", world =>
        {
            var next = world.Find("nxtbtn");
            return next != null && MathF.Abs(next.Transform.LocalPosition.X - 366f) < 0.01f
                && world.Prefs.GetInt("level", 0) == 5;
        });
    }
}
