using LittleKitchen.Game;

namespace LittleKitchen.Desktop.Render;

/// <summary>
/// The scene that most likely comes after the one on screen, from the game's own order: the home
/// screen leads to the selection, the selection to the loading screen, the loading screen to the
/// first scene of the level just picked, and each play scene to the next of its level (the last
/// one back to the selection). Its pictures are prepared while the current scene plays.
/// </summary>
public static class ScenePlan
{
    /// <summary>The likely next scene after <paramref name="scene"/>, or null when there is no good guess.</summary>
    public static string? Next(string scene)
    {
        switch (scene)
        {
            case "HomeScene": return "SelectionScene";
            case "SelectionScene": return "LoadingScene";
            case "LoadingScene":
                int level = SelectionScene.value;
                return level >= 0 && level < SceneList.Levels.Length ? SceneList.Levels[level][0] : null;
        }
        foreach (var chain in SceneList.Levels)
        {
            int i = Array.IndexOf(chain, scene);
            if (i < 0) continue;
            return i + 1 < chain.Length ? chain[i + 1] : "SelectionScene";
        }
        return null;
    }
}
