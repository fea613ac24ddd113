using Raylib_cs;

namespace LittleKitchen.Desktop.Window;

/// <summary>Saves the picture (no bars) as a PNG.</summary>
public static class Screenshot
{
    /// <summary>Writes <paramref name="fullPath"/>; returns false (and logs) when it cannot.</summary>
    public static bool Save(GameWindow window, string fullPath, Action<string> log)
    {
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(fullPath));
            if (dir != null) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Invoke($"screenshot: cannot create the folder for {fullPath}: {e.Message}");
            return false;
        }
        Image img = window.CapturePicture();
        bool ok = Raylib.ExportImage(img, fullPath);
        Raylib.UnloadImage(img);
        if (!ok) log?.Invoke($"screenshot: could not write {fullPath}");
        return ok;
    }
}
