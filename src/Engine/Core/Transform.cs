using System.Numerics;

namespace LittleKitchen.Engine;

/// <summary>
/// Position, rotation (Euler degrees, only z turns anything in this 2D game) and scale of an
/// object, relative to its parent. World values compose the parents' transforms.
/// UI objects use canvas units; world objects use world units.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject owner) { Object = owner; }

    public SceneObject Object { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int i) => _children[i];

    public Vector3 LocalPosition { get => _localPosition; set => _localPosition = value; }
    public Vector3 LocalEulerAngles { get => _localEuler; set => _localEuler = value; }
    public Vector3 LocalScale { get => _localScale; set => _localScale = value; }

    /// <summary>World position. Setting it keeps the parent and solves for the local position.</summary>
    public Vector3 Position
    {
        get => Parent == null ? _localPosition : Parent.TransformPoint(_localPosition);
        set => _localPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation as Euler degrees (z is the sum of the parents' z).</summary>
    public Vector3 EulerAngles
    {
        get => Parent == null ? _localEuler : _localEuler + new Vector3(0, 0, Parent.EulerAngles.Z);
        set => _localEuler = Parent == null ? value : value - new Vector3(0, 0, Parent.EulerAngles.Z);
    }

    /// <summary>The product of the local scales up to the root.</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : _localScale * Parent.LossyScale;

    /// <summary>Turns a point of this transform's local space into world space.</summary>
    public Vector3 TransformPoint(Vector3 p)
    {
        var t = this;
        while (t != null)
        {
            p = t.ApplyLocal(p);
            t = t.Parent;
        }
        return p;
    }

    /// <summary>Turns a world point into this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 p)
    {
        if (Parent != null) p = Parent.InverseTransformPoint(p);
        p -= _localPosition;
        float rad = -_localEuler.Z * MathF.PI / 180f;
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        var r = new Vector3(p.X * c - p.Y * s, p.X * s + p.Y * c, p.Z);
        return new Vector3(
            _localScale.X == 0 ? 0 : r.X / _localScale.X,
            _localScale.Y == 0 ? 0 : r.Y / _localScale.Y,
            _localScale.Z == 0 ? r.Z : r.Z / _localScale.Z);
    }

    private Vector3 ApplyLocal(Vector3 p)
    {
        p = new Vector3(p.X * _localScale.X, p.Y * _localScale.Y, p.Z * _localScale.Z);
        if (_localEuler.Z != 0)
        {
            float rad = _localEuler.Z * MathF.PI / 180f;
            float c = MathF.Cos(rad), s = MathF.Sin(rad);
            p = new Vector3(p.X * c - p.Y * s, p.X * s + p.Y * c, p.Z);
        }
        return p + _localPosition;
    }

    /// <summary>Moves this transform under another parent (null = the scene root).</summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("cannot parent an object to its own child");
        var world = Position;
        var worldRot = EulerAngles;
        var worldScale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorldPosition)
        {
            Position = world;
            EulerAngles = worldRot;
            if (parent != null)
            {
                var ps = parent.LossyScale;
                _localScale = new Vector3(
                    ps.X == 0 ? 0 : worldScale.X / ps.X,
                    ps.Y == 0 ? 0 : worldScale.Y / ps.Y,
                    ps.Z == 0 ? 0 : worldScale.Z / ps.Z);
            }
            else _localScale = worldScale;
        }
        Object.ParentChanged();
    }

    internal void DetachFromParentForDestroy()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    /// <summary>Finds a descendant by name: direct children first, then deeper, in child order.</summary>
    public Transform? Find(string name)
    {
        foreach (var c in _children) if (c.Object.Name == name) return c;
        foreach (var c in _children) { var f = c.Find(name); if (f != null) return f; }
        return null;
    }
}
