using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>The collider resize that the draggables apply at press and at release.</summary>
internal static class DragBox
{
    /// <summary>
    /// Gives the object's box collider the centre (x, y, 0) and size (x, y, 0). A pair whose four
    /// numbers are all zero means "leave the collider as it is" and changes nothing.
    /// </summary>
    public static void Apply(SceneObject obj, Vector2 center, Vector2 size)
    {
        if (center == Vector2.Zero && size == Vector2.Zero)
            return;
        var box = obj.GetComponent<BoxCollider>();
        box.Center = new Vector3(center.X, center.Y, 0);
        box.Size = new Vector3(size.X, size.Y, 0);
    }
}
