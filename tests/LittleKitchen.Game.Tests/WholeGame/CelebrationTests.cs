using LittleKitchen.Engine;
using LittleKitchen.Engine.Autoplay;

namespace LittleKitchen.Game.Tests.WholeGame;

/// <summary>Every play scene ends with a celebration a child can see, not only a next button.</summary>
public class CelebrationTests
{
    /// <summary>
    /// Every play scene but the closing party, which is a celebration from its first tap (falling
    /// confetti, a garland, dancing plates) and ends on its replay button.
    /// </summary>
    public static TheoryData<string> PlayScenes() => new(SceneList.PlayScenes.Where(s => s != "Scene10"));

    [Theory]
    [MemberData(nameof(PlayScenes))]
    public void The_next_button_comes_in_with_a_big_burst(string scene)
    {
        var h = TestGame.Start(scene);
        var w = new Walkthrough();
        SceneList.Walkthrough(scene)(w);
        var player = new AutoPlayer(h.World, w);
        var next = h.FindAny("nxtbtn");
        float restX = next.Transform.LocalPosition.X;
        double slideIn = double.NaN;
        var bursts = new List<double>();
        for (int frame = 0; frame < 60 * 300 && !player.Done && h.Scene == scene; frame++)
        {
            player.BeforeFrame();
            h.World.Step();
            double now = h.World.Time.Now;
            if (double.IsNaN(slideIn) && next.Transform.LocalPosition.X < restX - 1) slideIn = now;
            // Bursts of at least 20 pieces that started this frame.
            foreach (var o in h.World.Objects)
                if (o.GetComponent<ParticleEffect>() is { } p && p.Settings.Count >= 20 && p.PlayCount > 0 && now - p.PlayedAt < 1.0 / 60 + 1e-9)
                    bursts.Add(now);
        }
        Assert.True(player.Result.Finished, $"{scene} did not finish: {player.Result}");
        Assert.False(double.IsNaN(slideIn), $"{scene}: the next button never came in");
        Assert.True(bursts.Any(t => Math.Abs(t - slideIn) <= 1.0),
            $"{scene}: no big burst within a second of the next button (bursts at {string.Join(", ", bursts.Select(t => t.ToString("0.0")))}, button at {slideIn:0.0})");
    }
}
