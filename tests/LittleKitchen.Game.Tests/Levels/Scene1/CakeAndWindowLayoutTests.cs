/*
 * Starts the real scenes, steps one frame and checks their built objects against limits that play
 * depends on, without making a move.
 */
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;
using LittleKitchen.Game;

namespace LittleKitchen.Game.Tests.Levels.Scene1Tests;

/// <summary>Facts about the built cake and window scenes that the play relies on.</summary>
public class CakeAndWindowLayoutTests
{
    private static GameHarness Built(string scene)
    {
        var h = TestGame.Start(scene).Step();
        return h;
    }

    private static IEnumerable<SceneObject> All(GameHarness h) =>
        h.World.Objects.Where(o => !o.IsDestroyed);

    /// <summary>
    /// Such a place lists its own object in listofdestroy, so it goes when wait_num ends. A clip as
    /// long as the wait or longer would be cut off, which is why the comparison is strict.
    /// </summary>
    [Fact]
    public void A_drop_place_that_switches_itself_off_waits_until_its_sound_has_played_out()
    {
        var h = Built("Scene1");
        var places = All(h).Select(o => o.GetComponent<Trigger_Script>()).Where(t => t != null).ToList();
        Assert.NotEmpty(places);
        foreach (var t in places.Where(t => t.listofdestroy.Contains(t.Object)))
            Assert.True(t.audioSource.Clip.Duration < t.wait_num,
                $"{t.Object.Name}: {t.audioSource.Clip.Name} lasts {t.audioSource.Clip.Duration:0.00} s, the place waits {t.wait_num} s");
    }

    [Theory]
    [InlineData("Scene1")]
    [InlineData("Scene2")]
    public void Every_draggable_is_big_enough_for_a_small_finger(string scene)
    {
        var h = Built(scene);
        var drags = All(h).Where(o => o.GetComponent<Drag>() != null).ToList();
        // Without this, a scene with no draggables would pass the loop unchecked.
        Assert.NotEmpty(drags);
        foreach (var o in drags)
        {
            var box = o.GetComponent<BoxCollider>().Size;
            // Both sides must reach 1.2; a long, thin box fails.
            Assert.True(box.X >= 1.2f && box.Y >= 1.2f, $"{o.Name} is {box.X} x {box.Y}");
        }
    }
}
