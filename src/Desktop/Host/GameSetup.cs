using LittleKitchen.Desktop.Cli;
using LittleKitchen.Engine;
using LittleKitchen.Engine.Autoplay;
using LittleKitchen.Game;

namespace LittleKitchen.Desktop.Host;

/// <summary>Builds the world for a run: the game's scenes, the desktop platform, the log, the grown-ups' corner.</summary>
public static class GameSetup
{
    /// <summary>
    /// A world with every scene of the build registered, its links behind the grown-ups' gate, and
    /// the corner with the kept settings applied; a script's quit ends the run (<see cref="World.QuitRequested"/>).
    /// <paramref name="error"/> takes the lines that report a problem (defaults to <paramref name="log"/>).
    /// </summary>
    public static World CreateWorld(Options options, string dataDir, Action<string> log, out GrownUpCorner corner, Action<string>? error = null)
    {
        var world = new World(new WorldOptions
        {
            DataDir = dataDir,
            LogSink = log,
            ErrorSink = error,
            Platform = new GatedPlatform(new DesktopPlatform(log, options.Offline) { ErrorLog = error }, StoreLink.Current, error ?? log),
        });
        SceneList.Register(world.Scenes.Registry);
        corner = CornerSetup.Install(world);
        return world;
    }

    /// <summary>The scene a run starts in.</summary>
    public static string StartScene(Options options) => options.Scene ?? SceneList.FirstScene;

    /// <summary>The walkthrough the idle hint follows in a scene: play scenes only.</summary>
    public static Action<Walkthrough>? HintWalkthrough(string scene) =>
        SceneList.Find(scene) is { IsPlayScene: true } entry ? entry.Walkthrough : null;

    /// <summary>
    /// The walkthrough for --autoplay: the named scene's own moves, or without --scene the whole
    /// game from the home screen. Null (with a reason) when there is none.
    /// </summary>
    public static Walkthrough? AutoplayWalkthrough(Options options, out string? reason)
    {
        reason = null;
        string? scene = options.Scene;
        if (scene == null)
        {
            var missing = GamePlayer.MissingWalkthrough();
            if (missing != null)
            {
                reason = $"scene {missing} has no walkthrough";
                return null;
            }
            var whole = new Walkthrough();
            GamePlayer.WholeGame(whole);
            return whole;
        }
        var play = SceneList.Walkthrough(scene);
        if (play == null)
        {
            reason = $"scene {scene} has no walkthrough";
            return null;
        }
        var w = new Walkthrough();
        play(w);
        return w;
    }
}
