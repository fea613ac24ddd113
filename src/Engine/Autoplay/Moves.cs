/*
 * Plays scripted pointer gestures against a running world as lazy frame-by-frame iterators. Each
 * move's Run writes Pointer and Down on the shared PlayContext and then yields, so that a world
 * step can see that state before the next change. Most moves first go through AwaitObject to find
 * their target and then through Glide to bring the pointer there; RepeatMove builds and plays
 * nested walkthroughs with the same context. Pointer and button state carry over from move to
 * move, so a press can be held across later moves until one of them lifts it. Errors are reported
 * through PlayContext.Fail and not thrown.
 */
using System.Numerics;

namespace LittleKitchen.Engine.Autoplay;

/// <summary>What a move can do to the player and the world, one frame at a time.</summary>
internal sealed class PlayContext
{
    public World World = null!; // set by the player that owns the context
    /// <summary>
    /// In screen points, so moves convert world and canvas positions with ToScreen before they
    /// store them here. It keeps its value between moves, and the next Glide starts from it.
    /// </summary>
    public Vector2 Pointer;
    public bool Down;
    public string? Failure;

    /// <summary>
    /// Keeps the first reason only: a later failure, often a consequence of the first, does not
    /// overwrite it.
    /// </summary>
    public void Fail(string reason) => Failure ??= reason;

    /// <summary>Screen point of a world or canvas point.</summary>
    public Vector2 ToScreen(Vector2 p, bool canvas)
    {
        if (canvas) return PointerRouter.CanvasToScreen(p);
        var cam = World.MainCamera;
        // Without a main camera a world point is returned unchanged, as if it were a screen point
        // already.
        if (cam == null) return p;
        var s = cam.WorldToScreen(new Vector3(p, 0));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The object's centre in its own space and whether that space is the canvas.</summary>
    public static (Vector2 point, bool canvas) Centre(SceneObject o)
    {
        // The order matters: a UI object's button wins over its collider, and the bare position is
        // the last resort. A button on an object that is not UI is passed over here.
        var btn = o.GetComponent<UiButton>();
        if (o.IsUi && btn != null) return (btn.HitRect.Center, true);
        var col = o.GetComponent<BoxCollider>();
        if (col != null) return (col.WorldBounds.Center, o.IsUi);
        var p = o.Transform.Position;
        return (new Vector2(p.X, p.Y), o.IsUi);
    }

    public Vector2 ScreenCentre(SceneObject o)
    {
        // Measured at the time of the call, so a caller that needs to follow a moving object has
        // to call it again.
        var (p, canvas) = Centre(o);
        return ToScreen(p, canvas);
    }
}

internal abstract class Move
{
    public abstract string Describe { get; }
    /// <summary>Yields once per frame; sets the context's pointer for the coming frame.</summary>
    public abstract IEnumerable<bool> Run(PlayContext ctx);

    protected const float FindTimeout = 10f;

    /// <summary>Waits until the named object is active (and usable), yielding frames.</summary>
    protected static IEnumerable<bool> AwaitObject(PlayContext ctx, string name, Func<SceneObject, bool>? usable, Action<SceneObject> found)
    {
        // The limit is counted in world steps, not in real time. The object is looked up before
        // the limit is tested, so it gets one last look after the final waited frame. An object
        // that is ready at once costs no frame.
        int frames = (int)(FindTimeout * GameTime.StepsPerSecond);
        for (int i = 0; ; i++)
        {
            var o = ctx.World.Find(name);
            if (o != null && (usable == null || usable(o))) { found(o); yield break; }
            if (i >= frames)
            {
                // On a timeout the found callback is never called; callers notice this by their
                // variable still being null, and end their move.
                ctx.Fail(o == null ? $"{name} is not there (no active object of that name)" : $"{name} is not usable (button or collider off)");
                yield break;
            }
            yield return true;
        }
    }

    protected static bool Usable(SceneObject o) => IsUsable(o);

    /// <summary>Whether a move could act on the object now: its button interactable, or its collider on.</summary>
    internal static bool IsUsable(SceneObject o)
    {
        // A button decides alone, even if the object also has a collider that is on. An object
        // with neither counts as usable.
        var b = o.GetComponent<UiButton>();
        if (b != null) return b.IsActiveAndEnabled && b.Interactable;
        var c = o.GetComponent<BoxCollider>();
        return c == null || c.Enabled;
    }

