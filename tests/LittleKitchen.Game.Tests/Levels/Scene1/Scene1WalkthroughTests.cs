/*
 * Plays the whole of Scene1 from a script, with 180 seconds allowed, then checks the log, the
 * stored level and where the next button came to rest; a failure message carries the step, the
 * reason and the last 40 log lines.
 */
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;
using LittleKitchen.Game;

namespace LittleKitchen.Game.Tests.Levels.Scene1Tests;

/// <summary>The cake level played through the pointer, from the first door to the candle.</summary>
public class Scene1WalkthroughTests
{
    [Fact]
    public void The_walkthrough_bakes_the_cake_and_opens_level_two()
    {
        var h = TestGame.Start("Scene1");
        var result = h.Play(Scene1Walkthrough.Play, maxSeconds: 180);
        var log = string.Join("\n", h.Lines.TakeLast(40));
        Assert.True(result.Finished, $"{result.Step}: {result.Reason}\n{log}");
        Assert.DoesNotContain(h.Lines, l => l.StartsWith("script fault"));
        Assert.Equal(2, h.Prefs.GetInt("level"));
        Assert.Equal(366f, h.FindAny("nxtbtn").Transform.LocalPosition.X, 2);
    }
}
