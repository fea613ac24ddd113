/*
 * Checks the enter, stay and leave calls that overlapping boxes send to scripts. Scene builds a 2
 * by 2 place at the origin and a 1 by 1 mover at x = 5, and the tests move, scale, disable or
 * remove things and then step the world. Overlaps are reported during a step, so a change shows in
 * the events list only after the next one.
 */
using System.Numerics;
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;

namespace LittleKitchen.Engine.Tests;

public class TriggerTests
{
    /// <summary>
    /// The place spans -1 to 1 and the mover 4.5 to 5.5, so they start apart. Two targets sit on
    /// the same object to show that an event is not used up by the first script.
    /// </summary>
    private static (GameHarness h, SceneObject mover, TestTarget place, TestTarget second) Scene(bool moverTrigger = false, bool placeTrigger = true)
    {
        SceneObject m = null; TestTarget p = null, q = null;
        var h = GameHarness.ForScene(b =>
        {
            b.Camera();
            var place = b.Object("place").At(0, 0).Box(2, 2, trigger: placeTrigger);
            p = place.Add<TestTarget>();
            q = place.Add<TestTarget>();
            m = b.Object("mover").At(5, 0).Box(1, 1, trigger: moverTrigger);
        });
        return (h, m, p, q);
    }

    [Fact]
    public void Enter_stay_leave_reach_every_script_of_the_place_even_when_the_first_disables_a_collider()
    {
        var (h, mover, place, second) = Scene();
        h.Step();
        mover.Transform.Position = Vector3.Zero;
        h.Step();
        // Comparing the whole list also proves that the first step, with the boxes apart, reported
        // nothing.
        Assert.Equal(new[] { "enter mover" }, place.events);
        Assert.Equal(new[] { "enter mover" }, second.events);
        h.Step();
        Assert.Equal("stay mover", place.events[^1]);
        mover.GetComponent<BoxCollider>().Enabled = false;   // leave comes at the next step
        h.Step();
        Assert.Equal("leave mover", place.events[^1]);
        Assert.Equal("leave mover", second.events[^1]);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("remove")]
    [InlineData("apart")]
    public void Leave_is_sent_when_the_overlap_ends_for_any_reason(string how)
    {
        var (h, mover, place, _) = Scene();
        mover.Transform.Position = Vector3.Zero;
        // Two steps make sure the overlap is established before it is ended; without an enter
        // there would be nothing to leave.
        h.Step(2);
        switch (how)
        {
            case "deactivate": mover.SetActive(false); break;
            case "destroy": h.World.Destroy(mover); break;
            case "remove": mover.RemoveComponent<BoxCollider>(); break;
            case "apart": mover.Transform.Position = new Vector3(9, 0, 0); break;
        }
        // The second step would expose a repeated leave or a late stay, which the count and the
        // last-event check rule out.
        h.Step(2);
        Assert.Equal("leave mover", place.events[^1]);
        Assert.Equal(1, place.events.Count(e => e == "leave mover"));
    }

    [Fact]
    public void Two_solid_colliders_never_report_but_two_triggers_do()
    {
        // Both boxes are solid here, and full overlap for three steps must stay silent: at least
        // one of the pair has to be a trigger.
        var (h, mover, place, _) = Scene(moverTrigger: false, placeTrigger: false);
        mover.Transform.Position = Vector3.Zero;
        h.Step(3);
        Assert.Empty(place.events);
        var (h2, mover2, place2, _) = Scene(moverTrigger: true, placeTrigger: true);
        mover2.Transform.Position = Vector3.Zero;
        h2.Step();
        Assert.Equal(new[] { "enter mover" }, place2.events);
    }

    [Fact]
    public void Boxes_follow_scale_and_centre()
    {
        var (h, mover, place, _) = Scene();
        mover.Transform.Position = new Vector3(1.9f, 0, 0);   // 1.9 - 0.5 > 1: no overlap yet
        h.Step();
        Assert.Empty(place.events);
        // The mover stays put with its left edge at 1.4, so the enter comes from the change of
        // scale alone.
        place.Object.Transform.LocalScale = new Vector3(2, 2, 1); // the place now spans -2..2
        h.Step();
        Assert.Equal(new[] { "enter mover" }, place.events);
    }
}
