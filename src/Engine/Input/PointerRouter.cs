using System.Numerics;

namespace LittleKitchen.Engine;

/// <summary>
/// Routes the one pointer. On press a UI button under the pointer wins (front-most, active,
/// enabled, interactable; the click fires on release over the same button). Otherwise the
/// front-most live collider under the pointer whose object has a script with pointer hooks gets
/// press, then drag every frame while held, then release, even when the pointer has left it.
/// The hold belongs to the object: it ends silently when the object is deactivated or destroyed,
/// or no script with pointer hooks is left on it. A house advert card, when up, takes the pointer.
/// </summary>
public sealed partial class PointerRouter
{
    private readonly World _world;
    private UiButton? _pressedButton;
    private Vector3 _liftFrom;
    private Vector2 _liftGrab;
    private readonly List<Script> _scratch = new();

    internal PointerRouter(World world) { _world = world; }

    /// <summary>The object the pointer holds now, or null.</summary>
    public SceneObject? Held { get; private set; }

    internal void Reset()
    {
        if (_pressedButton != null)
        {
            _pressedButton.IsPressed = false;
            PutBack(_pressedButton);
        }
        _pressedButton = null;
        Held = null;
    }

    internal void Step()
    {
        var input = _world.Input;
        var screen = input.PointerScreen;
        if (_world.Ads is IAdOverlay overlay && overlay.TakesPointer)
        {
            if (input.PointerDown || input.PointerUp || input.PointerHeld)
                overlay.Pointer(ScreenToCanvas(screen), input.PointerDown, input.PointerUp);
            if (input.PointerDown) return;
        }

        if (input.PointerDown && InsideScreen(screen))
        {
            var button = HitButton(ScreenToCanvas(screen));
            if (button != null)
            {
                _pressedButton = button;
                button.IsPressed = true;
                _liftFrom = button.Object.Transform.LocalPosition;
                _liftGrab = ScreenToCanvas(screen);
            }
            else
            {
                var obj = HitObject(screen);
                if (obj != null)
                {
                    Held = obj;
                    Call(obj, ScriptHook.OnPointerPress);
                }
            }
        }
        else if (input.PointerHeld)
        {
            if (Held != null) { if (StillHoldable(Held)) Call(Held, ScriptHook.OnPointerDrag); else Held = null; }
            if (_pressedButton is { Liftable: true } lifted)
            {
                var by = ScreenToCanvas(screen) - _liftGrab;
                lifted.Object.Transform.LocalPosition = _liftFrom + new Vector3(by.X, by.Y, 0);
                lifted.IsPressed = true;
            }
            else if (_pressedButton != null) _pressedButton.IsPressed = Over(_pressedButton, ScreenToCanvas(screen));
        }

        if (input.PointerUp)
        {
            if (Held != null)
            {
                var h = Held;
                Held = null;
                if (StillHoldable(h)) Call(h, ScriptHook.OnPointerRelease);
            }
            if (_pressedButton != null)
            {
                var b = _pressedButton;
                _pressedButton = null;
                b.IsPressed = false;
                if (b.Liftable)
                {
                    PutBack(b);
                    if (Clickable(b)) b.Click();
                }
                else if (Clickable(b) && Over(b, ScreenToCanvas(screen))) b.Click();
            }
        }
    }

    private void PutBack(UiButton b)
    {
        if (b.Liftable && !b.Object.IsDestroyed) b.Object.Transform.LocalPosition = _liftFrom;
    }

    private static bool InsideScreen(Vector2 s) => s.X >= 0 && s.Y >= 0 && s.X <= Canvas.Width && s.Y <= Canvas.Height;

    public static Vector2 ScreenToCanvas(Vector2 s) => new(s.X - Canvas.Width / 2, s.Y - Canvas.Height / 2);

    public static Vector2 CanvasToScreen(Vector2 c) => new(c.X + Canvas.Width / 2, c.Y + Canvas.Height / 2);

    private static bool Clickable(UiButton b) => b.IsActiveAndEnabled && b.Interactable && !b.Object.IsDestroyed;

    private static bool Over(UiButton b, Vector2 canvas)
    {
        var r = b.HitRect;
        return r.Contains(canvas) && Canvas.Bounds.Contains(canvas);
    }

    private UiButton? HitButton(Vector2 canvas)
    {
        // front-most = drawn last: walk the UI in draw order and keep the last hit
        UiButton? hit = null;
        foreach (var root in _world.UiRoots())
            Walk(root.Transform, canvas, ref hit);
        return hit;
    }

    private static void Walk(Transform t, Vector2 canvas, ref UiButton? hit)
    {
        var o = t.Object;
        if (!o.ActiveInHierarchy) return;
        var b = o.GetComponent<UiButton>();
        if (b != null && Clickable(b) && Over(b, canvas)) hit = b;
        foreach (var c in t.Children) Walk(c, canvas, ref hit);
    }

    private SceneObject? HitObject(Vector2 screen)
    {
        var cam = _world.MainCamera;
        Vector2 world = cam == null ? screen : ToV2(cam.ScreenToWorld(new Vector3(screen, 0)));
        Vector2 canvas = ScreenToCanvas(screen);
        // front-most = drawn last
        SceneObject? best = null;
        foreach (var c in _world.Physics.Colliders)
        {
            if (!c.IsLive) continue;
            var o = c.Object;
            if (!HasPointerHooks(o)) continue;
            var p = o.IsUi ? canvas : world;
            if (!c.WorldBounds.Contains(p)) continue;
            if (best == null || DrawOrder.Instance.Compare(o, best) > 0) best = o;
        }
        return best;
    }

    private static Vector2 ToV2(Vector3 v) => new(v.X, v.Y);

    private static bool HasPointerHooks(SceneObject o)
    {
        foreach (var c in o.Components) if (c is Script s && s.Hooks.Pointer && s.Enabled) return true;
        return false;
    }

    private static bool StillHoldable(SceneObject o) => !o.IsDestroyed && o.ActiveInHierarchy && HasPointerHooks(o);

    private void Call(SceneObject o, ScriptHook what)
    {
        _scratch.Clear();
        foreach (var c in o.Components) if (c is Script s && s.Hooks.Pointer) _scratch.Add(s);
        foreach (var s in _scratch)
        {
            if (s.IsRemoved || !s.Enabled || o.IsDestroyed || !o.ActiveInHierarchy) continue;
            _world.Guard.Call(s, what);
        }
    }
}
