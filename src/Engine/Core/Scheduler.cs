using System.Reflection;

namespace LittleKitchen.Engine;

/// <summary>A running timed sequence of one script.</summary>
public sealed class Sequence
{
    internal Script Owner = null!; // set where the sequence is made
    internal IEnumerator<float> Routine = null!;
    internal double ResumeAt;
    internal long StartedFrame;

    /// <summary>False once the sequence ran to its end or was stopped.</summary>
    public bool IsRunning { get; internal set; } = true;
}

/// <summary>
/// Timed sequences and delayed calls. Both belong to a script: sequences end when the script's
/// object is destroyed or deactivated or its scene unloaded; delayed calls end when the object is
/// destroyed or the scene unloaded. A wait of t seconds resumes in the first frame whose time is
/// at least t after the frame that asked for it (and never in that same frame).
/// </summary>
public sealed class Scheduler
{
    private const double Epsilon = 1e-6;
    private readonly World _world;
    private readonly List<Sequence> _sequences = new();
    private readonly List<DelayedCall> _calls = new();
    private static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = new();

    private sealed class DelayedCall
    {
        public Script Owner = null!; // set where the call is made
        public MethodInfo Method = null!;
        public string Name = null!;
        public double DueAt;
        public bool Dead;
    }

    internal Scheduler(World world) { _world = world; }

    /// <summary>Sequences still running (for soak checks).</summary>
    public int SequenceCount => _sequences.Count;

    /// <summary>Delayed calls still pending (for soak checks).</summary>
    public int DelayedCallCount => _calls.Count;

    internal Sequence Start(Script owner, IEnumerator<float> routine)
    {
        var seq = new Sequence { Owner = owner, Routine = routine, StartedFrame = _world.Time.Frame };
        if (owner.Object == null || owner.IsRemoved || !owner.Object.ActiveInHierarchy)
        {
            // A sequence cannot start on an inactive object; nothing of it runs.
            seq.IsRunning = false;
            return seq;
        }
        Advance(seq);
        if (seq.IsRunning) _sequences.Add(seq);
        return seq;
    }

    private void Advance(Sequence seq)
    {
        if (!_world.Guard.Advance(seq.Owner, seq.Routine)) { seq.IsRunning = false; return; }
        float wait = seq.Routine.Current;
        seq.ResumeAt = _world.Time.Now + Math.Max(0, wait);
        seq.StartedFrame = _world.Time.Frame;
    }

    internal void StopAll(Script owner)
    {
        foreach (var s in _sequences) if (s.Owner == owner) s.IsRunning = false;
    }

    /// <summary>Ends the sequences of every script on this object (deactivation).</summary>
    internal void StopSequencesOf(SceneObject obj)
    {
        foreach (var s in _sequences) if (s.Owner.Object == obj) s.IsRunning = false;
    }

    /// <summary>Ends sequences and delayed calls of this object (destruction, unload).</summary>
    internal void ForgetObject(SceneObject obj)
    {
        foreach (var s in _sequences) if (s.Owner.Object == obj) s.IsRunning = false;
        foreach (var c in _calls) if (c.Owner.Object == obj) c.Dead = true;
    }

    internal void ForgetScript(Script script)
    {
        foreach (var s in _sequences) if (s.Owner == script) s.IsRunning = false;
        foreach (var c in _calls) if (c.Owner == script) c.Dead = true;
    }

    internal void Invoke(Script owner, string name, float seconds)
    {
        var m = FindMethod(owner.GetType(), name);
        if (m == null)
        {
            _world.Guard.Report(owner.Where("Invoke"), $"no method named {name}");
            return;
        }
        _calls.Add(new DelayedCall { Owner = owner, Method = m, Name = name, DueAt = _world.Time.Now + Math.Max(0, seconds) });
    }

    internal static MethodInfo? FindMethod(Type t, string name)
    {
        lock (MethodCache)
        {
            if (MethodCache.TryGetValue((t, name), out var m)) return m;
            m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            MethodCache[(t, name)] = m;
            return m;
        }
    }

    /// <summary>Resumes due sequences and runs due delayed calls (one frame's worth).</summary>
    internal void Run()
    {
        double now = _world.Time.Now;
        long frame = _world.Time.Frame;
        int n = _sequences.Count;
        for (int i = 0; i < n; i++)
        {
            var s = _sequences[i];
            if (!s.IsRunning) continue;
            var obj = s.Owner.Object;
            if (obj == null || obj.IsDestroyed || s.Owner.IsRemoved || !obj.ActiveInHierarchy) { s.IsRunning = false; continue; }
            if (frame <= s.StartedFrame || now + Epsilon < s.ResumeAt) continue;
            Advance(s);
        }
        int calls = _calls.Count;
        for (int i = 0; i < calls; i++)
        {
            var c = _calls[i];
            if (c.Dead) continue;
            if (c.Owner.Object == null || c.Owner.Object.IsDestroyed || c.Owner.IsRemoved) { c.Dead = true; continue; }
            if (now + Epsilon < c.DueAt) continue;
            c.Dead = true;
            _world.Guard.Invoke(c.Owner, c.Method, null, c.Name);
        }
        _sequences.RemoveAll(static s => !s.IsRunning);
        _calls.RemoveAll(static c => c.Dead);
    }
}