    protected static IEnumerable<bool> Glide(PlayContext ctx, Vector2 to, int frames)
    {
        // Read when the first frame is asked for, not when Glide is called. Counting from 1 makes
        // the first frame move already and the last one land on the target: from 0 to 100 in 10
        // frames gives 10, 20, up to 100. With zero frames nothing is yielded and the pointer
        // stays put.
        var from = ctx.Pointer;
        for (int i = 1; i <= frames; i++)
        {
            ctx.Pointer = Vector2.Lerp(from, to, i / (float)frames);
            yield return true;
        }
    }
}

internal sealed class ClickMove : Move
{
    private readonly string _name;
    public ClickMove(string name) { _name = name; }
    internal string Name => _name;
    public override string Describe => $"click {_name}";
    public override IEnumerable<bool> Run(PlayContext ctx)
    {
        SceneObject? o = null;
        foreach (var f in AwaitObject(ctx, _name, Usable, x => o = x)) yield return f;
        if (o == null) yield break;
        ctx.Down = false;
        foreach (var f in Glide(ctx, ctx.ScreenCentre(o), Walkthrough.ClickFrames)) yield return f;
        // The glide aimed at where the object was 15 frames ago; measuring again puts the press on
        // an object that has moved since. Press and release each get their own frame, so a click
        // takes 17 frames once the object is found.
        ctx.Pointer = ctx.ScreenCentre(o);
        ctx.Down = true;
        yield return true;
        ctx.Down = false;
        yield return true;
    }
}

internal sealed class DragMove : Move
{
    private readonly string _name;
    private readonly string? _onto;
    private readonly Vector2? _point;
    private readonly int _frames, _hold;
    /// <summary>
    /// Either onto or point must be given: without onto, Describe and Run read the point
    /// unconditionally.
    /// </summary>
    public DragMove(string name, string? onto, Vector2? point, int frames, int hold) { _name = name; _onto = onto; _point = point; _frames = frames; _hold = hold; }
    internal string Name => _name;
    internal string? Onto => _onto;
    internal Vector2? Point => _point;
    public override string Describe => _onto != null ? $"drag {_name} onto {_onto}" : $"drag {_name} to ({_point!.Value.X}, {_point!.Value.Y})";
    public override IEnumerable<bool> Run(PlayContext ctx)
    {
        SceneObject? o = null, target = null;
        foreach (var f in AwaitObject(ctx, _name, Usable, x => o = x)) yield return f;
        if (o == null) yield break;
        if (_onto != null)
        {
            // The target only has to be active. No usable test is passed, so a switched-off button
            // or collider does not hold up the drag.
            foreach (var f in AwaitObject(ctx, _onto, null, x => target = x)) yield return f;
            if (target == null) yield break;
        }
        ctx.Down = false;
        var start = ctx.ScreenCentre(o);
        foreach (var f in Glide(ctx, start, 10)) yield return f;
        ctx.Pointer = start;
        ctx.Down = true;
        yield return true;
        var (_, canvas) = PlayContext.Centre(o);
        // A bare point is read in the dragged object's own space: canvas units for a UI object,
        // world units otherwise. The target is measured once, after the press frame, and is not
        // followed if it moves during the travel.
        var end = target != null ? ctx.ScreenCentre(target) : ctx.ToScreen(_point!.Value, canvas);
        foreach (var f in Glide(ctx, end, _frames)) yield return f;
        // The button stays down over the target while these frames pass. With the default 20
        // travel and 10 hold frames a drag takes 10 + 1 + 20 + 10 + 1 = 42 frames after the
        // objects are found.
        for (int i = 0; i < _hold; i++) yield return true;
        ctx.Down = false;
        yield return true;
    }
}

internal sealed class PressMove : Move
{
    private readonly string? _name;
    private readonly Vector2? _point;
    private readonly bool _canvas;
    /// <summary>
    /// The canvas flag matters only for a bare point; a named object supplies its own space through
    /// Centre.
    /// </summary>
    public PressMove(string? name, Vector2? point, bool canvas) { _name = name; _point = point; _canvas = canvas; }
    internal string? Name => _name;
    internal Vector2? Point => _point;
    internal bool Canvas => _canvas;
    public override string Describe => _name != null ? $"press {_name}" : $"press at ({_point!.Value.X}, {_point!.Value.Y})";
    public override IEnumerable<bool> Run(PlayContext ctx)
    {
        Vector2 at;
        if (_name != null)
        {
            SceneObject? o = null;
            foreach (var f in AwaitObject(ctx, _name, Usable, x => o = x)) yield return f;
            if (o == null) yield break;
            at = ctx.ScreenCentre(o);
        }
        else at = ctx.ToScreen(_point!.Value, _canvas);
        // Lifts a press left over from an earlier move, so that the one below is a new press and
        // not a continued hold.
        ctx.Down = false;
        foreach (var f in Glide(ctx, at, 10)) yield return f;
        ctx.Down = true;
        // Ends with the button still down. MoveToMove keeps it so, while ReleaseMove and the moves
        // that press anew lift it.
        yield return true;
    }
}

internal sealed class MoveToMove : Move
{
    private readonly Vector2 _to;
    private readonly int _frames;
    private readonly bool _canvas;
    /// <summary>
    /// At least one frame, because Glide would not move the pointer at all with zero.
    /// </summary>
    public MoveToMove(Vector2 to, int frames, bool canvas) { _to = to; _frames = Math.Max(1, frames); _canvas = canvas; }
    internal Vector2 To => _to;
    internal bool Canvas => _canvas;
    public override string Describe => $"move to ({_to.X}, {_to.Y})";
    /// <summary>
    /// Leaves Down alone, so the same move serves to hover or to drag. The target is converted to a
    /// screen point when Run is called, before the first frame.
    /// </summary>
    public override IEnumerable<bool> Run(PlayContext ctx) => Glide(ctx, ctx.ToScreen(_to, _canvas), _frames);
}

internal sealed class ReleaseMove : Move
{
    public override string Describe => "release";
    /// <summary>
    /// The yield gives the world a frame in which the pointer is up; without it a following press
    /// could hide the release.
    /// </summary>
    public override IEnumerable<bool> Run(PlayContext ctx) { ctx.Down = false; yield return true; }
}

internal sealed class TurnMove : Move
{
    private readonly string _name, _until;
    private readonly bool _ccw;
    private readonly int _max;
    public TurnMove(string name, bool ccw, string until, int max) { _name = name; _ccw = ccw; _until = until; _max = max; }
    internal string Name => _name;
    internal bool Ccw => _ccw;
    internal string UntilLog => _until;
    public override string Describe => $"turn {_name} {(_ccw ? "ccw" : "cw")} until \"{_until}\"";
    public override IEnumerable<bool> Run(PlayContext ctx)
    {
        SceneObject? o = null;
        foreach (var f in AwaitObject(ctx, _name, Usable, x => o = x)) yield return f;
        if (o == null) yield break;
        // The circle goes round the object's position, not round the collider or button centre
        // that Centre would give.
        var p = o.Transform.Position;
        var centre = new Vector2(p.X, p.Y);
        const float r = 0.5f;
        float angle = 0;
        ctx.Down = false;
        foreach (var f in Glide(ctx, ctx.ToScreen(centre + new Vector2(r, 0), o.IsUi), 10)) yield return f;
        ctx.Down = true;
        yield return true;
        var log = ctx.World.Log;
        // Taken after the press frame, so a matching line that was logged earlier does not end the
        // turn.
        long seen = log.Count;
        for (int i = 0; i < _max; i++)
        {
            // Six degrees a frame makes a full circle in 60 frames; a limit of 400 frames is about
            // 6.7 circles. The angle grows for counter-clockwise because y points up.
            angle += (_ccw ? 6 : -6) * MathF.PI / 180f;
            ctx.Pointer = ctx.ToScreen(centre + r * new Vector2(MathF.Cos(angle), MathF.Sin(angle)), o.IsUi);
            yield return true;
            if (NewLine(log, seen, _until)) { ctx.Down = false; yield return true; yield break; }
        }
        // The button is lifted on failure too, and the yield below lets that reach the world.
        ctx.Down = false;
        ctx.Fail($"turning {_name} for {_max} frames did not log \"{_until}\"");
        yield return true;
    }

