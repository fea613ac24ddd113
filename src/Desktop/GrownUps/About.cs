using LittleKitchen.Desktop.Cli;

namespace LittleKitchen.Desktop.GrownUps;

/// <summary>The about line of the grown-ups' panel: the game's name and version.</summary>
public static class About
{
    public static string Line => $"Little Kitchen {GameVersion.Text}";
}
