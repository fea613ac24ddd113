namespace LittleKitchen.Desktop.Render;

/// <summary>
/// The parts of the picture that must be drawn again this frame, as a few rectangles. Nearby
/// rectangles merge (each pass over a rectangle re-draws every item touching it, so many thin
/// ones cost more than one that holds them); once too much of the picture is dirty it becomes a
/// single full redraw.
/// </summary>
public sealed class DirtyRegion
{
    /// <summary>At most this many separate rectangles; more merge into their neighbours.</summary>
    public const int MaxRects = 6;

    /// <summary>Above this share of the picture, one full redraw is cheaper than several cut ones.</summary>
    public const double FullShare = 0.6;

    private readonly List<PixelRect> _rects = new();
    private PixelRect _bounds;

    public bool IsEmpty => !Full && _rects.Count == 0;

    /// <summary>The whole picture is redrawn.</summary>
    public bool Full { get; private set; }

    /// <summary>The rectangles to redraw, each inside the picture (the whole picture when <see cref="Full"/>).</summary>
    public IReadOnlyList<PixelRect> Rects => Full ? [_bounds] : _rects;

    /// <summary>Empties the region for a picture of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Reset(int width, int height)
    {
        _bounds = new PixelRect(0, 0, width, height);
        _rects.Clear();
        Full = false;
    }

    public void AddAll() => Full = true;

    public void Add(PixelRect r)
    {
        if (Full) return;
        r = r.Clip(_bounds);
        if (r.IsEmpty) return;
        // Merge with anything it touches, repeatedly, so the list stays disjoint.
        bool merged = true;
        while (merged)
        {
            merged = false;
            for (int i = 0; i < _rects.Count; i++)
            {
                var o = _rects[i];
                var u = o.Union(r);
                // Overlapping, or so close that one rectangle wastes little.
                if (o.Overlaps(r) || u.Area <= (o.Area + r.Area) * 5 / 4)
                {
                    r = u;
                    _rects.RemoveAt(i);
                    merged = true;
                    break;
                }
            }
        }
        _rects.Add(r);
        while (_rects.Count > MaxRects) MergeCheapestPair();
        long area = 0;
        foreach (var x in _rects) area += x.Area;
        if (area >= _bounds.Area * FullShare) Full = true;
    }

    private void MergeCheapestPair()
    {
        int bi = 0, bj = 1;
        long best = long.MaxValue;
        for (int i = 0; i < _rects.Count; i++)
            for (int j = i + 1; j < _rects.Count; j++)
            {
                long waste = _rects[i].Union(_rects[j]).Area - _rects[i].Area - _rects[j].Area;
                if (waste < best) { best = waste; bi = i; bj = j; }
            }
        var u = _rects[bi].Union(_rects[bj]);
        _rects.RemoveAt(bj);
        _rects.RemoveAt(bi);
        // Re-added through Add so it merges with whatever it now overlaps.
        Add(u);
    }
}
