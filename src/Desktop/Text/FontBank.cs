using Raylib_cs;

namespace LittleKitchen.Desktop.Text;

/// <summary>
/// The one font the game draws its words with: the game's own typeface (or a system fallback)
/// at the pixel size the window needs (re-loaded after a large resize), or raylib's own font when
/// none can be loaded.
/// </summary>
public sealed class FontBank : IDisposable
{
    /// <summary>Largest UI text size in canvas units that must stay sharp (the level numbers).</summary>
    private const float LargestTextUnits = 80f;

    private readonly FontFile? _file;
    private readonly int[] _codepoints = Codepoints.Latin1();
    private Font _font;
    private bool _own;

    /// <summary>Pixel size the glyph atlas was built at.</summary>
    public int BaseSize { get; private set; }

    public Font Font => _font;

    /// <summary>True when drawing with a loaded TrueType font rather than raylib's fallback.</summary>
    public bool IsSystemFont => _own;

    public FontBank(FontFile? file, Action<string> log)
    {
        _file = file;
        if (file == null) log?.Invoke("text: no TrueType font found, using the built-in font");
        else if (!file.Bundled) log?.Invoke($"text: the game's font is missing, using the system font '{file.Name}'");
        _font = Raylib.GetFontDefault();
    }

    /// <summary>Makes sure the atlas suits <paramref name="pixelsPerUnit"/>; re-loads after a change of 25 % or more.</summary>
    public void EnsureFor(float pixelsPerUnit, Action<string>? log = null)
    {
        if (_file == null) return;
        int wanted = Math.Clamp((int)MathF.Ceiling(LargestTextUnits * pixelsPerUnit), 24, 256);
        if (_own && wanted <= BaseSize * 1.25f && wanted >= BaseSize * 0.75f) return;
        Font loaded = Raylib.LoadFontFromMemory(".ttf", _file.Data, wanted, _codepoints, _codepoints.Length);
        if (!Raylib.IsFontValid(loaded) || loaded.Texture.Id == 0)
        {
            log?.Invoke($"text: could not load font '{_file.Name}', using the built-in font");
            return;
        }
        Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
        Release();
        _font = loaded;
        _own = true;
        BaseSize = wanted;
    }

    private void Release()
    {
        if (_own) Raylib.UnloadFont(_font);
        _own = false;
    }

    public void Dispose()
    {
        Release();
        _font = default;
    }
}
