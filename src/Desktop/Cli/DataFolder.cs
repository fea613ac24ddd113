#nullable enable
namespace LittleKitchen.Desktop.Cli;

/// <summary>
/// Where preferences, the log and F2 screenshots go when --data-dir is not given, and whether a
/// folder can hold them. Always absolute paths: a home folder that is missing or relative gives
/// no folder and a reason, never a folder that depends on where the game was started.
/// </summary>
public static class DataFolder
{
    public const string AppFolder = "little-kitchen";

    /// <summary>The per-user data folder: XDG data home on Linux, app data elsewhere; null when there is no sound home.</summary>
    public static string? Default() => Default(Environment.GetEnvironmentVariable);

    /// <summary><see cref="Default()"/> with the environment given (for tests).</summary>
    public static string? Default(Func<string, string?> env) => Default(env, Home(), out _);

    /// <summary>
    /// The per-user data folder for the given environment and home folder (the user's home as the
    /// system reports it: HOME, or the account's home when HOME is unset). Null, with
    /// <paramref name="problem"/>, when the home is unknown, relative or not a folder.
    /// </summary>
    public static string? Default(Func<string, string?> env, string? home, out string? problem)
    {
        problem = null;
        if (OperatingSystem.IsWindows())
        {
            string appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            if (Usable(appData)) return Path.Combine(appData, AppFolder);
            problem = "the user's application data folder is not known";
            return null;
        }
        // XDG data home does not depend on the home folder.
        if (!OperatingSystem.IsMacOS() && Rooted(env("XDG_DATA_HOME")))
            return Path.Combine(env("XDG_DATA_HOME")!, AppFolder);
        if (!Usable(home))
        {
            problem = HomeProblem(env("HOME"));
            return null;
        }
        return OperatingSystem.IsMacOS()
            ? Path.Combine(home, "Library", "Application Support", AppFolder)
            : Path.Combine(home, ".local", "share", AppFolder);
    }

    /// <summary>
    /// The per-user folder for the log: XDG state home on Linux (~/.local/state by default), the
    /// local (not roaming) application-data folder on Windows and macOS; null when there is none.
    /// </summary>
    public static string? Logs() => Logs(Environment.GetEnvironmentVariable);

    /// <summary><see cref="Logs()"/> with the environment given (for tests).</summary>
    public static string? Logs(Func<string, string?> env)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return Usable(local) ? Path.Combine(local, AppFolder) : null;
        }
        string? state = env("XDG_STATE_HOME");
        if (Rooted(state)) return Path.Combine(state!, AppFolder);
        string home = Home();
        return Usable(home) ? Path.Combine(home, ".local", "state", AppFolder) : null;
    }

    /// <summary>The user's home as the system reports it ("" when HOME names a folder that does not exist).</summary>
    private static string Home() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    // XDG says a relative base directory is invalid and must be ignored.
    private static bool Rooted(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathRooted(path);

    private static bool Usable([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] string? folder) => Rooted(folder) && Directory.Exists(folder);

    private static string HomeProblem(string? home) =>
        string.IsNullOrEmpty(home) ? "the home folder is not known (HOME is not set)"
        : !Path.IsPathRooted(home) ? $"HOME ({home}) is not an absolute path"
        : $"HOME ({home}) is not a folder";

    /// <summary>
    /// Makes sure <paramref name="dir"/> is a folder the game can write, before play starts: it is
    /// created when missing, and a small file is written and removed in it. Null when it
    /// is usable, otherwise the reason in words.
    /// </summary>
    public static string? Check(string dir)
    {
        if (File.Exists(dir)) return $"the data folder {dir} is a file, not a folder";
        try { Directory.CreateDirectory(dir); }
        catch (Exception e) { return $"the data folder {dir} cannot be made ({Reason(e)})"; }
        string probe = Path.Combine(dir, ".write-check-" + Guid.NewGuid().ToString("N").Substring(0, 12));
        bool made = false;
        try
        {
            using (var fs = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                made = true;
                // a write reaching the file system is enough to learn of a full or read-only disk;
                // forcing it to the platter would only slow every start
                fs.Write(new byte[512]);
                fs.Flush();
            }
            return null;
        }
        catch (Exception e) { return $"the data folder {dir} cannot be written ({Reason(e)})"; }
        finally
        {
            if (made) { try { File.Delete(probe); } catch (Exception) { } }
        }
    }

    /// <summary>A failed file operation in words a parent can act on.</summary>
    public static string Reason(Exception e)
    {
        if (e is UnauthorizedAccessException) return "no permission";
        int code = e.HResult;
        bool win = (code & unchecked((int)0xFFFF0000)) == unchecked((int)0x80070000);
        int w = code & 0xFFFF;
        if (code == 28 || code == 122 || (win && (w == 0x70 || w == 0x27))) return "the disk is full";
        if (code == 30 || (win && w == 0x13)) return "the disk is read-only";
        return e.Message;
    }
}
