using LittleKitchen.Engine;
using LittleKitchen.Engine.Autoplay;
using LittleKitchen.Game.Tests.Shell;

namespace LittleKitchen.Game.Tests.GrownUps;

/// <summary>
/// Pause: while the panel is up or the window has no focus, the world is not stepped at all, and
/// afterwards the game goes on exactly as if nothing had happened.
/// </summary>
public class PauseTests
{
    private sealed record Run(List<string> Lines, List<string> Sounds, string Objects, long Frame);

    /// <summary>
    /// Plays Scene1's walkthrough for a fixed number of world frames through the corner. With
    /// <paramref name="pauses"/>, the window loses the focus at world frame 200 for two seconds and
    /// the panel is up from world frame 420 for three; every paused frame is checked to change nothing.
    /// </summary>
    private static Run Play(bool pauses)
    {
        var h = ShellFixture.Start("Scene1", prefs: ShellFixture.Returning());
        var sounds = new List<string>();
        h.World.AudioSink = e => sounds.Add($"{h.World.Time.Frame} {e.Kind} {e.Source?.Object.Name} {e.Clip?.Name}");
        var corner = CornerSetup.Install(h.World, seed: 3);
        var w = new Walkthrough();
        Scene1Walkthrough.Play(w);
        var player = new AutoPlayer(h.World, w);

        while (h.World.Time.Frame < 900)
        {
            long f = h.World.Time.Frame;
            if (pauses && f == 200 && corner.Focused)
            {
                corner.Focused = false;
                Still(h, corner, sounds, 120);
                corner.Focused = true;
            }
            if (pauses && f == 420 && corner.View == CornerView.None)
            {
                corner.AskForPanel();
                foreach (char c in corner.Answer.ToString(System.Globalization.CultureInfo.InvariantCulture))
                    corner.Press(CornerLayout.KeyOf(c - '0'));
                Assert.Equal(CornerView.Panel, corner.View);
                Still(h, corner, sounds, 180);
                corner.Press(CornerKey.Resume);
            }
            player.BeforeFrame();
            corner.Frame(null);
        }
        var objects = string.Join("\n", h.World.Objects.Select(o =>
            $"{o.Name} {o.ActiveSelf} {o.Transform.Position} {o.Transform.LocalScale} {o.GetComponent<Animator>()?.CurrentState}"));
        return new Run(h.Lines.ToList(), sounds, objects, h.World.Time.Frame);
    }

    /// <summary>Frames of a paused corner: no game time, no sound, no change to any object.</summary>
    private static void Still(LittleKitchen.Engine.Testing.GameHarness h, GrownUpCorner corner, List<string> sounds, int frames)
    {
        Assert.True(corner.Paused);
        long frame = h.World.Time.Frame;
        int lines = h.Lines.Count, played = sounds.Count;
        var before = h.World.Objects.Select(o => (o.Transform.Position, o.Transform.LocalScale)).ToList();
        for (int i = 0; i < frames; i++) corner.Frame(null);
        Assert.Equal(frame, h.World.Time.Frame);
        Assert.Equal((lines, played), (h.Lines.Count, sounds.Count));
        Assert.Equal(before, h.World.Objects.Select(o => (o.Transform.Position, o.Transform.LocalScale)).ToList());
    }

    [Fact]
    public void Game_time_sequences_tweens_and_sound_wait_while_paused_and_go_on_exactly_where_they_were()
    {
        var plain = Play(pauses: false);
        var paused = Play(pauses: true);

        Assert.Equal(plain.Frame, paused.Frame);
        Assert.Equal(plain.Lines, paused.Lines);
        Assert.Equal(plain.Sounds, paused.Sounds);
        Assert.Equal(plain.Objects, paused.Objects);
        Assert.Contains(plain.Lines, l => l.Contains("Trigger Count") || l.StartsWith("i m in"));
    }
}
