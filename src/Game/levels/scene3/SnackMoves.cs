using LittleKitchen.Engine;
using LittleKitchen.Engine.Autoplay;

namespace LittleKitchen.Game;

/// <summary>The gestures the snack-time walkthroughs share.</summary>
internal static class SnackMoves
{
    /// <summary>A drag glides for 0.5 s and holds 0.2 s over its place before letting go.</summary>
    private const int GlideFrames = 30, HoldFrames = 12;

    /// <summary>Drags the item until its centre is at (x, y), then lets go.</summary>
    internal static Walkthrough Carry(this Walkthrough w, string item, float x, float y)
        => w.DragTo(item, x, y, GlideFrames, HoldFrames);

    /// <summary>Waits until the item's collider is on, that is until it can be picked up.</summary>
    internal static Walkthrough Ready(this Walkthrough w, string item)
        => w.WaitUntil(item + " can be picked up", world => world.Find(item)?.GetComponent<BoxCollider>()?.Enabled == true);

    /// <summary>Waits until the button of the named UI object is on.</summary>
    internal static Walkthrough Tappable(this Walkthrough w, string button)
        => w.WaitUntil(button + " can be tapped", world => world.Find(button)?.GetComponent<UiButton>()?.Enabled == true);

    /// <summary>Waits until the next button has slid to canvas x <paramref name="x"/>.</summary>
    internal static Walkthrough NextButtonAt(this Walkthrough w, float x, Func<World, bool> andAlso = null, string also = "")
        => w.WaitUntil($"nxtbtn at x {x}{also}", world =>
            world.Find("nxtbtn")?.Transform.LocalPosition.X == x && (andAlso == null || andAlso(world)));
}
