using System.Numerics;

namespace LittleKitchen.Engine;

/// <summary>
/// An axis-aligned box in the object's local space (centre and size, scaled by the world scale; a
/// rotated box is tested by its bounding box). A pair of enabled colliders on active objects
/// reports enter / stay / leave when at least one of them is a trigger. The pointer also presses
/// colliders.
/// </summary>
public sealed class BoxCollider : Behaviour
{
    public bool IsTrigger;
    public Vector3 Center;
    public Vector3 Size = Vector3.One;

    /// <summary>Whether this collider takes part in physics and pointer tests right now.</summary>
    internal bool IsLive => Enabled && !IsRemoved && Object.ActiveInHierarchy && !Object.IsDestroyed;

    /// <summary>The box's bounds in world (or canvas) space.</summary>
    public Rect WorldBounds
    {
        get
        {
            var t = Object.Transform;
            var s = t.LossyScale;
            float hw = MathF.Abs(Size.X * s.X) * 0.5f, hh = MathF.Abs(Size.Y * s.Y) * 0.5f;
            var c = t.TransformPoint(Center);
            float rot = t.EulerAngles.Z;
            if (rot != 0)
            {
                float rad = rot * MathF.PI / 180f;
                float cs = MathF.Abs(MathF.Cos(rad)), sn = MathF.Abs(MathF.Sin(rad));
                (hw, hh) = (hw * cs + hh * sn, hw * sn + hh * cs);
            }
            return new Rect(c.X - hw, c.Y - hh, hw * 2, hh * 2);
        }
    }

    internal override void Attached() => World.Physics.Add(this);
    internal override void Detached() => World.Physics.Remove(this);
}

/// <summary>A marker component that some scripts remove; it changes nothing in our physics.</summary>
public sealed class RigidBody : Component { }
