/*
 * Plays the drag scene's walkthrough to its end and checks what is left behind: which objects can
 * still be dragged, where the apple rests, and the count, bar, star and sound that follow a
 * correct drop.
 */
using System.Numerics;
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;
using LittleKitchen.Game;

namespace LittleKitchen.Game.Tests.Interaction;

/// <summary>The development scene plays through with the same pointer moves a person makes.</summary>
public class DragTestSceneTests
{
    [Fact]
    public void Walkthrough_rejects_the_sock_takes_the_apple_and_fills_the_bar()
    {
        var h = TestGame.Start("DragTestScene");

        var result = h.Play(DragTestSceneWalkthrough.Play, maxSeconds: 60);

        Assert.True(result.Finished, result.ToString());
        Assert.DoesNotContain(h.Lines, l => l.StartsWith("script fault"));
        Assert.NotNull(h.FindAny("dt_sock").GetComponent<Drag>());
        // An accepted object loses its Drag component, so it cannot be picked up again, while the
        // rejected sock keeps its own.
        Assert.Null(h.FindAny("dt_apple").GetComponent<Drag>());
        Assert.Equal(new Vector3(-3.3f, -1.3f, 0), h.FindAny("dt_apple").Transform.LocalPosition);
        // The count is static and outlives a scene, so this 1 relies on it being zero when the run
        // begins.
        Assert.Equal(1, Trigger_Script.countval);
        Assert.Equal(1f, h.Get<UiImage>("dt_barfill").FillAmount);
        Assert.True(h.FindAny("dt_star").ActiveSelf);
        Assert.Equal(1, h.Get<AudioSource>("SoundManger").OneShotCount);
    }
}
