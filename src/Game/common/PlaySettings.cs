using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// How the game is played, as grown-ups choose it and the preferences remember it. The window host
/// reads these on every frame, so a change (from the grown-ups' panel or the command line) holds at once.
/// </summary>
public static class PlaySettings
{
    /// <summary>Preferences key: 1 when a tap picks a thing up and the next tap drops it, 0 (or missing) for press and hold.</summary>
    public const string TapToPickKey = "TapToPick";

    public static bool TapToPick(Preferences prefs) => prefs.GetInt(TapToPickKey, 0) == 1;

    public static void SetTapToPick(Preferences prefs, bool on) => prefs.SetInt(TapToPickKey, on ? 1 : 0);
}
