using System.Reflection;

namespace LittleKitchen.Desktop.Cli;

/// <summary>The game's version, as set in the project file and stamped into the executable.</summary>
public static class GameVersion
{
    /// <summary>For example "1.0.0".</summary>
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString(3)
        ?? "unknown";
}
