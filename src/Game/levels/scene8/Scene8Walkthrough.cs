using LittleKitchen.Engine;
using LittleKitchen.Engine.Autoplay;

namespace LittleKitchen.Game;

/// <summary>The moves that finish the pancake scene: four pours, then the pan onto the plate.</summary>
public static class Scene8Walkthrough
{
    public static void Play(Walkthrough w)
    {
        for (int k = 0; k < 4; k++)
        {
            var spot = Scene8Layout.SpotWorld(k);
            var name = "s8_spot" + k;
            w.WaitUntil(name + " is live", world => world.Find(name)?.GetComponent<BoxCollider>().Enabled == true);
            // Held, only the spout counts: bring the spout (lower left of the jug) over the spot.
            w.DragTo("s8_jug", spot.X - Scene8Layout.SpoutOffset.X, spot.Y - Scene8Layout.SpoutOffset.Y);
        }
        w.WaitUntil("the pan can be carried", world => world.Find("s8_pan")?.GetComponent<BoxCollider>().Enabled == true);
        w.Drag("s8_pan", "s8_plate");
        w.WaitUntil("the next button is in", world => NextButtonIn(world));
    }

    internal static bool NextButtonIn(World world)
    {
        var next = world.Find("nxtbtn");
        return next != null && System.Math.Abs(next.Transform.LocalPosition.X - 366f) < 0.5f;
    }
}
