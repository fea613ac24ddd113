#nullable enable
using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Desktop.Input;

/// <summary>
/// The large cursor that the arrow keys and a gamepad's left stick move over the virtual screen.
/// Held arrows start slowly, for fine aim, and speed up the longer they are held; the stick's
/// speed follows how far it is pushed. The cursor never leaves the picture.
/// </summary>
public sealed class KeyCursor
{
    /// <summary>Speeds in virtual-screen points per second, and the arrows' gain per second held.</summary>
    public const float StartSpeed = 240f, TopSpeed = 900f, Acceleration = 700f;

    /// <summary>How far the stick must lean before it moves the cursor (stick wobble at rest).</summary>
    public const float StickDeadZone = 0.2f;

    private float _heldSeconds;

    /// <summary>Where the cursor is, in virtual-screen points (y up).</summary>
    public Vector2 Point { get; private set; } = new(Canvas.Width / 2, Canvas.Height / 2);

    /// <summary>The speed the arrows move the cursor at now (points per second).</summary>
    public float ArrowSpeed => MathF.Min(TopSpeed, StartSpeed + Acceleration * _heldSeconds);

    /// <summary>Puts the cursor at a point (clamped into the picture).</summary>
    public void Place(Vector2 p) => Point = Clamp(p);

    /// <summary>
    /// Moves the cursor for <paramref name="dt"/> seconds. <paramref name="arrows"/> holds −1, 0 or 1
    /// per axis (y up); <paramref name="stick"/> is the stick's lean, each axis −1..1, y up.
    /// </summary>
    public void Move(Vector2 arrows, Vector2 stick, float dt)
    {
        var step = Vector2.Zero;
        if (arrows != Vector2.Zero)
        {
            step += Vector2.Normalize(arrows) * ArrowSpeed * dt;
            _heldSeconds += dt;
        }
        else _heldSeconds = 0;

        float lean = MathF.Min(1f, stick.Length());
        if (lean > StickDeadZone)
        {
            float t = (lean - StickDeadZone) / (1f - StickDeadZone);
            step += stick / lean * TopSpeed * t * t * dt;
        }
        if (step != Vector2.Zero) Point = Clamp(Point + step);
    }

    private static Vector2 Clamp(Vector2 p) =>
        new(Math.Clamp(p.X, 0, Canvas.Width), Math.Clamp(p.Y, 0, Canvas.Height));
}

/// <summary>
/// The order Tab visits places in: rows from the top of the screen down, left to right in a row,
/// then round again. Stateless, so it stays right while things come and go.
/// </summary>
public static class TabOrder
{
    /// <summary>Height of one row in virtual-screen points: places this close in height share a row.</summary>
    public const float RowHeight = 60f;

    /// <summary>The first place after <paramref name="from"/> in reading order, or null when there is none.</summary>
    public static Vector2? Next(Vector2 from, IReadOnlyList<Vector2> places)
    {
        Vector2? best = null, first = null;
        foreach (var p in places)
        {
            if (first == null || Before(p, first.Value)) first = p;
            if (Before(from, p) && (best == null || Before(p, best.Value))) best = p;
        }
        return best ?? first;
    }

    private static bool Before(Vector2 a, Vector2 b)
    {
        float ra = Row(a), rb = Row(b);
        if (ra != rb) return ra < rb;
        // within a row left to right, then top down; places within half a point count as one
        if (MathF.Abs(a.X - b.X) >= 0.5f) return a.X < b.X;
        return a.Y > b.Y + 0.5f;
    }

    private static float Row(Vector2 p) => MathF.Floor((Canvas.Height - p.Y) / RowHeight);
}
