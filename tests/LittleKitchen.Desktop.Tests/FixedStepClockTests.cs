/*
 * Feeds frame durations to the fixed-step clock and counts the sixtieth-of-a-second steps it
 * returns.
 */
using LittleKitchen.Desktop.Window;

namespace LittleKitchen.Desktop.Tests;

public class FixedStepClockTests
{
    [Theory]
    [InlineData(60.0)]
    [InlineData(59.94)]
    [InlineData(144.0)]
    [InlineData(30.0)]
    public void A_second_of_frames_runs_sixty_steps_whatever_the_display_rate(double hz)
    {
        var clock = new FixedStepClock();
        int frames = (int)Math.Round(hz * 10), steps = 0;
        for (int i = 0; i < frames; i++) steps += clock.StepsFor(1.0 / hz);
        // Ten seconds should give 600 steps; the range allows for rounding the frame count and for
        // a fraction of a step still held over.
        Assert.InRange(steps, 598, 601);
    }

    [Fact]
    public void A_stall_runs_at_most_five_steps_and_leaves_no_backlog()
    {
        var clock = new FixedStepClock();
        // Two seconds would be 120 steps. The single step on the next frame shows that the excess
        // was dropped, not saved up.
        Assert.Equal(FixedStepClock.MaxStepsPerFrame, clock.StepsFor(2.0));
        Assert.Equal(1, clock.StepsFor(1.0 / 60));
    }

    [Fact]
    public void A_sixty_hertz_display_gets_exactly_one_step_per_frame()
    {
        var clock = new FixedStepClock();
        for (int i = 0; i < 600; i++) Assert.Equal(1, clock.StepsFor(1.0 / 60));
    }
}
