/*
 * Steps the world once in a scene where each phase leaves a log line, then compares the lines with
 * the expected order. Phases queues a sequence, a delayed call and a tween while it loads, so that
 * all of them fall due in the first frame. Its press hook wakes a disabled script, and its frame
 * hook destroys an object and asks for another scene, which shows what happens at once and what
 * waits for the end of the frame.
 */
using System.Numerics;
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;

namespace LittleKitchen.Engine.Tests;

/// <summary>One frame in which every phase has something to do runs them in the order World.Step lists.</summary>
public class FrameOrderTests
{
    /// <summary>
    /// Only Tick matters here; the other members just satisfy IAdService.
    /// </summary>
    private sealed class TickAds : IAdService, IFrameTick
    {
        public void Initialize() { }
        public void ShowBanner() { }
        public void HideBanner() { }
        public bool IsInterstitialLoaded => false;
        public void ShowInterstitial() { }
        public void ShowRewarded(Action onSuccess, Action onFailure) => onFailure?.Invoke();
        public void Tick(World world) { if (world.Time.Frame == 1) world.Log.Write("advert tick"); }
    }

    /// <summary>Writes each phase that reaches it in the first frame.</summary>
    private sealed class Phases : Script
    {
        public Script late;
        public SceneObject victim;

        private bool First => Time.Frame == 1;

        protected override void OnLoad()
        {
            // These must be short enough to finish in one step: zero waits for the sequence and
            // the call, and 0.001 seconds for the tween.
            StartSequence(Wait());
            Invoke(nameof(Later), 0);
            Object.MoveLocalX(1, 0.001f).OnComplete(() => Log("tween"));
        }
        private IEnumerator<float> Wait() { yield return 0; Log("sequence"); }
        public void Later() => Log("delayed call");
        public void Beat() => Log("animator event");

        protected override void OnStart() => Log("start");
        protected override void OnTriggerEnter(BoxCollider other) => Log("enter " + other.Object.Name);
        /// <summary>
        /// The late script was added disabled and has not loaded yet, so enabling it here puts its
        /// load and start lines between press and frame.
        /// </summary>
        protected override void OnPointerPress() { Log("press"); late.enabled = true; }
        protected override void OnFrame()
        {
            if (!First) return;
            Log("frame");
            // Neither request takes effect on the spot: the victim's destroyed line and the next
            // scene's load line come after gui.
            Destroy(victim);
            Scenes.Load("Next");
        }
        protected override void OnGui(Gui gui) { if (First) Log("gui"); }
    }

    private sealed class Named : Script
    {
        public string name;
        protected override void OnLoad() => Log(name + " load");
        protected override void OnStart() => Log(name + " start");
        protected override void OnDestroyed() => Log(name + " destroyed");
    }

    [Fact]
    public void A_frame_runs_its_phases_in_the_listed_order()
    {
        var h = new GameHarness(r =>
        {
            r.Register("Test", b =>
            {
                b.Camera();
                var p = b.Object("p").At(0, 0).Box(1, 1, trigger: true);
                b.Object("other").At(0, 0).Box(1, 1);
                var phases = p.Add<Phases>();
                phases.late = b.Object("q").Add<Named>(s => { s.name = "late"; s.enabled = false; });
                phases.victim = b.Object("victim");
                phases.victim.Add<Named>(s => s.name = "victim");
                // An event at time 0 of the state is due in the first frame.
                p.Add<Animator>(a => a.AddState("beat", 1f).Event(0f, nameof(Phases.Beat)));
            });
            r.Register("Next", b => b.Object("n").Add<Named>(s => s.name = "next"));
        }, ads: _ => new TickAds());
        h.Start("Test");
        // Start has already loaded the scene, so "victim load" lies before the mark and is not in
        // the expected list.
        long mark = h.LogMark();
        h.World.Input.SetPointer(h.WorldToScreen(Vector2.Zero), true);
        h.Step();

        // The victim goes first, then the scene change destroys the rest of the old scene, late
        // included, before the new one loads. There is no "next start", because starting belongs
        // to a later frame.
        Assert.Equal(new[]
        {
            "advert tick", "start", "victim start", "enter other", "press", "late load", "late start", "frame",
            "sequence", "delayed call", "animator event", "tween", "gui", "victim destroyed", "late destroyed", "next load",
        }, h.LinesSince(mark));
        Assert.Equal("Next", h.Scene);
    }
}
