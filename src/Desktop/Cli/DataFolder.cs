namespace LittleKitchen.Desktop.Cli;

/// <summary>Where preferences, the log and F2 screenshots go when --data-dir is not given.</summary>
public static class DataFolder
{
    public const string AppFolder = "little-kitchen";

    /// <summary>The per-user data folder: XDG data home on Linux, app data elsewhere.</summary>
    public static string Default() => Default(Environment.GetEnvironmentVariable);

    /// <summary><see cref="Default()"/> with the environment given (for tests).</summary>
    public static string Default(Func<string, string> env)
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolder);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", AppFolder);
        return Path.Combine(Xdg(env, "XDG_DATA_HOME", Path.Combine(home, ".local", "share")), AppFolder);
    }

    /// <summary>
    /// The per-user folder for the log: XDG state home on Linux (~/.local/state by default), the
    /// local (not roaming) application-data folder on Windows and macOS.
    /// </summary>
    public static string Logs() => Logs(Environment.GetEnvironmentVariable);

    /// <summary><see cref="Logs()"/> with the environment given (for tests).</summary>
    public static string Logs(Func<string, string> env)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppFolder);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(Xdg(env, "XDG_STATE_HOME", Path.Combine(home, ".local", "state")), AppFolder);
    }

    // XDG says a relative base directory is invalid and must be ignored.
    private static string Xdg(Func<string, string> env, string name, string fallback)
    {
        string value = env(name);
        return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : fallback;
    }
}
