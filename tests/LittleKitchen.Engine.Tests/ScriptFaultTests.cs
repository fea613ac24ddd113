/*
 * Runs one small scene per row of Places, with a Boom script on the object "bad" that throws at a
 * single chosen place. The row's first string goes into Boom.where while the scene is built, and
 * the test then does whatever that place needs to be reached, such as a press, a click or a
 * destroy. The harness's log lines are compared with the row's second string, and a Recorder on a
 * separate object shows that other scripts still get their frames.
 */
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;

namespace LittleKitchen.Engine.Tests;

/// <summary>
/// Every way a script can fail writes one "script fault in ..." line naming the place, counts one
/// fault, and the game goes on with the next call.
/// </summary>
public class ScriptFaultTests
{
    /// <summary>Throws from whichever hook or method it is told to.</summary>
    private sealed class Boom : Script
    {
        public string where = "";

        /// <summary>
        /// The hook name doubles as the exception message, which is why it appears again after the
        /// exception type in the expected lines.
        /// </summary>
        private void Fail(string hook) { if (where == hook) throw new InvalidOperationException(hook); }

        protected override void OnLoad() => Fail("load");
        protected override void OnEnable() => Fail("enable");
        protected override void OnStart()
        {
            Fail("start");
            if (where == "sequence") StartSequence(Broken());
            // The delayed cases wait 0.05 s, three steps at 60 a second, so they fail outside
            // OnStart and must be reported under their own place instead of OnStart.
            if (where == "later") Invoke(nameof(Later), 0.05f);
            if (where == "invoke-missing") Invoke("Nope", 0.05f);
            if (where == "tween") Object.MoveLocalX(1, 0.05f).OnComplete(() => throw new InvalidOperationException("done"));
        }
        protected override void OnFrame() => Fail("frame");
        protected override void OnPointerPress() => Fail("press");
        protected override void OnTriggerEnter(BoxCollider other) => Fail("enter");
        protected override void OnGui(Gui gui) => Fail("gui");
        protected override void OnDisable() => Fail("disable");
        protected override void OnDestroyed() => Fail("destroyed");
        public void Later() => Fail("later");
        /// <summary>
        /// Throws whatever where holds, so it is reached only by the button click of the "tap"
        /// case.
        /// </summary>
        public void Tap() => throw new InvalidOperationException("tap");

        /// <summary>
        /// Yields once before throwing, so the exception comes when the sequence is resumed, not
        /// while OnStart is starting it.
        /// </summary>
        private IEnumerator<float> Broken()
        {
            yield return 0.05f;
            throw new InvalidOperationException("sequence");
        }
    }

    /// <summary>
    /// Each expected line is a prefix. Rows ending in "(" stop where further detail follows the
    /// message. A tween callback is placed by its object and an animation event by the object
    /// alone, since neither belongs to a named script method.
    /// </summary>
    public static TheoryData<string, string> Places => new()
    {
        { "load", "script fault in Test/bad/Boom.OnLoad: InvalidOperationException: load (" },
        { "enable", "script fault in Test/bad/Boom.OnEnable: InvalidOperationException: enable (" },
        { "start", "script fault in Test/bad/Boom.OnStart: InvalidOperationException: start (" },
        { "frame", "script fault in Test/bad/Boom.OnFrame: InvalidOperationException: frame (" },
        { "gui", "script fault in Test/bad/Boom.OnGui: InvalidOperationException: gui (" },
        { "press", "script fault in Test/bad/Boom.OnPointerPress: InvalidOperationException: press (" },
        { "enter", "script fault in Test/bad/Boom.OnTriggerEnter: InvalidOperationException: enter (" },
        { "disable", "script fault in Test/bad/Boom.OnDisable: InvalidOperationException: disable (" },
        { "destroyed", "script fault in Test/bad/Boom.OnDestroyed: InvalidOperationException: destroyed (" },
        { "sequence", "script fault in Test/bad/Boom.sequence: InvalidOperationException: sequence (" },
        { "later", "script fault in Test/bad/Boom.Later: InvalidOperationException: later (" },
        { "tap", "script fault in Test/bad/Boom.Tap: InvalidOperationException: tap (" },
        { "invoke-missing", "script fault in Test/bad/Boom.Invoke: no method named Nope" },
        { "tween", "script fault in Test/bad/tween callback: InvalidOperationException: done" },
        { "animation-event", "script fault in Test/bad: animation event Nope has no receiver" },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_fault_writes_one_line_with_its_place_and_the_game_goes_on(string where, string line)
    {
        Boom boom = null;
        SceneObject bad = null;
        var h = GameHarness.ForScene(b =>
        {
            b.Camera();
            // This trigger and the solid box of "other" share the origin, so they overlap from the
            // start and "enter" needs no movement. The press at (0, 0) lands on the same box.
            bad = b.Object("bad").At(0, 0).Box(2, 2, trigger: true);
            boom = bad.Add<Boom>(s => s.where = where);
            b.Object("other").At(0, 0).Box(1, 1);
            b.Object("good").Add<Recorder>();
            b.Ui("btn", b.Canvas()).At(400, 250).Button(boom, nameof(Boom.Tap), w: 200, h: 200);
            // The event time lies inside the 0.1 s state, and Boom has no method called Nope, so
            // the event finds no receiver.
            if (where == "animation-event")
                bad.Add<Animator>(a => a.AddState("go", 0.1f).Event(0.05f, "Nope"));
        });
        // Ten steps are about 0.17 s, enough for OnStart and the 0.05 s delays to pass before the
        // cases that act from outside.
        h.Step(10);
        if (where == "press") h.PressAt(0, 0).Release();
        if (where == "tap") h.Click("btn");
        if (where == "disable") bad.SetActive(false);
        if (where == "destroyed") h.World.Destroy(bad);
        h.Step(2);

        var faults = h.Lines.Where(l => l.StartsWith("script fault")).ToList();
        // The slice is capped at the shorter length, so a line that is too short fails as a
        // readable mismatch, not as a range error.
        Assert.Equal(line, faults[0][..Math.Min(line.Length, faults[0].Length)]);
        // Hooks such as OnFrame and OnGui can fail again on later steps, so repeats are allowed,
        // but each must be identical and match one count in the log.
        Assert.All(faults, l => Assert.Equal(faults[0], l));
        Assert.Equal(faults.Count, h.Log.Faults);
        Assert.Contains("good frame", h.Lines);
    }
}
