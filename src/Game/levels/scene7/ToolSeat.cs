using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// Seats a turning tool (or its direction ring) squarely on the bolt hole it was brought to.
/// A seated bolt moves the tool to where the bolt touched the hole, which can be well off its
/// middle; when the tool jumps like that next to a hole, it is set on the hole's centre. When a
/// child lets go of the tool half-way through a turn, its direction ring shows again.
/// </summary>
public sealed class ToolSeat : Script
{
    /// <summary>Names of the holes the tool can be seated on.</summary>
    public List<string> holes = new();

    /// <summary>Farthest a jump may land from a hole's centre and still be seated on it (world units).</summary>
    public float reach = 1.2f;

    private Vector3 _last;
    private bool _held;

    // The bolt under the ring is tight once the bar has filled and been emptied for it; turning on
    // after that must not bring the ring back over a finished bolt. A new bolt moves the ring.
    private Vector3 _ringAt;
    private float _fill;
    private bool _tight;

    protected override void OnStart()
    {
        // A tool switched on by the bolt that seats it starts here, already moved to the bolt.
        Seat(Transform.Position);
        _last = Transform.Position;
    }

    protected override void OnFrame()
    {
        var at = Transform.Position;
        if (Vector3.Distance(at, _last) > 0.01f) Seat(at);
        _last = Transform.Position;
        RingAfterLettingGo();
    }

    private void Seat(Vector3 at)
    {
        SceneObject best = null;
        float bestDistance = reach;
        foreach (var name in holes)
        {
            // A hole goes off when its bolt seats, so look at holes whose side of the oven is showing.
            var hole = World.FindAny(name);
            if (hole == null || hole.Transform.Parent?.Object.ActiveInHierarchy == false) continue;
            var p = hole.Transform.Position;
            float d = Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(at.X, at.Y));
            if (d < bestDistance) { bestDistance = d; best = hole; }
        }
        if (best == null) return;
        var c = best.Transform.Position;
        Transform.Position = new Vector3(c.X, c.Y, at.Z);
    }

    /// <summary>
    /// The tool was let go with its bar part-filled on a bolt still to tighten: its ring shows the
    /// way to turn again.
    /// </summary>
    private void RingAfterLettingGo()
    {
        var tool = Object.GetComponent<Drag_bolt>();
        if (tool == null) return;
        bool held = World.Pointer.Held == Object;
        if (tool.arrow != null && tool.Listofthings.Count > 1
            && tool.Listofthings[1].GetComponent<UiImage>() is { } bar)
        {
            var ringAt = tool.arrow.Transform.Position;
            if (ringAt != _ringAt) { _ringAt = ringAt; _tight = false; }
            // A full bar is emptied at once by the scene; turning back only takes it down a step.
            if (bar.FillAmount < _fill - 0.5f) _tight = true;
            _fill = bar.FillAmount;

            bool onRing = Vector2.Distance(new Vector2(ringAt.X, ringAt.Y), new Vector2(Transform.Position.X, Transform.Position.Y)) < 0.1f;
            if (_held && !held && !_tight && onRing && bar.FillAmount is > 0.001f and < 1f)
                tool.arrow.GetComponent<SpriteRenderer>().Enabled = true;
        }
        _held = held;
    }
}
