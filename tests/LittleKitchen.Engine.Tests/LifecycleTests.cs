/*
 * Pins down when the engine calls a script's hooks and what ends the work a script has started.
 * Tests build one or two small scenes, step the harness by frames, and compare log lines or
 * counters kept by scripts. Loading and enabling happen as the scene is built, while starting
 * waits for the first step, so the checks before and after a step matter. Later tests cover script
 * faults, unknown scenes and objects kept across a load.
 */
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;

namespace LittleKitchen.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void Load_then_enable_for_all_then_start_before_the_first_frame_and_late_objects_load_when_activated()
    {
        SceneObject late = null;
        var h = GameHarness.ForScene(b =>
        {
            b.Object("a").Add<Recorder>();
            b.Object("b").Add<Recorder>();
            late = b.Object("late").Inactive();
            late.Add<Recorder>();
        });
        // No step has run yet. All loads come before the first enable, so an enable hook can rely
        // on the other active objects being loaded.
        Assert.Equal(new[] { "a load", "b load", "a enable", "b enable" }, h.Lines);
        h.Step();
        Assert.Equal(new[] { "a start", "b start", "a frame", "b frame" }, h.Lines.Skip(4));
        late.SetActive(true);
        // Activation loads and enables inside the call. The skip of 8 passes over the four build
        // lines and the four lines of the first frame.
        Assert.Equal(new[] { "late load", "late enable" }, h.Lines.Skip(8));
        late.SetActive(false);
        Assert.Equal("late disable", h.Lines[^1]);
    }

    private sealed class StartThenEnter : Script
    {
        protected override void OnStart() => Log("start");
        protected override void OnTriggerEnter(BoxCollider other) => Log("enter " + other.Object.Name);
    }

    [Fact]
    public void A_script_switched_on_over_a_trigger_starts_before_its_first_trigger_event()
    {
        SceneObject late = null;
        var h = GameHarness.ForScene(b =>
        {
            b.Object("place").Box(2, 2, trigger: true);
            late = b.Object("late").Box(1, 1).Inactive();
            late.Add<StartThenEnter>();
        });
        h.Step();
        // The two boxes overlap from the moment of activation, so start and the trigger event fall
        // due in the same single step.
        late.SetActive(true);
        h.Step();
        Assert.Equal(new[] { "start", "enter place" }, h.Lines);
    }

    /// <summary>
    /// Counts how many parts of a sequence have run and how often a delayed call has fired, so the
    /// two can be seen to end separately.
    /// </summary>
    private sealed class Sequencer : Script
    {
        public int steps, calls;
        protected override void OnStart()
        {
            StartSequence(Run());
            Invoke(nameof(Ping), 1f);
        }
        /// <summary>
        /// Each yielded number is a wait in seconds, so the parts run at about 0, 1 and 2 s after
        /// the start.
        /// </summary>
        private IEnumerator<float> Run() { steps++; yield return 1f; steps++; yield return 1f; steps++; }
        public void Ping() => calls++;
    }

    [Theory]
    [InlineData("deactivate", 1, 1)]   // a sequence ends with deactivation; a delayed call does not
    [InlineData("destroy", 1, 0)]      // both end when the object is destroyed
    [InlineData("unload", 1, 0)]       // and when the scene goes
    [InlineData("nothing", 3, 1)]
    public void Sequences_and_delayed_calls_end_with_their_object_and_scene(string what, int steps, int calls)
    {
        Sequencer s = null;
        var h = new GameHarness(r =>
        {
            r.Register("A", b => s = b.Object("seq").Add<Sequencer>());
            r.Register("B", b => b.Object("other"));
        }).Start("A");
        h.Step(); // start: first part runs at once
        Assert.Equal(1, s.steps);
        switch (what)
        {
            case "deactivate": s.Object.SetActive(false); break;
            case "destroy": h.World.Destroy(s.Object); break;
            case "unload": h.World.Scenes.Load("B"); break;
        }
        // At the 60 frames per second these tests run at, 200 frames are over 3 s, longer than the
        // whole sequence and the 1 s call. Whatever has not run by now was ended.
        h.Step(200);
        Assert.Equal(steps, s.steps);
        Assert.Equal(calls, s.calls);
    }

    [Fact]
    public void A_wait_resumes_in_the_first_frame_at_least_that_long_after()
    {
        var frames = new List<long>();
        // The list is handed over while the scene is built, before OnStart runs the first part and
        // writes to it.
        var h = GameHarness.ForScene(b => b.Object("x").Add<Waiter>(w => w.frames = frames));
        h.Step(10);
        // started in frame 1; 0.05 s = 3 frames later; 0 = the next frame
        Assert.Equal(new long[] { 1, 4, 5 }, frames);
    }

    private sealed class Waiter : Script
    {
        public List<long> frames;
        protected override void OnStart() => StartSequence(Run());
        /// <summary>
        /// A wait of zero still gives up the rest of the frame, which is why the last entry is 5
        /// and not 4.
        /// </summary>
        private IEnumerator<float> Run() { frames.Add(Time.Frame); yield return 0.05f; frames.Add(Time.Frame); yield return 0f; frames.Add(Time.Frame); }
    }

    private sealed class Thrower : Script
    {
        protected override void OnFrame() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_script_fault_is_logged_with_its_place_and_the_frame_goes_on()
    {
        // The faulty object comes first, so a frame line from the second one shows that the fault
        // did not stop the scripts after it.
        var h = GameHarness.ForScene(b => { b.Object("bad").Add<Thrower>(); b.Object("good").Add<Recorder>(); });
        h.Step(2);
        Assert.Contains(h.Lines, l => l.StartsWith("script fault in Test/bad/Thrower.OnFrame: InvalidOperationException: boom"));
        Assert.Contains("good frame", h.Lines);
        // The script throws in both frames and is counted twice: a fault does not switch it off.
        Assert.Equal(2, h.Log.Faults);
    }

    [Fact]
    public void Unknown_scene_is_logged_and_changes_nothing()
    {
        var h = GameHarness.ForScene(b => b.Object("x"));
        h.World.Scenes.Load("Nowhere");
        h.Step();
        Assert.Equal("Test", h.Scene);
        Assert.Contains("scene not found: Nowhere", h.Lines);
    }

    private sealed class Keeper : Script
    {
        protected override void OnLoad() => Scenes.KeepAcrossLoads(Object);
    }

    [Fact]
    public void Kept_objects_survive_a_load_and_find_by_name_sees_them()
    {
        var h = new GameHarness(r =>
        {
            r.Register("A", b => { b.Object("music").Add<Keeper>(); b.Object("table"); });
            r.Register("B", b => b.Object("chair"));
        }).Start("A");
        h.World.Scenes.Load("B");
        h.Step();
        Assert.NotNull(h.Find("music"));
        Assert.NotNull(h.Find("chair"));
        // The table shows that the first scene really was unloaded, so the music survived by being
        // kept.
        Assert.Null(h.Find("table"));
    }
}