    private static bool NewLine(Log log, long seen, string prefix)
    {
        // The new lines are the last ones in the list: with 40 seen and a count of 43, the search
        // covers the last three. Max keeps the start at 0 if the list holds fewer lines than were
        // added.
        long fresh = log.Count - seen;
        var lines = log.Lines;
        for (long k = Math.Max(0, lines.Count - fresh); k < lines.Count; k++)
            if (lines[(int)k].StartsWith(prefix, StringComparison.Ordinal)) return true;
        return false;
    }
}

internal sealed class WaitUntilMove : Move
{
    private readonly string _desc;
    private readonly Func<World, bool> _cond;
    private readonly float _timeout;
    public WaitUntilMove(string desc, Func<World, bool> cond, float timeout) { _desc = desc; _cond = cond; _timeout = timeout; }
    internal Func<World, bool> Condition => _cond;
    public override string Describe => $"wait until {_desc}";
    public override IEnumerable<bool> Run(PlayContext ctx)
    {
        int frames = (int)(_timeout * GameTime.StepsPerSecond);
        for (int i = 0; ; i++)
        {
            bool ok;
            // A condition that throws fails the walkthrough with its message and does not break
            // the caller. The result goes into a local because C# allows no yield inside a try
            // block that has a catch.
            try { ok = _cond(ctx.World); } catch (Exception e) { ctx.Fail($"check \"{_desc}\" threw {e.GetType().Name}: {e.Message}"); yield break; }
            // Tested before the timeout, so a condition that already holds takes no frame, and a
            // timeout of zero still gets one check.
            if (ok) yield break;
            if (i >= frames) { ctx.Fail($"timed out after {_timeout} s waiting until {_desc}"); yield break; }
            yield return true;
        }
    }
}

internal sealed class WaitMove : Move
{
    private readonly float _seconds;
    public WaitMove(float s) { _seconds = s; }
    public override string Describe => $"wait {_seconds} s";
    public override IEnumerable<bool> Run(PlayContext ctx)
    {
        // Rounded, since a float product just under a whole number would lose a frame if it were
        // cut off.
        int frames = (int)MathF.Round(_seconds * GameTime.StepsPerSecond);
        for (int i = 0; i < frames; i++) yield return true;
    }
}

internal sealed class RepeatMove : Move
{
    private readonly string _desc;
    private readonly Func<World, bool> _cond;
    private readonly int _max;
    private readonly Action<Walkthrough, World> _body;
    /// <summary>
    /// Set for Walkthrough.If, which passes its condition negated and a limit of one round. A quiet
    /// repeat neither stops in mid-round nor fails when its round is over.
    /// </summary>
    private readonly bool _quiet;
    public RepeatMove(string desc, Func<World, bool> cond, int max, Action<Walkthrough> body, bool quiet = false)
        : this(desc, cond, max, (w, _) => body(w), quiet) { }
    public RepeatMove(string desc, Func<World, bool> cond, int max, Action<Walkthrough, World> body, bool quiet = false)
    { _desc = desc; _cond = cond; _max = max; _body = body; _quiet = quiet; }

