using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;

namespace LittleKitchen.Game.Tests.Shell;

/// <summary>Starts the real game headless at a shell scene with a chosen preferences state.</summary>
internal static class ShellFixture
{
    /// <summary>The build's scenes (plus any extra ones) with the given preferences, started at <paramref name="scene"/>.</summary>
    public static GameHarness Start(string scene, bool online = true, (string key, int value)[] prefs = null,
                                    string dataDir = null, Action<SceneRegistry> extra = null)
        => TestGame.Start(scene, online, prefs, dataDir, extra: extra);

    /// <summary>Preferences of a player who confirmed the notice and answered the consent question.</summary>
    public static (string, int)[] Returning(int consent = 1, int? level = null)
    {
        var list = new List<(string, int)> { ("PRIVACY", 1), ("ConsentSet", consent) };
        if (level.HasValue) list.Add(("level", level.Value));
        return list.ToArray();
    }

    /// <summary>Kinds of the advert requests made so far, in order.</summary>
    public static string[] AdKinds(this GameHarness h) => h.HouseAds.Requests.Select(r => r.Kind).ToArray();

    public static bool IsActive(this GameHarness h, string name) => h.World.Find(name) != null;

    public static bool ButtonEnabled(this GameHarness h, string name) => h.Get<UiButton>(name).Enabled;

    /// <summary>Log lines that report a script fault or a failed build (none may appear).</summary>
    public static string[] Faults(this GameHarness h) =>
        h.Lines.Where(l => l.StartsWith("script fault") || l.StartsWith("scene build failed") || l.StartsWith("missing sprite")).ToArray();
}
