using LittleKitchen.Desktop.Input;
using LittleKitchen.Engine.Autoplay;
using LittleKitchen.Engine.Testing;
using LittleKitchen.Game;

namespace LittleKitchen.Desktop.Tests.Input;

/// <summary>Whole-game runs load every scene's art into the process-wide sprite list: they run alone.</summary>
[CollectionDefinition(nameof(WholeGameRuns), DisableParallelization = true)]
public sealed class WholeGameRuns { }

/// <summary>The whole game, played through the taps or the keys a child would use.</summary>
[Collection(nameof(WholeGameRuns))]
public sealed class AutoplayModeTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lk-modes-" + Guid.NewGuid().ToString("N"));

    public void Dispose() { try { Directory.Delete(_dir, true); } catch { } }

    [Theory]
    [InlineData(AutoplayMode.Tap, false)]
    [InlineData(AutoplayMode.Keys, false)]
    [InlineData(AutoplayMode.Keys, true)]
    [InlineData(AutoplayMode.Pad, false)]
    public void Every_scene_is_finished_without_holding_a_button_or_with_the_keys_alone(AutoplayMode mode, bool tapToPick)
    {
        GameStatics.Reset();
        var h = new GameHarness(SceneList.Register, dataDir: Path.Combine(_dir, $"{mode}{tapToPick}"));
        h.Start(SceneList.FirstScene);
        var finger = new AutoplayFinger(h.World, mode, tapToPick);
        var w = new Walkthrough();
        GamePlayer.WholeGame(w);

        // what the game saw while it held an object: frames with the finger itself up mean lifted play
        int heldFrames = 0, heldFingerUp = 0;
        var channel = new WatchingChannel(finger, () =>
        {
            if (h.World.Pointer.Held == null) return;
            heldFrames++;
            if (!finger.FingerDown) heldFingerUp++;
        });
        var result = AutoPlayer.RunHeadless(h.World, w, maxSeconds: 1500, channel);

        Assert.True(result.Finished, result.ToString());
        Assert.Equal(5, h.Prefs.GetInt("level"));
        Assert.DoesNotContain(h.Lines, l => l.StartsWith("script fault"));
        Assert.True(heldFrames > 1000, $"objects were held for {heldFrames} frames only");
        if (finger.Modes.TapToPickOn) Assert.True(heldFingerUp > heldFrames * 0.9, $"{heldFingerUp} of {heldFrames} held frames had the finger up");
        else Assert.Equal(0, heldFingerUp);
        if (mode == AutoplayMode.Keys) Assert.True(finger.TabPresses > 20, $"{finger.TabPresses} Tab presses");
    }

    /// <summary>Passes a channel through and looks at the game after every frame it fed.</summary>
    private sealed class WatchingChannel : IFingerChannel
    {
        private readonly IFingerChannel _inner;
        private readonly Action _afterFrame;
        private bool _fed;
        public WatchingChannel(IFingerChannel inner, Action afterFrame) { _inner = inner; _afterFrame = afterFrame; }
        public bool Delivered => _inner.Delivered;
        public void Feed(System.Numerics.Vector2 point, bool down)
        {
            // the frame fed last time has run by now
            if (_fed) _afterFrame();
            _fed = true;
            _inner.Feed(point, down);
        }
    }
}
