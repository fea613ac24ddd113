using System.Numerics;

namespace LittleKitchen.Engine.Autoplay;

/// <summary>What the ghost hand of an idle hint shows.</summary>
public enum HintKind
{
    /// <summary>A tap on <see cref="HintGesture.Path"/>[0].</summary>
    Tap,
    /// <summary>Press at the first point, travel along the path, let go at the last.</summary>
    Drag,
    /// <summary>Press beside <see cref="HintGesture.Path"/>[0] and circle it (radius <see cref="HintGesture.Radius"/>).</summary>
    Circle,
}

/// <summary>
/// One gesture for the ghost hand, in virtual-screen points (y up, like the pointer).
/// <see cref="CounterClockwise"/> is the turning sense of a circle.
/// </summary>
public sealed record HintGesture(HintKind Kind, IReadOnlyList<Vector2> Path, float Radius, bool CounterClockwise, string Move);

/// <summary>
/// Watches a child play one scene and, after <see cref="IdleSeconds"/> without progress, offers
/// the next move of the scene's walkthrough as a gesture for a ghost hand. It never feeds input.
/// <para>
/// It keeps a place in the walkthrough's moves and moves on as the child plays: a timed wait is
/// passed at once, a wait-until when its condition holds, a repeat when its goal is reached, a
/// move on an object when the child made that move (tapped it, dropped it on its target, turned
/// it until its line was logged) or when the object, once usable, went away. The hint goes at the
/// child's first touch and the idle time starts again.
/// </para>
/// Call <see cref="AfterStep"/> after every world step.
/// </summary>
public sealed class HintGuide
{
    /// <summary>Seconds without progress before the hand shows.</summary>
    public const float IdleSeconds = 5f;

    /// <summary>How far (screen points) from a target's bounds a drop still counts as on it.</summary>
    private const float DropSlack = 24f;

    private const float StepSeconds = 1f / GameTime.StepsPerSecond;

    private readonly World _world;
    private readonly List<Move> _moves;
    private readonly long _loadCount;
    private int _cursor;
    private bool _seenReady;
    private long _logAtCursor;
    private float _idle;
    private SceneObject? _pressed;
    private Vector2 _pressPoint;
    private HintGesture? _lastActionable;

    public HintGuide(World world, Walkthrough walkthrough)
    {
        _world = world;
        _moves = walkthrough.Moves;
        _loadCount = world.Scenes.LoadCount;
        _logAtCursor = world.Log.Count;
    }

    /// <summary>The gesture the ghost hand shows now, or null.</summary>
    public HintGesture? Current { get; private set; }

    /// <summary>Seconds the current hint has been showing (drives the hand's animation).</summary>
    public float ShownFor { get; private set; }

    /// <summary>Seconds since the last touch or the last step forward.</summary>
    public float Idle => _idle;

    /// <summary>Index of the walkthrough move the guide is at (for tests and diagnostics).</summary>
    public int Cursor => _cursor;

    /// <summary>Description of the move the guide is at, or null at the end.</summary>
    public string? CursorMove => _cursor < _moves.Count ? _moves[_cursor].Describe : null;

    /// <summary>Whether the guide still belongs to the scene that is loaded.</summary>
    public bool IsCurrent => _world.Scenes.LoadCount == _loadCount;

    public void AfterStep()
    {
        if (!IsCurrent) { Current = null; return; }
        var input = _world.Input;
        bool touched = input.PointerDown || input.PointerHeld;
        if (input.PointerDown)
        {
            _pressed = _world.Pointer.Held;
            _pressPoint = input.PointerScreen;
        }

        bool advanced = Advance(input);
        if (input.PointerUp) _pressed = null;

        if (touched || advanced) { _idle = 0; Current = null; ShownFor = 0; return; }
        _idle += StepSeconds;
        if (_idle < IdleSeconds || AdCardUp()) { Current = null; ShownFor = 0; return; }
        var g = Gesture();
        if (g == null || Current == null || g.Move != Current.Move) ShownFor = 0;
        else ShownFor += StepSeconds;
        Current = g;
    }

    private bool AdCardUp() => _world.Ads is HouseAdService ads && ads.Card != AdCard.None;

    // ---- following the child --------------------------------------------------------------------

    private bool Advance(InputState input)
    {
        bool any = false;
        for (int guard = 0; guard < 64 && _cursor < _moves.Count; guard++)
        {
            if (!Passed(_moves[_cursor], input)) break;
            _cursor++;
            _seenReady = false;
            _logAtCursor = _world.Log.Count;
            any = true;
        }
        return any;
    }

