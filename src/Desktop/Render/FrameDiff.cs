namespace LittleKitchen.Desktop.Render;

/// <summary>
/// Compares this frame's picture entries with the last frame's and marks what must be drawn
/// again: an entry that changed (its old and new place), one that appeared or went away, and one
/// whose place in the drawing order moved against the others. An entry that stayed the same
/// keeps last frame's bounds, so only changed entries pay for working theirs out.
/// </summary>
public sealed class FrameDiff
{
    private PictureEntry[] _previous = [];
    private int _previousCount;
    private readonly Dictionary<long, int> _previousByKey = new();
    private readonly List<int> _matchedPrev = new();
    private readonly List<int> _matchedNew = new();
    private readonly List<int> _tails = new();
    private readonly List<int> _tailIndex = new();
    private int[] _link = [];
    private bool[] _prevSeen = [];

    /// <summary>Forgets the last frame: the next compare marks everything it draws.</summary>
    public void Forget()
    {
        _previousCount = 0;
        _previousByKey.Clear();
    }

    /// <summary>
    /// Marks in <paramref name="dirty"/> what differs between the last frame and <paramref name="now"/>,
    /// fills in the bounds of <paramref name="now"/> (through <paramref name="bounds"/> where they
    /// are not known), then keeps <paramref name="now"/> as the last frame.
    /// </summary>
    public void Compare(PictureEntry[] now, int count, DirtyRegion dirty, Func<PictureEntry, PixelRect> bounds)
    {
        if (_prevSeen.Length < _previousCount) _prevSeen = new bool[_previous.Length];
        Array.Clear(_prevSeen, 0, _previousCount);
        _matchedPrev.Clear();
        _matchedNew.Clear();
        for (int j = 0; j < count; j++)
        {
            ref var e = ref now[j];
            if (_previousByKey.TryGetValue(e.Key, out int i) && !_prevSeen[i])
            {
                _prevSeen[i] = true;
                ref var p = ref _previous[i];
                if (p.Signature == e.Signature)
                {
                    e.Bounds = p.Bounds;
                    e.HasBounds = true;
                }
                else
                {
                    if (!e.HasBounds) { e.Bounds = bounds(e); e.HasBounds = true; }
                    dirty.Add(p.Bounds);
                    dirty.Add(e.Bounds);
                }
                _matchedPrev.Add(i);
                _matchedNew.Add(j);
            }
            else
            {
                if (!e.HasBounds) { e.Bounds = bounds(e); e.HasBounds = true; }
                dirty.Add(e.Bounds);
            }
        }
        for (int i = 0; i < _previousCount; i++)
            if (!_prevSeen[i]) dirty.Add(_previous[i].Bounds);
        MarkReordered(now, dirty);
        Keep(now, count);
    }

    /// <summary>
    /// Entries that kept their order against each other form the longest increasing run of old
    /// positions; every other matched entry moved in the order, and both its places are redrawn.
    /// </summary>
    private void MarkReordered(PictureEntry[] now, DirtyRegion dirty)
    {
        int n = _matchedPrev.Count;
        if (n < 2) return;
        bool sorted = true;
        for (int k = 1; k < n && sorted; k++) sorted = _matchedPrev[k] > _matchedPrev[k - 1];
        if (sorted) return;
        if (_link.Length < n) _link = new int[n];
        _tails.Clear();
        _tailIndex.Clear();
        for (int k = 0; k < n; k++)
        {
            int v = _matchedPrev[k];
            int lo = 0, hi = _tails.Count;
            while (lo < hi)
            {
                int mid = (lo + hi) / 2;
                if (_tails[mid] < v) lo = mid + 1; else hi = mid;
            }
            _link[k] = lo > 0 ? _tailIndex[lo - 1] : -1;
            if (lo == _tails.Count) { _tails.Add(v); _tailIndex.Add(k); }
            else { _tails[lo] = v; _tailIndex[lo] = k; }
        }
        var keep = new bool[n];
        for (int k = _tailIndex.Count > 0 ? _tailIndex[^1] : -1; k >= 0; k = _link[k]) keep[k] = true;
        for (int k = 0; k < n; k++)
        {
            if (keep[k]) continue;
            dirty.Add(_previous[_matchedPrev[k]].Bounds);
            dirty.Add(now[_matchedNew[k]].Bounds);
        }
    }

    private void Keep(PictureEntry[] now, int count)
    {
        if (_previous.Length < count) _previous = new PictureEntry[Math.Max(count, _previous.Length * 2)];
        Array.Copy(now, _previous, count);
        _previousCount = count;
        _previousByKey.Clear();
        for (int i = 0; i < count; i++) _previousByKey.TryAdd(_previous[i].Key, i);
        if (_prevSeen.Length < count) _prevSeen = new bool[_previous.Length];
    }
}
