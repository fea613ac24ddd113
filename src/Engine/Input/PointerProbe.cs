#nullable enable
using System.Numerics;

namespace LittleKitchen.Engine;

/// <summary>What a press at a screen point would reach.</summary>
public enum PointerTarget
{
    /// <summary>Nothing: empty space, the letterbox bars, or something outside the visible canvas.</summary>
    Nothing,
    /// <summary>A UI button, or an advert card that takes the pointer: it acts on a tap.</summary>
    Button,
    /// <summary>An object with pointer hooks: it is picked up, held and let go.</summary>
    Object,
}

public sealed partial class PointerRouter
{
    /// <summary>
    /// What a press at <paramref name="screen"/> (virtual-screen points) would reach now, by the same
    /// rules a press follows. Input modes of the host ask this before they choose what a tap means.
    /// </summary>
    public PointerTarget Probe(Vector2 screen)
    {
        if (_world.Ads is IAdOverlay overlay && overlay.TakesPointer) return PointerTarget.Button;
        if (!InsideScreen(screen)) return PointerTarget.Nothing;
        if (HitButton(ScreenToCanvas(screen)) != null) return PointerTarget.Button;
        return HitObject(screen) != null ? PointerTarget.Object : PointerTarget.Nothing;
    }

    /// <summary>
    /// Adds to <paramref name="into"/> the screen centres of everything a press can reach now: usable
    /// buttons and live colliders of objects with pointer hooks, on screen. With
    /// <paramref name="dropPlaces"/>, the live trigger volumes without pointer hooks instead (the
    /// places a held object can be brought to), leaving out the held object's own.
    /// </summary>
    public void PressPoints(List<Vector2> into, bool dropPlaces = false)
    {
        if (!dropPlaces)
            foreach (var root in _world.UiRoots()) CollectButtons(root.Transform, into);
        var cam = _world.MainCamera;
        foreach (var c in _world.Physics.Colliders)
        {
            if (!c.IsLive) continue;
            var o = c.Object;
            if (dropPlaces ? (!c.IsTrigger || HasPointerHooks(o) || o == Held) : !HasPointerHooks(o)) continue;
            var centre = c.WorldBounds.Center;
            Vector2 screen = o.IsUi ? CanvasToScreen(centre)
                : cam == null ? centre : ToV2(cam.WorldToScreen(new Vector3(centre, 0)));
            if (InsideScreen(screen)) into.Add(screen);
        }
    }

    private static void CollectButtons(Transform t, List<Vector2> into)
    {
        var o = t.Object;
        if (!o.ActiveInHierarchy) return;
        var b = o.GetComponent<UiButton>();
        if (b != null && Clickable(b) && Canvas.Bounds.Contains(b.HitRect.Center)) into.Add(CanvasToScreen(b.HitRect.Center));
        foreach (var c in t.Children) CollectButtons(c, into);
    }
}
