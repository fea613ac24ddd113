namespace LittleKitchen.Engine;

/// <summary>
/// Where one drawn thing of the world sits back to front: sorting layer, order in layer, the
/// object's creation, and last what on the object it is (its sprite before its particles).
/// </summary>
public readonly record struct DrawKey(int Layer, int Order, long Id, int Sub) : IComparable<DrawKey>
{
    /// <summary>The key of an object's sprite (layer and order 0 when it has none).</summary>
    public static DrawKey Of(SceneObject o)
    {
        var sr = o.GetComponent<SpriteRenderer>();
        return new DrawKey(sr?.LayerIndex ?? 0, sr?.OrderInLayer ?? 0, o.Id, 0);
    }

    public int CompareTo(DrawKey other) =>
        Layer != other.Layer ? Layer.CompareTo(other.Layer) :
        Order != other.Order ? Order.CompareTo(other.Order) :
        Id != other.Id ? Id.CompareTo(other.Id) : Sub.CompareTo(other.Sub);
}

/// <summary>
/// The back-to-front order objects are drawn in, shared by the draw list and the pointer so that
/// what is drawn on top is what a press reaches: first the world, by <see cref="DrawKey"/>; over
/// it the UI in tree order (canvases in creation order, a parent before its children, children
/// in sibling order), whatever sorting layer a UI sprite names.
/// </summary>
public sealed class DrawOrder : IComparer<SceneObject>
{
    public static readonly DrawOrder Instance = new();

    private DrawOrder() { }

    /// <summary>Below zero when <paramref name="a"/> is drawn before (under) <paramref name="b"/>.</summary>
    public int Compare(SceneObject? a, SceneObject? b)
    {
        if (ReferenceEquals(a, b)) return 0;
        if (a is null || b is null) return a is null ? -1 : 1;
        if (a.IsUi != b.IsUi) return a.IsUi ? 1 : -1;
        return a.IsUi ? CompareInTree(a, b) : DrawKey.Of(a).CompareTo(DrawKey.Of(b));
    }

    private static int CompareInTree(SceneObject a, SceneObject b)
    {
        var pathA = PathFromRoot(a);
        var pathB = PathFromRoot(b);
        if (pathA[0] != pathB[0]) return pathA[0].Object.Id.CompareTo(pathB[0].Object.Id);
        int i = 1;
        while (i < pathA.Count && i < pathB.Count && pathA[i] == pathB[i]) i++;
        // one is an ancestor of the other: the parent is drawn first
        if (i == pathA.Count || i == pathB.Count) return pathA.Count.CompareTo(pathB.Count);
        var siblings = pathA[i - 1].Children;
        return IndexOf(siblings, pathA[i]).CompareTo(IndexOf(siblings, pathB[i]));
    }

    private static List<Transform> PathFromRoot(SceneObject o)
    {
        var path = new List<Transform>();
        for (var t = o.Transform; t != null; t = t.Parent) path.Add(t);
        path.Reverse();
        return path;
    }

    private static int IndexOf(IReadOnlyList<Transform> list, Transform t)
    {
        for (int i = 0; i < list.Count; i++) if (list[i] == t) return i;
        return -1;
    }
}
