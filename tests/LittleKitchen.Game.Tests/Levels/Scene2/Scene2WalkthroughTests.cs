/*
 * Plays the real Scene2 from the spray to the last spot, within 180 seconds, and checks the log,
 * the stored level, the next button and the put-away cloth.
 */
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;
using LittleKitchen.Game;

namespace LittleKitchen.Game.Tests.Levels.Scene2Tests;

/// <summary>The window level played through the pointer: one spray, then rubbing row by row.</summary>
public class Scene2WalkthroughTests
{
    [Fact]
    public void The_walkthrough_cleans_all_eight_spots_and_opens_level_three()
    {
        var h = TestGame.Start("Scene2");
        var result = h.Play(Scene2Walkthrough.Play, maxSeconds: 180);
        var log = string.Join("\n", h.Lines.TakeLast(40));
        Assert.True(result.Finished, $"{result.Step}: {result.Reason}\n{log}");
        Assert.DoesNotContain(h.Lines, l => l.StartsWith("script fault"));
        // Compares the full sequence, so a spot counted twice, missed or logged out of order fails
        // here even if the level still opens.
        Assert.Equal(Enumerable.Range(1, 8).Select(i => "count=" + i), h.Lines.Where(l => l.StartsWith("count=")));
        Assert.Equal(3, h.Prefs.GetInt("level"));
        Assert.Equal(366f, h.FindAny("nxtbtn").Transform.LocalPosition.X, 2);
        Assert.False(h.FindAny("cloth").ActiveSelf);
    }
}
