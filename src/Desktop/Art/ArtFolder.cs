namespace LittleKitchen.Desktop.Art;

/// <summary>The game's SVG art, copied next to the game assembly as art/**.</summary>
public static class ArtFolder
{
    public static string Root { get; } = Path.Combine(AppContext.BaseDirectory, "art");

    /// <summary>
    /// The file for a sprite path such as "scene1/bowl.svg", or null when the path would leave
    /// the art folder (a sprite name is data, never a way to read other files).
    /// </summary>
    public static string? Resolve(string spritePath, string? root = null)
    {
        if (string.IsNullOrEmpty(spritePath)) return null;
        root = Path.GetFullPath(root ?? Root);
        string full = Path.GetFullPath(Path.Combine(root, spritePath));
        string prefix = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
    }
}
