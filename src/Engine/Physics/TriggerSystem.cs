namespace LittleKitchen.Engine;

/// <summary>
/// Trigger volumes. Each physics step finds every overlapping pair of live colliders of which
/// at least one is a trigger (world objects with world objects, UI with UI), compares with the
/// last step, gathers enter / stay / leave events, then delivers them to the scripts of both
/// objects in order. A sweep over boxes sorted by their left edge keeps 2,000 colliders cheap.
/// </summary>
public sealed class TriggerSystem
{
    private readonly World _world;
    private readonly List<BoxCollider> _colliders = new();
    private BoxEntry[] _live = new BoxEntry[64];
    private float[] _keys = new float[64];
    private int _liveCount;
    private Dictionary<long, (BoxCollider a, BoxCollider b)> _previous = new();
    private Dictionary<long, (BoxCollider a, BoxCollider b)> _current = new();
    private readonly List<(ScriptHook hook, BoxCollider a, BoxCollider b)> _events = new();

    private struct BoxEntry
    {
        public BoxCollider Collider;
        public float MinX, MaxX, MinY, MaxY;
        public bool Trigger, Ui, WantsHooks;
    }

    internal TriggerSystem(World world) { _world = world; }

    /// <summary>All colliders attached in the world (live or not).</summary>
    public IReadOnlyList<BoxCollider> Colliders => _colliders;

    /// <summary>Pairs overlapping after the last step.</summary>
    public int PairCount => _previous.Count;

    internal void Add(BoxCollider c) => _colliders.Add(c);
    internal void Remove(BoxCollider c) => _colliders.Remove(c);

    /// <summary>One physics step: find pairs, then deliver the gathered events.</summary>
    internal void Step()
    {
        Gather();
        Deliver();
    }

    internal void Gather()
    {
        _liveCount = 0;
        foreach (var c in _colliders)
        {
            if (!c.IsLive) continue;
            var b = c.WorldBounds;
            if (_liveCount == _live.Length) Array.Resize(ref _live, _live.Length * 2);
            _live[_liveCount++] = new BoxEntry
            {
                Collider = c, MinX = b.X, MaxX = b.XMax, MinY = b.Y, MaxY = b.YMax,
                Trigger = c.IsTrigger, Ui = c.Object.IsUi, WantsHooks = HasTriggerHooks(c.Object),
            };
        }
        // sweep and prune: sort by left edge, then only neighbours along x can overlap
        if (_keys.Length < _live.Length) Array.Resize(ref _keys, _live.Length);
        for (int i = 0; i < _liveCount; i++) _keys[i] = _live[i].MinX;
        Array.Sort(_keys, _live, 0, _liveCount);
        _current.Clear();
        for (int i = 0; i < _liveCount; i++)
        {
            ref var a = ref _live[i];
            for (int j = i + 1; j < _liveCount; j++)
            {
                ref var b = ref _live[j];
                if (b.MinX >= a.MaxX) break;
                if (!(a.Trigger || b.Trigger) || a.Ui != b.Ui) continue;
                if (!(a.WantsHooks || b.WantsHooks)) continue;
                if (b.MinY >= a.MaxY || a.MinY >= b.MaxY) continue;
                if (a.Collider.Object == b.Collider.Object) continue;
                var (x, y) = a.Collider.Serial < b.Collider.Serial ? (a.Collider, b.Collider) : (b.Collider, a.Collider);
                _current[(x.Serial << 32) ^ y.Serial] = (x, y);
            }
        }
        _events.Clear();
        foreach (var kv in _current)
            _events.Add((_previous.ContainsKey(kv.Key) ? ScriptHook.OnTriggerStay : ScriptHook.OnTriggerEnter, kv.Value.a, kv.Value.b));
        foreach (var kv in _previous)
            if (!_current.ContainsKey(kv.Key)) _events.Add((ScriptHook.OnTriggerLeave, kv.Value.a, kv.Value.b));
        (_previous, _current) = (_current, _previous);
    }

    private static bool HasTriggerHooks(SceneObject o)
    {
        foreach (var c in o.Components) if (c is Script s && s.Hooks.Trigger) return true;
        return false;
    }

    private void Deliver()
    {
        // enters first in creation order, then stays, then leaves, so traces read naturally
        _events.Sort(static (p, q) => p.hook != q.hook ? RankOf(p.hook).CompareTo(RankOf(q.hook))
            : p.a.Serial != q.a.Serial ? p.a.Serial.CompareTo(q.a.Serial) : p.b.Serial.CompareTo(q.b.Serial));
        foreach (var (hook, a, b) in _events)
        {
            Tell(a.Object, hook, b);
            Tell(b.Object, hook, a);
        }
    }

    private static int RankOf(ScriptHook hook) => hook switch
    {
        ScriptHook.OnTriggerEnter => 0,
        ScriptHook.OnTriggerStay => 1,
        _ => 2,
    };

    private readonly List<Script> _scratch = new();

    private void Tell(SceneObject obj, ScriptHook hook, BoxCollider other)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        _scratch.Clear();
        foreach (var c in obj.Components) if (c is Script s && s.Hooks.Trigger) _scratch.Add(s);
        foreach (var s in _scratch)
        {
            if (s.IsRemoved || !s.Enabled) continue;
            if (hook == ScriptHook.OnTriggerStay && !s.Hooks.TriggerStay) continue;
            _world.Guard.Call(s, hook, other);
        }
    }

    /// <summary>Forgets pairs (scene unload): no leave events for a whole scene going away.</summary>
    internal void ForgetAll() { _previous.Clear(); _current.Clear(); }
}
