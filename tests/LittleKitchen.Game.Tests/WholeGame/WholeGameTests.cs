/*
 * Plays the whole game in one automatic run on an empty data folder of its own, then checks the
 * saved values, the order of scenes and that no script fault was logged.
 */
using LittleKitchen.Engine.Autoplay;
using LittleKitchen.Engine.Testing;
using LittleKitchen.Game;

namespace LittleKitchen.Game.Tests.WholeGame;

public sealed class WholeGameTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lk-e2e-" + Guid.NewGuid().ToString("N"));

    public void Dispose() { try { Directory.Delete(_dir, true); } catch { } }

    [Fact]
    public void A_fresh_install_is_played_from_the_home_screen_to_the_closing_scene()
    {
        var h = TestGame.Create(dataDir: _dir);
        var started = new List<string>();
        // Subscribed before the start so that the first scene is in the list too.
        h.World.Scenes.SceneStarted += started.Add;
        h.Start(SceneList.FirstScene);

        var result = h.Play(GamePlayer.WholeGame, maxSeconds: 1500);

        Assert.True(result.Finished, result.ToString());
        Assert.Equal(5, h.Prefs.GetInt("level"));
        Assert.Equal(1, h.Prefs.GetInt("PRIVACY"));
        // Compares order and repeats as well, so a skipped or reloaded scene fails.
        Assert.Equal(GamePlayer.Chain().ToList(), started);
        Assert.DoesNotContain(h.Lines, l => l.StartsWith("script fault"));
        // what was saved is what a restart reads
        Assert.Equal(5, new LittleKitchen.Engine.Preferences(_dir, _ => { }).GetInt("level"));
    }
}
