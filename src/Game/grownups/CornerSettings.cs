using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// The grown-ups' settings, kept in the preferences under keys of their own (the game's progress
/// keys are never touched) and read again at every start: music, sounds, full screen, house
/// adverts, tap to pick and the window's size. A value is 1 for on and 0 for off; a missing key is the default.
/// </summary>
public sealed class CornerSettings
{
    public const string MusicKey = "grownups.music";
    public const string SoundsKey = "grownups.sounds";
    public const string FullScreenKey = "grownups.fullscreen";
    public const string HouseAdsKey = "grownups.houseads";
    public const string TapToPickKey = "grownups.taptopick";
    public const string WindowWidthKey = "window.width";
    public const string WindowHeightKey = "window.height";

    private readonly Preferences _prefs;

    public CornerSettings(Preferences prefs) => _prefs = prefs;

    /// <summary>The background music plays.</summary>
    public bool Music { get => Get(MusicKey, true); set => Set(MusicKey, value); }
    /// <summary>Every other sound plays.</summary>
    public bool Sounds { get => Get(SoundsKey, true); set => Set(SoundsKey, value); }
    public bool FullScreen { get => Get(FullScreenKey, false); set => Set(FullScreenKey, value); }
    /// <summary>House advert cards and the banner may show.</summary>
    public bool HouseAds { get => Get(HouseAdsKey, true); set => Set(HouseAdsKey, value); }
    /// <summary>A tap picks a thing up and the next tap puts it down, for children who cannot hold a button down while moving.</summary>
    public bool TapToPick { get => Get(TapToPickKey, false); set => Set(TapToPickKey, value); }

    /// <summary>The last windowed size, or null when none was kept (or what is kept makes no sense).</summary>
    public (int Width, int Height)? WindowSize
    {
        get
        {
            if (!_prefs.HasKey(WindowWidthKey) || !_prefs.HasKey(WindowHeightKey)) return null;
            int w = _prefs.GetInt(WindowWidthKey), h = _prefs.GetInt(WindowHeightKey);
            return w >= MinWindowWidth && h >= MinWindowHeight && w <= 16384 && h <= 16384 ? (w, h) : null;
        }
    }

    public const int MinWindowWidth = 345;
    public const int MinWindowHeight = 230;

    /// <summary>Keeps the windowed size (written only when it changed).</summary>
    public void SaveWindowSize(int width, int height)
    {
        if (WindowSize == (width, height)) return;
        // One save for both, so the file and its backup never hold half a size.
        _prefs.SetAll(new[] { KeyValuePair.Create(WindowWidthKey, width), KeyValuePair.Create(WindowHeightKey, height) });
    }

    private bool Get(string key, bool fallback) => _prefs.HasKey(key) ? _prefs.GetInt(key) != 0 : fallback;

    private void Set(string key, bool value)
    {
        if (_prefs.HasKey(key) && Get(key, !value) == value) return;
        _prefs.SetInt(key, value ? 1 : 0);
    }
}
