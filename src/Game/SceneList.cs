using LittleKitchen.Engine;
using LittleKitchen.Engine.Autoplay;

namespace LittleKitchen.Game;

/// <summary>
/// One scene of the build: its name, the layout that builds it, the walkthrough that plays it
/// (null for none) and the level it belongs to (1 to 5; 0 for the menu screens and the studio's
/// development scenes).
/// </summary>
public sealed record SceneEntry(string Name, Action<SceneBuilder> Layout, Action<Walkthrough> Walkthrough, int Level = 0)
{
    /// <summary>A scene a player plays through as part of a level.</summary>
    public bool IsPlayScene => Level > 0;
}

/// <summary>
/// The build's scene table. The first entry opens the game; the play scenes of a level follow
/// each other in the order their next buttons chain them. Layouts and walkthroughs are plain
/// method references, so a scene whose code is renamed or missing does not compile.
/// </summary>
public static class SceneList
{
    public static readonly IReadOnlyList<SceneEntry> All = new SceneEntry[]
    {
        new("HomeScene", HomeSceneLayout.Build, HomeSceneWalkthrough.Play),
        new("SelectionScene", SelectionSceneLayout.Build, SelectionSceneWalkthrough.Play),
        new("LoadingScene", LoadingSceneLayout.Build, LoadingSceneWalkthrough.Play),
        new("Scene1", Scene1Layout.Build, Scene1Walkthrough.Play, Level: 1),
        new("Scene2", Scene2Layout.Build, Scene2Walkthrough.Play, Level: 2),
        new("Scene3", Scene3Layout.Build, Scene3Walkthrough.Play, Level: 3),
        new("Scene4", Scene4Layout.Build, Scene4Walkthrough.Play, Level: 3),
        new("Scene5", Scene5Layout.Build, Scene5Walkthrough.Play, Level: 3),
        new("Scene6", Scene6Layout.Build, Scene6Walkthrough.Play, Level: 3),
        new("Scene7", Scene7Layout.Build, Scene7Walkthrough.Play, Level: 4),
        new("Scene8", Scene8Layout.Build, Scene8Walkthrough.Play, Level: 5),
        new("Scene9", Scene9Layout.Build, Scene9Walkthrough.Play, Level: 5),
        new("Scene11", Scene11Layout.Build, Scene11Walkthrough.Play, Level: 5),
        new("Scene10", Scene10Layout.Build, Scene10Walkthrough.Play, Level: 5),
        new("AdsTestScene", AdsTestSceneLayout.Build, AdsTestSceneWalkthrough.Play),
        new("DragTestScene", DragTestSceneLayout.Build, DragTestSceneWalkthrough.Play),
    };

    /// <summary>Every scene name, in table order.</summary>
    public static readonly string[] Names = All.Select(s => s.Name).ToArray();

    /// <summary>The scenes a player plays through, level by level.</summary>
    public static readonly string[] PlayScenes = All.Where(s => s.IsPlayScene).Select(s => s.Name).ToArray();

    /// <summary>The play scenes of each level (entry 0 is level 1), in the order their next buttons chain them.</summary>
    public static readonly string[][] Levels = All.Where(s => s.IsPlayScene).GroupBy(s => s.Level).OrderBy(g => g.Key)
        .Select(g => g.Select(s => s.Name).ToArray()).ToArray();

    public static string FirstScene => All[0].Name;

    /// <summary>Registers every scene of the build.</summary>
    public static void Register(SceneRegistry registry)
    {
        foreach (var s in All) registry.Register(s.Name, s.Layout);
    }

    /// <summary>The table entry of a scene, or null for a name the build does not have.</summary>
    public static SceneEntry Find(string scene) => All.FirstOrDefault(s => s.Name == scene);

    /// <summary>The walkthrough of a scene, or null when it has none.</summary>
    public static Action<Walkthrough> Walkthrough(string scene) => Find(scene)?.Walkthrough;
}
