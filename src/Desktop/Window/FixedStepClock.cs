using LittleKitchen.Engine;

namespace LittleKitchen.Desktop.Window;

/// <summary>
/// Turns real time into whole simulation steps of 1/60 s. A long stall (window drag, debugger)
/// runs at most <see cref="MaxStepsPerFrame"/> steps and drops the rest, so the game slows down
/// for a moment instead of racing to catch up.
/// </summary>
public sealed class FixedStepClock
{
    public const double StepSeconds = 1.0 / GameTime.StepsPerSecond;
    public const int MaxStepsPerFrame = 5;

    private double _pending;

    /// <summary>How many steps to run for a frame that took <paramref name="realSeconds"/>.</summary>
    public int StepsFor(double realSeconds)
    {
        if (realSeconds < 0 || double.IsNaN(realSeconds)) realSeconds = 0;
        _pending += realSeconds;
        // Small tolerance so a 59.9x Hz display still gets one step per frame, not 0 then 2.
        int steps = (int)Math.Floor((_pending + 0.002) / StepSeconds);
        if (steps > MaxStepsPerFrame)
        {
            steps = MaxStepsPerFrame;
            _pending = 0;
        }
        else
        {
            // May dip below zero by the tolerance: that time is owed back, so the game keeps
            // exactly 60 steps a second on fast displays too.
            _pending -= steps * StepSeconds;
        }
        return steps;
    }
}
