/*
 * Loads the scenes in rotation and checks that live object counts do not grow.
 */
using LittleKitchen.Engine.Testing;
using LittleKitchen.Game;

namespace LittleKitchen.Game.Tests.WholeGame;

public class SoakTests
{
    [Fact]
    public void A_hundred_scene_loads_leave_objects_tweens_sequences_and_calls_flat()
    {
        var h = TestGame.Create();
        var names = SceneList.Names;
        var firstRound = new Dictionary<string, (int, int, int, int)>();
        for (int load = 0; load < 100 + names.Length; load++)
        {
            string scene = names[load % names.Length];
            h.World.Scenes.Load(scene);
            h.Step(90);
            var w = h.World;
            var counts = (w.Objects.Count, w.Tweens.Count, w.Scheduler.SequenceCount, w.Scheduler.DelayedCallCount);
            // The first pass records a baseline per scene; with 16 scenes, loads 0 to 15 record
            // and loads 100 to 115 compare, each after the same 90 steps.
            if (load < names.Length) firstRound[scene] = counts;
            else if (load >= 100) Assert.Equal(firstRound[scene], counts);
        }
        Assert.Equal(0, h.Log.Faults);
    }
}
