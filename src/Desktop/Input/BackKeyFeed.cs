using Raylib_cs;

namespace LittleKitchen.Desktop.Input;

/// <summary>
/// Escape as the device's back key, fed to each step. A tap shorter than a step still counts
/// as one held step, so its press and release both reach the game.
/// </summary>
public sealed class BackKeyFeed
{
    private bool _held, _pendingTap;

    public void Sample()
    {
        _held = Raylib.IsKeyDown(KeyboardKey.Escape);
        if (Raylib.IsKeyPressed(KeyboardKey.Escape) && !_held) _pendingTap = true;
    }

    public bool NextStepHeld()
    {
        if (_pendingTap)
        {
            _pendingTap = false;
            return true;
        }
        return _held;
    }
}
