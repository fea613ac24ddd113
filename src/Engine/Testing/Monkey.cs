using System.Numerics;

namespace LittleKitchen.Engine.Testing;

/// <summary>
/// A seeded random player: presses, drags, releases, button clicks and back keys, half of them
/// aimed at things that can be touched (colliders and buttons), the rest anywhere on the screen.
/// It drives the world through its input only, one frame at a time.
/// </summary>
public sealed class Monkey
{
    private readonly World _world;
    private readonly Random _rng;
    private readonly List<Vector2> _targets = new();

    public Monkey(World world, int seed) { _world = world; _rng = new Random(seed); }

    /// <summary>Events made so far.</summary>
    public long Events { get; private set; }

    /// <summary>Plays one event (a few frames) and returns the frames it stepped.</summary>
    public int Act(Action? afterFrame = null)
    {
        Events++;
        int frames = 0;
        void Frame(Vector2 at, bool down)
        {
            _world.Input.SetPointer(at, down);
            _world.Step();
            frames++;
            afterFrame?.Invoke();
        }
        int kind = _rng.Next(100);
        var from = Pick();
        if (kind < 45)
        {
            // a drag: press, travel, maybe hold, release
            var to = Pick();
            int steps = 2 + _rng.Next(25);
            Frame(from, true);
            for (int i = 1; i <= steps; i++) Frame(Vector2.Lerp(from, to, i / (float)steps), true);
            for (int i = _rng.Next(10); i > 0; i--) Frame(to, true);
            Frame(to, false);
        }
        else if (kind < 80)
        {
            // a tap
            Frame(from, true);
            Frame(from, false);
        }
        else if (kind < 85)
        {
            // the back key
            _world.Input.SetBack(true);
            Frame(from, false);
            _world.Input.SetBack(false);
            Frame(from, false);
        }
        else
        {
            // wait a little
            for (int i = 1 + _rng.Next(40); i > 0; i--) Frame(from, false);
        }
        return frames;
    }

    private Vector2 Pick()
    {
        if (_rng.Next(2) == 0) return new Vector2((float)_rng.NextDouble() * Canvas.Width, (float)_rng.NextDouble() * Canvas.Height);
        _targets.Clear();
        var cam = _world.MainCamera;
        foreach (var c in _world.Physics.Colliders)
        {
            if (!c.Enabled || c.IsRemoved || !c.Object.ActiveInHierarchy) continue;
            var p = c.WorldBounds.Center;
            if (c.Object.IsUi) _targets.Add(PointerRouter.CanvasToScreen(p));
            else if (cam != null) { var s = cam.WorldToScreen(new Vector3(p, 0)); _targets.Add(new Vector2(s.X, s.Y)); }
        }
        foreach (var o in _world.Objects)
        {
            if (!o.ActiveInHierarchy) continue;
            var b = o.GetComponent<UiButton>();
            if (b != null && b.Enabled && b.Interactable) _targets.Add(PointerRouter.CanvasToScreen(b.HitRect.Center));
        }
        if (_targets.Count == 0) return new Vector2(Canvas.Width / 2, Canvas.Height / 2);
        var t = _targets[_rng.Next(_targets.Count)];
        return t + new Vector2(_rng.Next(-8, 9), _rng.Next(-8, 9));
    }
}
