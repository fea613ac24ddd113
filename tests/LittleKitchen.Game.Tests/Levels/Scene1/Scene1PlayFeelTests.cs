using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;
using LittleKitchen.Game;

namespace LittleKitchen.Game.Tests.Levels.Scene1Tests;

/// <summary>What the cake scene shows a child between moves: what pulses, and what is in the way.</summary>
public class Scene1PlayFeelTests
{
    /// <summary>The scene played up to the first egg that can be picked up.</summary>
    private static GameHarness UpToTheFirstEgg()
    {
        var h = TestGame.Start("Scene1");
        var r = h.Play(w =>
        {
            w.Click("knobA");
            w.Drag("bowl", "matT");
            w.WaitUntil("the cream pulses", world => Scene1Walkthrough.Pulsing(world, "cream"));
            w.Drag("cream", "creamT");
            w.WaitUntil("the egg can be picked up", world => Scene1Walkthrough.ColliderOn(world, "egg"));
        });
        Assert.True(r.Finished, r.Reason);
        return h;
    }

    private static float Scale(GameHarness h, string name) => h.FindAny(name).Transform.LocalScale.X;

    /// <summary>The largest swing of the object's scale away from 1 over <paramref name="frames"/> frames.</summary>
    private static float Swing(GameHarness h, string name, int frames)
    {
        float most = 0;
        for (int i = 0; i < frames; i++)
        {
            h.Step();
            most = MathF.Max(most, MathF.Abs(Scale(h, name) - 1f));
        }
        return most;
    }

    [Fact]
    public void The_egg_pulses_only_while_it_can_be_picked_up()
    {
        var h = UpToTheFirstEgg();
        Assert.True(Swing(h, "egg", 30) > 0.02f, "the first egg pulses once it can be taken");

        for (int egg = 1; egg <= 2; egg++)
        {
            Assert.True(h.Play(w => w.Drag("egg", "eggT")).Finished);
            Assert.False(h.Get<BoxCollider>("egg").Enabled);
            // While the egg cracks into the bowl the one in the basket rests at its own size.
            int still = 0;
            while (!h.Get<BoxCollider>("egg").Enabled && still < 600)
            {
                h.Step();
                Assert.Equal(1f, Scale(h, "egg"), 3);
                still++;
            }
            Assert.True(still > 30, $"egg {egg}: the crack took {still} frames");
            Assert.True(Swing(h, "egg", 30) > 0.02f, $"egg {egg + 1} pulses again once it can be taken");
        }
    }

    [Fact]
    public void The_mixer_stays_out_of_sight_until_it_can_be_held_then_fades_in()
    {
        var h = UpToTheFirstEgg();
        float Alpha(string name) => h.Get<SpriteRenderer>(name).Color.a;
        Assert.Equal(0f, Alpha("bitter2"));
        Assert.Equal(0f, Alpha("rail"));

        var r = h.Play(w =>
        {
            for (int i = 0; i < 3; i++)
            {
                w.WaitUntil("the next egg can be picked up", world => Scene1Walkthrough.ColliderOn(world, "egg"));
                w.Drag("egg", "eggT");
            }
            w.WaitUntil("the whisk is out of the jar", world => world.Find("bitter") != null);
            w.Drag("bitter", "whiskT");
        });
        Assert.True(r.Finished, r.Reason);
        // Through the whole whisking the mixer is not drawn over the bowl.
        int frames = 0;
        while (!h.Get<BoxCollider>("bitter2").Enabled && frames++ < 600)
        {
            Assert.Equal(0f, Alpha("bitter2"));
            h.Step();
        }
        Assert.True(h.Get<BoxCollider>("bitter2").Enabled, "the mixer became usable");
        h.Step(40);
        Assert.Equal(1f, Alpha("bitter2"));
        Assert.Equal(1f, Alpha("rail"));

        var rest = h.Play(Scene1Walkthrough.FromTheMixer, maxSeconds: 120);
        Assert.True(rest.Finished, rest.Reason);
        Assert.DoesNotContain(h.Lines, l => l.StartsWith("script fault"));
    }
}
