using System.Numerics;

namespace LittleKitchen.Desktop.Input;

/// <summary>
/// Turns the pointer as read per drawn frame into what each simulation step is fed. A press that
/// starts in the letterbox bars is ignored until it is released (it reaches nothing). A press seen
/// on a drawn frame always reaches at least one step, even when that frame ran none (displays
/// faster than 60 Hz) and the button is up again by the next one. A press that came and went
/// between two readings (an instant click) reaches the game as a press on one step and a release
/// on the next, at the point where it happened.
/// </summary>
public sealed class PointerFeed
{
    private bool _wasDown;
    private bool _pressInBars;
    private bool _downSinceStep;
    private bool _held;
    private int _pendingClicks;
    private bool _clickReleaseDue;

    public Vector2 Point { get; private set; }

    /// <summary>Takes one drawn frame's reading.</summary>
    public void Sample(PointerSample s)
    {
        Point = s.Point;
        // An instant click: the button was up at the last reading and is up again now, yet a
        // press happened in between.
        if (!s.Down && !_wasDown && s.ClicksBetween > 0 && s.InsideScreen)
            _pendingClicks = Math.Min(2, _pendingClicks + s.ClicksBetween);
        if (s.Down && !_wasDown) _pressInBars = !s.InsideScreen;
        if (!s.Down) _pressInBars = false;
        _wasDown = s.Down;
        _held = s.Down && !_pressInBars;
        if (_held) _downSinceStep = true;
    }

    /// <summary>The button state for the next step.</summary>
    public bool NextStepDown()
    {
        // An instant click is a press step followed by a release step, one click at a time.
        if (!_held && _clickReleaseDue) { _clickReleaseDue = false; return false; }
        if (!_held && _pendingClicks > 0) { _pendingClicks--; _clickReleaseDue = true; return true; }
        bool down = _held || _downSinceStep;
        _downSinceStep = false;
        return down;
    }
}
