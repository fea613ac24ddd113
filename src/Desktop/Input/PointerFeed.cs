using System.Numerics;

namespace LittleKitchen.Desktop.Input;

/// <summary>
/// Turns the pointer as read per drawn frame into what each simulation step is fed. A press that
/// starts in the letterbox bars is ignored until it is released (it reaches nothing). A press seen
/// on a drawn frame always reaches at least one step, even when that frame ran none (displays
/// faster than 60 Hz) and the button is up again by the next one.
/// </summary>
public sealed class PointerFeed
{
    private bool _wasDown;
    private bool _pressInBars;
    private bool _downSinceStep;
    private bool _held;

    public Vector2 Point { get; private set; }

    /// <summary>Takes one drawn frame's reading.</summary>
    public void Sample(PointerSample s)
    {
        Point = s.Point;
        if (s.Down && !_wasDown) _pressInBars = !s.InsideScreen;
        if (!s.Down) _pressInBars = false;
        _wasDown = s.Down;
        _held = s.Down && !_pressInBars;
        if (_held) _downSinceStep = true;
    }

    /// <summary>The button state for the next step.</summary>
    public bool NextStepDown()
    {
        bool down = _held || _downSinceStep;
        _downSinceStep = false;
        return down;
    }
}
