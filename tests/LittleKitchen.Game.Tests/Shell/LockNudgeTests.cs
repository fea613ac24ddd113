/*
 * Presses a locked level on the selection screen and checks that its padlock swings, sounds once
 * and settles while the scene stays the same.
 */
using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Game.Tests.Shell;

public class LockNudgeTests
{
    [Fact]
    public void A_tap_on_a_locked_level_wobbles_its_padlock_with_a_sound_and_opens_nothing()
    {
        var h = ShellFixture.Start("SelectionScene");
        h.StepSeconds(0.6f);
        // Page to level 2, which a fresh install keeps locked.
        h.Click("rightbtn");
        h.StepSeconds(0.8f);
        var padlock = h.FindAny("lock2");
        var sound = padlock.GetComponent<AudioSource>();
        int plays = sound.PlayCount;

        h.PressCanvas(new Vector2(0, -160));
        h.Step(8);
        // Sampled 8 frames into the press, while the padlock is still turned; Abs accepts a swing
        // to either side, and 1.5 s after the release the angle must be back at 0.
        float swing = MathF.Abs(padlock.Transform.LocalEulerAngles.Z);
        h.Release();
        h.StepSeconds(1.5f);

        Assert.True(swing > 3f, $"the padlock turned only {swing:0.0} degrees");
        Assert.Equal(plays + 1, sound.PlayCount);
        Assert.Equal(0f, padlock.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal("SelectionScene", h.Scene);
        Assert.False(h.ButtonEnabled("lvlbtn2"));
    }
}
