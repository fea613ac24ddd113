/*
 * Queues drags, a turn and waits on world state, so that each move follows the visible result of
 * the one before; the object names and end positions repeat those set in DragTestSceneLayout and
 * must change with them.
 */
using System.Numerics;
using LittleKitchen.Engine;
using LittleKitchen.Engine.Autoplay;

namespace LittleKitchen.Game;

/// <summary>The moves that play "DragTestScene" through: a rejected drop, an accepted one, a full bar.</summary>
public static class DragTestSceneWalkthrough
{
    public static void Play(Walkthrough w)
    {
        w.Drag("dt_sock", "dt_plate")
         .WaitUntil("the sock is back where it was picked up", SockIsHome)
         .Drag("dt_apple", "dt_plate")
         .WaitUntil("the cherry sits on the plate", world =>
             world.Find("dt_cherry")?.Transform.LocalPosition == new Vector3(-2.4f, -1.35f, 0))
         .Turn("dt_wrench", ccw: true, untilLog: DragTestBarWatch.FullLine)
         .WaitUntil("the star is out", world => world.Find("dt_star") != null)
         .Wait(1);
    }

    /// <summary>
    /// Compares exactly, without tolerance, so the sock has to land on its starting coordinates.
    /// </summary>
    static bool SockIsHome(World world)
    {
        var sock = world.Find("dt_sock");
        return sock != null && sock.Transform.Position == new Vector3(-0.6f, 2.2f, 0);
    }
}
