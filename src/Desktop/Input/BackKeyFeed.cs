using Raylib_cs;

namespace LittleKitchen.Desktop.Input;

/// <summary>
/// Escape as the device's back key, fed to each step. A press seen on a drawn frame always
/// reaches at least one step, so its press and release both reach the game.
/// </summary>
public sealed class BackKeyFeed
{
    private bool _held, _downSinceStep;

    public void Sample() => Sample(Raylib.IsKeyDown(KeyboardKey.Escape));

    /// <summary>Takes one drawn frame's reading of the key.</summary>
    public void Sample(bool held)
    {
        _held = held;
        if (held) _downSinceStep = true;
    }

    public bool NextStepHeld()
    {
        bool held = _held || _downSinceStep;
        _downSinceStep = false;
        return held;
    }
}
