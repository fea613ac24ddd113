using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>The pointer as the draggables see it.</summary>
internal static class DragPointer
{
    /// <summary>
    /// The pointer's screen position at the given depth, turned into a world point by the main
    /// camera. With the orthographic camera and depth 0 the point lies in the camera's plane, so
    /// x and y follow the finger one to one and a held object's z stays where it was.
    /// </summary>
    public static Vector3 WorldPoint(Script script, float depth)
    {
        var screen = script.Input.PointerScreen;
        return script.MainCamera.ScreenToWorld(new Vector3(screen.X, screen.Y, depth));
    }
}