    /// <summary>The condition that ends the repeat (for a quiet one: that skips its body).</summary>
    internal Func<World, bool> Goal => _cond;

    /// <summary>The moves of one round, as chosen for the world as it is now.</summary>
    internal Walkthrough Round(World world)
    {
        // Calls the body without playing the moves, so a body should only add moves and leave the
        // world unchanged.
        var sub = new Walkthrough();
        _body(sub, world);
        return sub;
    }
    public override string Describe => _quiet ? $"if {_desc}" : $"repeat until {_desc}";
    public override IEnumerable<bool> Run(PlayContext ctx)
    {
        for (int round = 0; round < _max; round++)
        {
            // Checked before the round is built, so a goal that is already met plays nothing.
            if (_cond(ctx.World)) yield break;
            var sub = new Walkthrough();
            // The body runs again for each round, which lets it choose moves to suit the world as
            // it is by then.
            _body(sub, ctx.World);
            foreach (var m in sub.Moves)
            {
                foreach (var f in m.Run(ctx)) { yield return f; if (ctx.Failure != null) yield break; }
                // Reaching the goal drops the rest of the round. A quiet body plays to its end,
                // even if its own moves make the condition change.
                if (!_quiet && _cond(ctx.World)) yield break;
            }
        }
        // The last look after the final round; a limit of zero rounds fails unless the goal
        // already holds.
        if (!_quiet && !_cond(ctx.World)) ctx.Fail($"{_max} rounds did not reach: {_desc}");
    }
}

/// <summary>Closes a house interstitial card (waits for its close button), or waits out a rewarded card.</summary>
internal sealed class CloseAdMove : Move
{
    public override string Describe => "close the advert card";
    public override IEnumerable<bool> Run(PlayContext ctx)
    {
        // a scene asks for its card in its first frame: let that frame run before looking
        while (ctx.World.Scenes.FramesInScene < 2) yield return true;
        // Costs no further frame when another ad service is in use or no card is up.
        if (ctx.World.Ads is not HouseAdService ads || ads.Card == AdCard.None) yield break;
        // A rewarded card gets no click, only time: 601 frames pass before this gives up.
        for (int i = 0; ads.Card == AdCard.Rewarded; i++) { if (i > 600) { ctx.Fail("rewarded card did not end"); yield break; } yield return true; }
        for (int i = 0; ads.Card == AdCard.Interstitial && !ads.CloseButtonShown; i++) { if (i > 600) { ctx.Fail("advert card has no close button"); yield break; } yield return true; }
        // The card may have gone while its button was awaited; a click now would land on the scene
        // behind it.
        if (ads.Card != AdCard.Interstitial) yield break;
        var at = PointerRouter.CanvasToScreen(HouseAdService.CloseRect.Center);
        ctx.Down = false;
        foreach (var f in Glide(ctx, at, Walkthrough.ClickFrames)) yield return f;
        ctx.Down = true;
        yield return true;
        ctx.Down = false;
        yield return true;
        // One more frame with the pointer up before the next move begins.
        yield return true;
    }
}
