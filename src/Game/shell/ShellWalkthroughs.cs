using LittleKitchen.Engine;
using LittleKitchen.Engine.Autoplay;

namespace LittleKitchen.Game;

/// <summary>The home screen on its own: answer the panels, tap play, arrive at the level pages.</summary>
public static class HomeSceneWalkthrough
{
    public static void Play(Walkthrough w) => ShellPlayer.AnswerHome(w);
}

/// <summary>The level pages on their own: pick the newest open level and arrive at the loading screen.</summary>
public static class SelectionSceneWalkthrough
{
    public static void Play(Walkthrough w) => ShellPlayer.PickNewestLevel(w);
}

/// <summary>The loading screen on its own: wait until the picked level's first scene starts.</summary>
public static class LoadingSceneWalkthrough
{
    public static void Play(Walkthrough w) => ShellPlayer.WaitThroughLoading(w);
}
