namespace LittleKitchen.Desktop.Cli;

/// <summary>Where preferences, the log and F2 screenshots go when --data-dir is not given.</summary>
public static class DataFolder
{
    public const string AppFolder = "little-kitchen";

    /// <summary>The per-user data folder: XDG data home on Linux, app data elsewhere.</summary>
    public static string Default()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolder);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", AppFolder);
        // XDG says a relative XDG_DATA_HOME is invalid and must be ignored.
        string xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(root, AppFolder);
    }
}
