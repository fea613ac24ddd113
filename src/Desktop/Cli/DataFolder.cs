namespace LittleKitchen.Desktop.Cli;

/// <summary>Where preferences, the log and F2 screenshots go when --data-dir is not given, and whether a folder can hold them.</summary>
public static class DataFolder
{
    public const string AppFolder = "little-kitchen";

    /// <summary>The per-user data folder, or null with the reason when there is no sound home folder to put it in.</summary>
    public static string Default() => Default(Environment.GetEnvironmentVariable, out _);

    /// <summary>
    /// The per-user data folder: XDG data home on Linux, app data elsewhere. Always an absolute
    /// path: a home folder that is unset, relative or missing gives null and
    /// <paramref name="problem"/>, never a folder that depends on where the game was started.
    /// </summary>
    public static string Default(Func<string, string> env, out string problem)
    {
        problem = null;
        if (OperatingSystem.IsWindows())
        {
            string appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            if (Usable(appData)) return Path.Combine(appData, AppFolder);
            problem = "the user's application data folder is not known";
            return null;
        }
        string home = env("HOME");
        bool homeUsable = Usable(home);
        if (OperatingSystem.IsMacOS())
        {
            if (homeUsable) return Path.Combine(home, "Library", "Application Support", AppFolder);
            problem = HomeProblem(home);
            return null;
        }
        // XDG says a relative XDG_DATA_HOME is invalid and must be ignored.
        string xdg = env("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolder);
        if (homeUsable) return Path.Combine(home, ".local", "share", AppFolder);
        problem = HomeProblem(home);
        return null;
    }

    private static bool Usable(string folder) => !string.IsNullOrEmpty(folder) && Path.IsPathRooted(folder) && Directory.Exists(folder);

    private static string HomeProblem(string home) =>
        string.IsNullOrEmpty(home) ? "HOME is not set"
        : !Path.IsPathRooted(home) ? $"HOME ({home}) is not an absolute path"
        : $"HOME ({home}) is not a folder";

    /// <summary>
    /// Makes sure <paramref name="dir"/> is a folder the game can write, before play starts: it is
    /// created when missing, and a small file is written, flushed and removed in it. Null when it
    /// is usable, otherwise the reason in words.
    /// </summary>
    public static string Check(string dir)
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
                fs.Write(new byte[512]);
                fs.Flush(flushToDisk: true);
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
