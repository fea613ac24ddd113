using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;

namespace LittleKitchen.Game.Tests;

/// <summary>
/// The game headless for a test: every constructor first puts the game's static progress back to
/// its start-of-run values, so no test sees what an earlier one left behind. <c>leftOver</c> runs
/// just after that reset, for tests that plant a stale value an earlier visit would have left.
/// </summary>
internal static class TestGame
{
    /// <summary>A harness with every scene of the build (plus any <paramref name="extra"/> ones), not yet started.</summary>
    public static GameHarness Create(bool online = true, string dataDir = null, int seed = 1234, Func<World, IAdService> ads = null,
                                     Action<SceneRegistry> extra = null, Action leftOver = null)
    {
        Reset(leftOver);
        return new GameHarness(r => { SceneList.Register(r); extra?.Invoke(r); }, online, dataDir, seed, ads);
    }

    /// <summary>
    /// A harness with every scene of the build, the given preferences written, started at <paramref name="scene"/>.
    /// </summary>
    public static GameHarness Start(string scene, bool online = true, (string key, int value)[] prefs = null, string dataDir = null,
                                    int seed = 1234, Func<World, IAdService> ads = null, Action<SceneRegistry> extra = null, Action leftOver = null)
    {
        var h = Create(online, dataDir, seed, ads, extra, leftOver);
        foreach (var (key, value) in prefs ?? Array.Empty<(string, int)>()) h.Prefs.SetInt(key, value);
        return h.Start(scene);
    }

    /// <summary>A harness with only the scenes <paramref name="register"/> adds, not yet started.</summary>
    public static GameHarness Custom(Action<SceneRegistry> register, bool online = true, Action leftOver = null)
    {
        Reset(leftOver);
        return new GameHarness(register, online);
    }

    /// <summary>A harness with one scene "Test" built by <paramref name="build"/>, already started.</summary>
    public static GameHarness ForScene(Action<SceneBuilder> build, bool online = true, Func<World, IAdService> ads = null, Action leftOver = null)
    {
        Reset(leftOver);
        return GameHarness.ForScene(build, online, ads);
    }

    private static void Reset(Action leftOver)
    {
        GameStatics.Reset();
        leftOver?.Invoke();
    }
}
