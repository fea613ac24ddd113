using System.Numerics;

namespace LittleKitchen.Engine;

/// <summary>Easing curves of the tweens.</summary>
public enum Ease { Linear, InCirc, InExpo, OutQuad, InOutQuad }

/// <summary>What a tween changes.</summary>
public enum TweenKind { LocalX, LocalY, LocalXY, ScaleXY }

/// <summary>One running tween on an object.</summary>
public sealed class Tween
{
    internal SceneObject Target = null!; // set where the tween is made
    internal TweenKind Kind;
    internal Vector2 From, To;
    internal float Duration, Elapsed;
    internal Ease Ease;
    internal bool PingPong, Started, Paused, Dead;
    internal Action? OnDone;

    public bool IsPaused => Paused;
    public bool IsDone => Dead;
    public SceneObject Object => Target;
    public TweenKind What => Kind;

    /// <summary>Calls <paramref name="done"/> when the tween reaches its end (guarded like script calls).</summary>
    public Tween OnComplete(Action done) { OnDone = done; return this; }

    public static float Evaluate(Ease e, float t) => e switch
    {
        Ease.InCirc => 1 - MathF.Sqrt(MathF.Max(0, 1 - t * t)),
        Ease.InExpo => t <= 0 ? 0 : MathF.Pow(2, 10 * (t - 1)),
        Ease.OutQuad => 1 - (1 - t) * (1 - t),
        Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2,
        _ => t,
    };
}

/// <summary>
/// Tweens belong to their object: they die with it. A tween takes its start value at its first
/// step, in the frame it was made. Pausing pauses the tweens an object has at that moment.
/// </summary>
public sealed class TweenSystem
{
    private readonly World _world;
    private readonly List<Tween> _tweens = new();

    internal TweenSystem(World world) { _world = world; }

    /// <summary>Tweens alive now (for soak checks).</summary>
    public int Count { get { int n = 0; foreach (var t in _tweens) if (!t.Dead) n++; return n; } }

    public IEnumerable<Tween> Of(SceneObject o) { foreach (var t in _tweens) if (t.Target == o && !t.Dead) yield return t; }

    internal Tween Add(SceneObject o, TweenKind kind, Vector2 to, float seconds, Ease ease, bool pingPong)
    {
        var t = new Tween { Target = o, Kind = kind, To = to, Duration = Math.Max(1e-4f, seconds), Ease = ease, PingPong = pingPong };
        if (o != null && !o.IsDestroyed) _tweens.Add(t); else t.Dead = true;
        return t;
    }

    internal void Pause(SceneObject o, bool paused) { foreach (var t in _tweens) if (t.Target == o) t.Paused = paused; }
    internal void Stop(SceneObject o) { foreach (var t in _tweens) if (t.Target == o) t.Dead = true; }

    internal void Step(float dt)
    {
        int n = _tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (t.Dead) continue;
            if (t.Target.IsDestroyed) { t.Dead = true; continue; }
            if (t.Paused) continue;
            if (!t.Started) { t.From = Read(t); t.Started = true; }
            t.Elapsed += dt;
            float u = Math.Min(1f, t.Elapsed / t.Duration);
            Write(t, Vector2.Lerp(t.From, t.To, Tween.Evaluate(t.Ease, u)));
            if (u >= 1f)
            {
                if (t.PingPong)
                {
                    (t.From, t.To) = (t.To, t.From);
                    t.Elapsed -= t.Duration;
                }
                else
                {
                    t.Dead = true;
                    if (t.OnDone != null) _world.Guard.Callback(t.OnDone, $"{_world.Scenes.ActiveSceneName}/{t.Target.Name}/tween callback");
                }
            }
        }
        _tweens.RemoveAll(static t => t.Dead);
    }

    internal void ForgetObject(SceneObject o) { foreach (var t in _tweens) if (t.Target == o) t.Dead = true; }

    private static Vector2 Read(Tween t)
    {
        var tf = t.Target.Transform;
        return t.Kind switch
        {
            TweenKind.ScaleXY => new Vector2(tf.LocalScale.X, tf.LocalScale.Y),
            _ => new Vector2(tf.LocalPosition.X, tf.LocalPosition.Y),
        };
    }

    private static void Write(Tween t, Vector2 v)
    {
        var tf = t.Target.Transform;
        var p = tf.LocalPosition;
        switch (t.Kind)
        {
            case TweenKind.LocalX: tf.LocalPosition = new Vector3(v.X, p.Y, p.Z); break;
            case TweenKind.LocalY: tf.LocalPosition = new Vector3(p.X, v.Y, p.Z); break;
            case TweenKind.LocalXY: tf.LocalPosition = new Vector3(v.X, v.Y, p.Z); break;
            case TweenKind.ScaleXY: tf.LocalScale = new Vector3(v.X, v.Y, tf.LocalScale.Z); break;
        }
    }
}

/// <summary>Tweens as methods of the object they move.</summary>
public static class TweenExtensions
{
    /// <summary>Moves the local x to <paramref name="x"/> over <paramref name="seconds"/>.</summary>
    public static Tween MoveLocalX(this SceneObject o, float x, float seconds, Ease ease = Ease.Linear)
        => o.World.Tweens.Add(o, TweenKind.LocalX, new Vector2(x, 0), seconds, ease, false);

    /// <summary>Moves the local y to <paramref name="y"/> over <paramref name="seconds"/>.</summary>
    public static Tween MoveLocalY(this SceneObject o, float y, float seconds, Ease ease = Ease.Linear)
        => o.World.Tweens.Add(o, TweenKind.LocalY, new Vector2(0, y), seconds, ease, false);

    /// <summary>Moves the local x and y together.</summary>
    public static Tween MoveLocal(this SceneObject o, Vector2 to, float seconds, Ease ease = Ease.Linear)
        => o.World.Tweens.Add(o, TweenKind.LocalXY, to, seconds, ease, false);

    /// <summary>Scales local x and y to <paramref name="to"/> and back, without end.</summary>
    public static Tween ScalePingPong(this SceneObject o, Vector2 to, float seconds)
        => o.World.Tweens.Add(o, TweenKind.ScaleXY, to, seconds, Ease.Linear, true);

    /// <summary>Pauses the tweens the object has now (tweens started later run).</summary>
    public static void PauseTweens(this SceneObject o) => o.World.Tweens.Pause(o, true);

    /// <summary>Resumes the object's paused tweens.</summary>
    public static void ResumeTweens(this SceneObject o) => o.World.Tweens.Pause(o, false);

    /// <summary>Stops (removes) every tween of the object.</summary>
    public static void StopTweens(this SceneObject o) => o.World.Tweens.Stop(o);
}