    private bool Passed(Move m, InputState input)
    {
        switch (m)
        {
            case WaitMove:
            case MoveToMove:
            case ReleaseMove:
                return true;
            case WaitUntilMove wu:
                return Holds(wu.Condition);
            case RepeatMove r:
                return Holds(r.Goal);
            case TurnMove t:
                return ReadyWentAway(t.Name) || NewLogLine(t.UntilLog);
            case ClickMove c:
                return ReadyWentAway(c.Name) || (input.PointerUp && TappedOn(c.Name, input.PointerScreen));
            case DragMove d:
                return ReadyWentAway(d.Name) || (input.PointerUp && DroppedOn(d, input.PointerScreen));
            case PressMove p:
                // The start of a stroke: passed once the child holds what it presses.
                if (p.Name == null) return input.PointerHeld;
                return ReadyWentAway(p.Name) || (input.PointerHeld && _world.Pointer.Held?.Name == p.Name);
            default:
                return true;
        }
    }

    private bool Holds(Func<World, bool> condition)
    {
        try { return condition(_world); }
        catch (Exception) { return false; }
    }

    /// <summary>The move's object was usable at some point since the guide got here and is not now.</summary>
    private bool ReadyWentAway(string name)
    {
        var o = _world.Find(name);
        bool ready = o != null && Move.IsUsable(o);
        if (ready) { _seenReady = true; return false; }
        return _seenReady;
    }

    private bool NewLogLine(string prefix)
    {
        var log = _world.Log;
        long fresh = log.Count - _logAtCursor;
        var lines = log.Lines;
        for (long k = Math.Max(0, lines.Count - fresh); k < lines.Count; k++)
            if (lines[(int)k].StartsWith(prefix, StringComparison.Ordinal)) return true;
        return false;
    }

    private bool TappedOn(string name, Vector2 release)
    {
        var o = _world.Find(name);
        if (o == null) return false;
        var r = ScreenRect(o);
        return r.Contains(_pressPoint) && r.Contains(release);
    }

    private bool DroppedOn(DragMove d, Vector2 release)
    {
        if (_pressed == null || _pressed.Name != d.Name) return false;
        if (d.Onto != null)
        {
            var t = _world.Find(d.Onto) ?? _world.FindAny(d.Onto);
            if (t == null) return false;
            var r = ScreenRect(t);
            var grown = new Rect(r.X - DropSlack, r.Y - DropSlack, r.Width + 2 * DropSlack, r.Height + 2 * DropSlack);
            return grown.Contains(release);
        }
        var ctx = Context();
        var (_, canvas) = PlayContext.Centre(_pressed);
        return Vector2.Distance(ctx.ToScreen(d.Point!.Value, canvas), release) < 60f;
    }

    // ---- the gesture to show --------------------------------------------------------------------

    private HintGesture? Gesture()
    {
        var here = GestureFrom(_cursor);
        if (here != null) { _lastActionable = here; return here; }
        // Waiting on something the child's last move should have started: if that move's object
        // is still there and usable, the move most likely did not take, so show it again.
        if (_lastActionable != null && StillThere(_lastActionable)) return _lastActionable;
        return null;
    }

    private bool StillThere(HintGesture g)
    {
        var name = g.Move;
        foreach (var m in _moves)
        {
            if (m.Describe != name) continue;
            return NameOf(m) is { } n && _world.Find(n) is { } o && Move.IsUsable(o);
        }
        return false;
    }

    private static string? NameOf(Move m) => m switch
    {
        ClickMove c => c.Name,
        DragMove d => d.Name,
        TurnMove t => t.Name,
        PressMove p => p.Name,
        _ => null,
    };

