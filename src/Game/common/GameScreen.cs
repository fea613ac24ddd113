using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>The screen every scene of the game asks for when it starts.</summary>
internal static class GameScreen
{
    /// <summary>Width over height of the camera: the game is drawn for a 3:2 landscape screen.</summary>
    public const float Aspect = 1.5f;

    /// <summary>Turns the screen to landscape (left) and sets the camera to the game's 3:2 aspect.</summary>
    public static void SetLandscape(this Script script)
    {
        script.Screen.Orientation = ScreenOrientation.LandscapeLeft;
        script.MainCamera.Aspect = Aspect;
    }
}
