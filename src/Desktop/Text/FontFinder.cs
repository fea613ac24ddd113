using SkiaSharp;

namespace LittleKitchen.Desktop.Text;

/// <summary>The bytes of a TrueType/OpenType font and where they came from (for the log).</summary>
public sealed class FontFile
{
    public FontFile(string name, byte[] data, bool bundled)
    {
        Name = name;
        Data = data;
        Bundled = bundled;
    }

    /// <summary>File or family name, for log lines.</summary>
    public string Name { get; }

    /// <summary>The whole font file.</summary>
    public byte[] Data { get; }

    /// <summary>True for the game's own typeface, false for a system fallback.</summary>
    public bool Bundled { get; }
}

/// <summary>
/// Finds the font the game draws its words with: the rounded typeface shipped in fonts/ beside
/// the executable, so text looks the same on every machine; when that is missing, a system sans
/// serif through SkiaSharp's font manager; when neither can be had, null (raylib's own font).
/// </summary>
public static class FontFinder
{
    public const string Folder = "fonts";
    public const string BundledFile = "Quicksand-Bold.ttf";

    /// <summary>Looks beside the executable, then asks the system.</summary>
    public static FontFile? Find() => Find(AppContext.BaseDirectory, SystemSans);

    /// <summary>The bundled font under <paramref name="baseDir"/>, else what <paramref name="system"/> gives.</summary>
    public static FontFile? Find(string baseDir, Func<FontFile?>? system)
    {
        string? path = Accept(Path.Combine(baseDir, Folder, BundledFile));
        if (path != null)
        {
            try
            {
                byte[] data = File.ReadAllBytes(path);
                if (LooksLikeFont(data)) return new FontFile(BundledFile, data, bundled: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        try { return system?.Invoke(); }
        catch (Exception e) when (e is not OutOfMemoryException) { return null; }
    }

    /// <summary>
    /// The default sans serif of the system's font manager (DirectWrite, Core Text, fontconfig
    /// where the native library has it), or null when it has none or only a collection member.
    /// </summary>
    public static FontFile? SystemSans()
    {
        using var typeface = SKFontManager.Default.MatchFamily("sans-serif", SKFontStyle.Bold)
            ?? SKFontManager.Default.MatchFamily(null, SKFontStyle.Bold);
        if (typeface == null) return null;
        using var stream = typeface.OpenStream(out int index);
        // raylib reads the first face of a collection only; another face would draw the wrong font.
        if (stream == null || index != 0 || stream.Length <= 0) return null;
        byte[] data = new byte[stream.Length];
        if (stream.Read(data, data.Length) != data.Length || !LooksLikeFont(data)) return null;
        return new FontFile(typeface.FamilyName, data, bundled: false);
    }

    /// <summary>True when the bytes start like a TrueType, OpenType or collection file.</summary>
    public static bool LooksLikeFont(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12) return false;
        uint tag = (uint)(data[0] << 24 | data[1] << 16 | data[2] << 8 | data[3]);
        return tag is 0x00010000 or 0x4F54544F /* OTTO */ or 0x74727565 /* true */ or 0x74746366 /* ttcf */;
    }

    /// <summary>The trimmed path when it names an existing .ttf or .otf file, else null.</summary>
    public static string? Accept(string? path)
    {
        path = path?.Trim();
        if (string.IsNullOrEmpty(path)) return null;
        string ext = Path.GetExtension(path).ToLowerInvariant();
        if (ext != ".ttf" && ext != ".otf") return null;
        return File.Exists(path) ? path : null;
    }
}