    /// <summary>The gesture for the move at <paramref name="index"/>, or null when it needs none or cannot be shown yet.</summary>
    private HintGesture? GestureFrom(int index)
    {
        if (index >= _moves.Count) return null;
        var ctx = Context();
        switch (_moves[index])
        {
            case ClickMove c:
                return Usable(c.Name) is { } co ? new HintGesture(HintKind.Tap, new[] { ctx.ScreenCentre(co) }, 0, false, c.Describe) : null;
            case DragMove d:
            {
                if (Usable(d.Name) is not { } o) return null;
                var start = ctx.ScreenCentre(o);
                Vector2 end;
                if (d.Onto != null)
                {
                    var t = _world.Find(d.Onto);
                    if (t == null) return null;
                    end = ctx.ScreenCentre(t);
                }
                else
                {
                    var (_, canvas) = PlayContext.Centre(o);
                    end = ctx.ToScreen(d.Point!.Value, canvas);
                }
                return new HintGesture(HintKind.Drag, new[] { start, end }, 0, false, d.Describe);
            }
            case TurnMove t:
            {
                if (Usable(t.Name) is not { } o) return null;
                var p = o.Transform.Position;
                var centre = ctx.ToScreen(new Vector2(p.X, p.Y), o.IsUi);
                var rim = ctx.ToScreen(new Vector2(p.X, p.Y) + new Vector2(0.5f, 0), o.IsUi);
                return new HintGesture(HintKind.Circle, new[] { centre }, Math.Max(24f, Vector2.Distance(centre, rim)), t.Ccw, t.Describe);
            }
            case PressMove p:
                return Stroke(index, ctx, p);
            case RepeatMove r:
                return RepeatGesture(index, ctx, r);
            default:
                return null;
        }
    }

    /// <summary>A press and the moves after it, up to the release: one stroke of the ghost hand.</summary>
    private HintGesture? Stroke(int index, PlayContext ctx, PressMove press)
    {
        Vector2 start;
        if (press.Name != null)
        {
            if (Usable(press.Name) is not { } o) return null;
            start = ctx.ScreenCentre(o);
        }
        else start = ctx.ToScreen(press.Point!.Value, press.Canvas);
        var path = new List<Vector2> { start };
        for (int k = index + 1; k < _moves.Count; k++)
        {
            var m = _moves[k];
            if (m is MoveToMove mt) path.Add(ctx.ToScreen(mt.To, mt.Canvas));
            else if (m is RepeatMove r) AppendRound(r, ctx, path);
            else if (m is ReleaseMove || m is ClickMove || m is DragMove || m is PressMove || m is TurnMove) break;
        }
        return new HintGesture(HintKind.Drag, path, 0, false, press.Describe);
    }

    /// <summary>
    /// A repeat whose goal is not reached: the stroke that began before it, when the repeat only
    /// moves a held pointer (rubbing, stirring), or else the first gesture of one round of it.
    /// </summary>
    private HintGesture? RepeatGesture(int index, PlayContext ctx, RepeatMove r)
    {
        var round = r.Round(_world);
        if (round.Moves.Count == 0) return null;
        if (round.Moves.All(m => m is MoveToMove))
        {
            for (int k = index - 1; k >= 0; k--)
            {
                if (_moves[k] is PressMove p) return Stroke(k, ctx, p);
                if (_moves[k] is not MoveToMove && _moves[k] is not RepeatMove && _moves[k] is not WaitUntilMove && _moves[k] is not WaitMove) break;
            }
            return null;
        }
        var inner = new HintGuide(_world, round);
        return inner.GestureFrom(0);
    }

    private void AppendRound(RepeatMove r, PlayContext ctx, List<Vector2> path)
    {
        foreach (var m in r.Round(_world).Moves)
            if (m is MoveToMove mt) path.Add(ctx.ToScreen(mt.To, mt.Canvas));
    }

    private SceneObject? Usable(string name) => _world.Find(name) is { } o && Move.IsUsable(o) ? o : null;

    private PlayContext Context() => new() { World = _world };

    /// <summary>Where an object can be pressed, in screen points.</summary>
    private Rect ScreenRect(SceneObject o)
    {
        var btn = o.GetComponent<UiButton>();
        if (o.IsUi && btn != null) return Shift(btn.HitRect, PointerRouter.CanvasToScreen(Vector2.Zero));
        var col = o.GetComponent<BoxCollider>();
        var ctx = Context();
        if (col == null)
        {
            var c = ctx.ScreenCentre(o);
            return new Rect(c.X - 30, c.Y - 30, 60, 60);
        }
        var b = col.WorldBounds;
        var a = ctx.ToScreen(new Vector2(b.X, b.Y), o.IsUi);
        var z = ctx.ToScreen(new Vector2(b.XMax, b.YMax), o.IsUi);
        return new Rect(MathF.Min(a.X, z.X), MathF.Min(a.Y, z.Y), MathF.Abs(z.X - a.X), MathF.Abs(z.Y - a.Y));
    }

    private static Rect Shift(Rect r, Vector2 by) => new(r.X + by.X, r.Y + by.Y, r.Width, r.Height);
}
