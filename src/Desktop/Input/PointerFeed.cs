using System.Numerics;

namespace LittleKitchen.Desktop.Input;

/// <summary>
/// Turns the pointer as read per drawn frame into what each simulation step is fed. A press that
/// starts in the letterbox bars is ignored until it is released (it reaches nothing). A tap quick
/// enough to go down and up between two steps still reaches the game as one held step.
/// </summary>
public sealed class PointerFeed
{
    private bool _wasDown;
    private bool _pressInBars;
    private bool _pendingTap;

    public Vector2 Point { get; private set; }

    /// <summary>Takes one drawn frame's reading; <paramref name="pressedThisFrame"/> is raylib's edge.</summary>
    public void Sample(PointerSample s, bool pressedThisFrame)
    {
        Point = s.Point;
        bool down = s.Down || pressedThisFrame;
        if (down && !_wasDown) _pressInBars = !s.InsideScreen;
        if (pressedThisFrame && !s.Down && !_pressInBars) _pendingTap = true;
        if (!down) _pressInBars = false;
        _wasDown = s.Down;
        Held = s.Down && !_pressInBars;
    }

    private bool Held { get; set; }

    /// <summary>The button state for the next step.</summary>
    public bool NextStepDown()
    {
        if (_pendingTap)
        {
            _pendingTap = false;
            return true;
        }
        return Held;
    }
}
