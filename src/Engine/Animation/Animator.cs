using System.Numerics;

namespace LittleKitchen.Engine;

/// <summary>
/// Plays named states (clips) with keyframe tracks on its object or its descendants, and calls
/// named methods of its object's scripts at event times. Enabling it plays from where it stands
/// (the default state first); <see cref="Play"/> starts a state from its beginning;
/// <see cref="Rebind"/> returns every property any state keys, on every object it keys, to the
/// pose it had when the scene was built, and goes back to the default state. Disabling it leaves
/// every property where it stands; a finished clip that does not loop holds its last pose.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, AnimationClip> _states = new();
    private readonly List<(SceneObject obj, AnimProperty prop, Keyframe built)> _pose = new();
    private AnimationClip? _current;
    private float _time;
    private float _firedUpTo = -1;
    private bool _finished;

    public string? DefaultState;

    /// <summary>The state playing (or held), or null.</summary>
    public string? CurrentState => _current?.Name;
    /// <summary>Seconds into the current state.</summary>
    public float StateTime => _time;
    /// <summary>True when a non-looping state has reached its end.</summary>
    public bool IsFinished => _finished;
    public IReadOnlyDictionary<string, AnimationClip> States => _states;

    /// <summary>Adds a state (clip). The first state added becomes the default unless set.</summary>
    public AnimationClip AddState(string name, float length, bool loop = false)
    {
        var clip = new AnimationClip(name, length, loop);
        _states[name] = clip;
        DefaultState ??= name;
        return clip;
    }

    /// <summary>Starts the named state from its beginning. Unknown names are logged and ignored.</summary>
    public void Play(string state)
    {
        if (state == null || !_states.TryGetValue(state, out var clip))
        {
            World.Log.Write($"animator on {Object.Name} has no state {state}");
            return;
        }
        _current = clip;
        _time = 0;
        _firedUpTo = -1;
        _finished = false;
    }

    /// <summary>Back to the built pose and the default state's beginning.</summary>
    public void Rebind()
    {
        foreach (var (obj, prop, k) in _pose) Apply(obj, prop, k.Value, k.Sprite, k.Flag);
        _current = DefaultState != null && _states.TryGetValue(DefaultState, out var d) ? d : null;
        _time = 0;
        _firedUpTo = -1;
        _finished = false;
    }

    /// <summary>Records the built pose of every keyed property (called once after the scene is built).</summary>
    internal void CaptureBuiltPose()
    {
        _pose.Clear();
        var seen = new HashSet<(SceneObject, AnimProperty)>();
        foreach (var clip in _states.Values)
            foreach (var tr in clip.Tracks)
                if (tr.Target != null && seen.Add((tr.Target, tr.Property)))
                    _pose.Add((tr.Target, tr.Property, Read(tr.Target, tr.Property)));
        if (_current == null && DefaultState != null) _states.TryGetValue(DefaultState, out _current);
    }

    internal override void Attached() => World.Animators.Add(this);
    internal override void Detached() => World.Animators.Remove(this);

    internal void Tick(float dt)
    {
        if (_current == null || _finished) return;
        var clip = _current;
        float len = clip.Length;
        if (!clip.Loop && _time >= len)
        {
            Sample(clip, len);
            Fire(clip, len);
            _finished = true;
            return;
        }
        float t = clip.Loop && len > 0 ? _time % len : _time;
        Sample(clip, t);
        Fire(clip, t);
        if (_current != clip) return; // an event started another state
        _time += dt;
        if (clip.Loop && len > 0 && _time >= len)
        {
            Fire(clip, len);
            if (_current != clip) return;
            _time -= len;
            _firedUpTo = -1;
        }
    }

    private void Fire(AnimationClip clip, float upTo)
    {
        foreach (var e in clip.Events)
        {
            if (e.Time <= _firedUpTo || e.Time > upTo) continue;
            _firedUpTo = e.Time;
            World.Animators.FireEvent(this, e.Method);
            if (_current != clip || !IsActiveAndEnabled) { return; }
        }
        if (upTo > _firedUpTo) _firedUpTo = upTo;
    }

    private void Sample(AnimationClip clip, float t)
    {
        foreach (var tr in clip.Tracks)
        {
            if (tr.Target == null || tr.Target.IsDestroyed || tr.Keys.Count == 0) continue;
            var keys = tr.Keys;
            int i = 0;
            while (i + 1 < keys.Count && keys[i + 1].Time <= t) i++;
            var a = keys[i];
            if (t <= keys[0].Time || i + 1 >= keys.Count || a.Ease == KeyEase.Step || IsDiscrete(tr.Property))
            {
                var k = t < keys[0].Time ? keys[0] : a;
                Apply(tr.Target, tr.Property, k.Value, k.Sprite, k.Flag);
                continue;
            }
            var b = keys[i + 1];
            float u = b.Time > a.Time ? (t - a.Time) / (b.Time - a.Time) : 1;
            if (b.Ease == KeyEase.EaseInOut) u = u * u * (3 - 2 * u);
            Apply(tr.Target, tr.Property, Vector4.Lerp(a.Value, b.Value, u), null, false);
        }
    }

    private static bool IsDiscrete(AnimProperty p) => p is AnimProperty.Sprite or AnimProperty.Active or AnimProperty.SpriteShown;

    private static Keyframe Read(SceneObject o, AnimProperty p)
    {
        var tf = o.Transform;
        var sr = o.GetComponent<SpriteRenderer>();
        var img = o.GetComponent<UiImage>();
        Color col = sr?.Color ?? img?.Color ?? Color.White;
        return p switch
        {
            AnimProperty.PositionX or AnimProperty.PositionY or AnimProperty.Position => new(0, new Vector4(tf.LocalPosition.X, tf.LocalPosition.Y, 0, 0)),
            AnimProperty.Rotation => new(0, new Vector4(tf.LocalEulerAngles.Z, 0, 0, 0)),
            AnimProperty.ScaleX or AnimProperty.ScaleY or AnimProperty.Scale => new(0, new Vector4(tf.LocalScale.X, tf.LocalScale.Y, 0, 0)),
            AnimProperty.Alpha or AnimProperty.Color => new(0, new Vector4(col.r, col.g, col.b, col.a)),
            AnimProperty.Sprite => new(0, default, sr?.Sprite ?? img?.Sprite),
            AnimProperty.Active => new(0, default, null, o.ActiveSelf),
            AnimProperty.SpriteShown => new(0, default, null, sr?.Enabled ?? img?.Enabled ?? true),
            _ => default,
        };
    }

    private static void Apply(SceneObject o, AnimProperty p, Vector4 v, Sprite? sprite, bool flag)
    {
        var tf = o.Transform;
        switch (p)
        {
            case AnimProperty.PositionX: { var lp = tf.LocalPosition; tf.LocalPosition = new Vector3(v.X, lp.Y, lp.Z); break; }
            case AnimProperty.PositionY: { var lp = tf.LocalPosition; tf.LocalPosition = new Vector3(lp.X, v.Y, lp.Z); break; }
            case AnimProperty.Position: { var lp = tf.LocalPosition; tf.LocalPosition = new Vector3(v.X, v.Y, lp.Z); break; }
            case AnimProperty.Rotation: { var e = tf.LocalEulerAngles; tf.LocalEulerAngles = new Vector3(e.X, e.Y, v.X); break; }
            case AnimProperty.ScaleX: { var s = tf.LocalScale; tf.LocalScale = new Vector3(v.X, s.Y, s.Z); break; }
            case AnimProperty.ScaleY: { var s = tf.LocalScale; tf.LocalScale = new Vector3(s.X, v.Y, s.Z); break; }
            case AnimProperty.Scale: { var s = tf.LocalScale; tf.LocalScale = new Vector3(v.X, v.Y, s.Z); break; }
            case AnimProperty.Alpha:
            {
                var sr = o.GetComponent<SpriteRenderer>();
                if (sr != null) sr.Color = sr.Color.WithAlpha(v.W);
                var img = o.GetComponent<UiImage>();
                if (img != null) img.Color = img.Color.WithAlpha(v.W);
                var txt = o.GetComponent<UiText>();
                if (txt != null) txt.Color = txt.Color.WithAlpha(v.W);
                break;
            }
            case AnimProperty.Color:
            {
                var c = new Color(v.X, v.Y, v.Z, v.W);
                var sr = o.GetComponent<SpriteRenderer>(); if (sr != null) sr.Color = c;
                var img = o.GetComponent<UiImage>(); if (img != null) img.Color = c;
                break;
            }
            case AnimProperty.Sprite:
            {
                var sr = o.GetComponent<SpriteRenderer>(); if (sr != null) sr.Sprite = sprite;
                var img = o.GetComponent<UiImage>(); if (img != null) img.Sprite = sprite;
                break;
            }
            case AnimProperty.Active: o.SetActive(flag); break;
            case AnimProperty.SpriteShown:
            {
                var sr = o.GetComponent<SpriteRenderer>(); if (sr != null) sr.Enabled = flag;
                var img = o.GetComponent<UiImage>(); if (img != null) img.Enabled = flag;
                break;
            }
        }
    }
}
