using System.Reflection;
using LittleKitchen.Engine;
using LittleKitchen.Engine.Autoplay;

namespace LittleKitchen.Game;

/// <summary>
/// The build's scene list. The first entry opens the game. Each scene "Name" is built by the
/// static method <c>NameLayout.Build(SceneBuilder)</c> and played by
/// <c>NameWalkthrough.Play(Walkthrough)</c> (both in this assembly, next to the scene's scripts).
/// </summary>
public static class SceneList
{
    public static readonly string[] Names =
    {
        "HomeScene", "SelectionScene", "LoadingScene",
        "Scene1", "Scene2",
        "Scene3", "Scene4", "Scene5", "Scene6",
        "Scene7",
        "Scene8", "Scene9", "Scene11", "Scene10",
        "AdsTestScene", "DragTestScene",
    };

    /// <summary>The scenes a player plays through (each has a walkthrough).</summary>
    public static readonly string[] PlayScenes =
        { "Scene1", "Scene2", "Scene3", "Scene4", "Scene5", "Scene6", "Scene7", "Scene8", "Scene9", "Scene11", "Scene10" };

    public const string FirstScene = "HomeScene";

    /// <summary>Registers every scene of the build.</summary>
    public static void Register(SceneRegistry registry)
    {
        foreach (var name in Names)
        {
            var build = FindStatic<Action<SceneBuilder>>(name + "Layout", "Build");
            registry.Register(name, build ?? (b => Placeholder(b, name)));
        }
    }

    /// <summary>The walkthrough of a scene, or null when it has none.</summary>
    public static Action<Walkthrough> Walkthrough(string scene) => FindStatic<Action<Walkthrough>>(scene + "Walkthrough", "Play");

    /// <summary>Whether the scene has real content (not the placeholder).</summary>
    public static bool HasLayout(string scene) => FindStatic<Action<SceneBuilder>>(scene + "Layout", "Build") != null;

    private static T FindStatic<T>(string typeName, string method) where T : Delegate
    {
        var t = typeof(SceneList).Assembly.GetType("LittleKitchen.Game." + typeName);
        var m = t?.GetMethod(method, BindingFlags.Public | BindingFlags.Static);
        return m == null ? null : (T)Delegate.CreateDelegate(typeof(T), m);
    }

    /// <summary>A scene still being made: its name and a next button back to the level selection.</summary>
    private static void Placeholder(SceneBuilder b, string name)
    {
        Prefabs.MainCamera(b);
        var canvas = Prefabs.Canvas(b);
        b.Ui("placeholderbg", canvas).Image("common/placeholder.svg", 1035, 690);
        b.Ui("placeholdertext", canvas).At(0, 60).Text($"{name}: coming soon", 40);
        var next = Prefabs.NextButton(b, canvas, "SelectionScene", startX: 366);
        next.Transform.LocalPosition = new System.Numerics.Vector3(366, -250, 0);
    }
}
