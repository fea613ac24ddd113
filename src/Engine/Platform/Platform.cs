namespace LittleKitchen.Engine;

/// <summary>Services of the machine the game runs on.</summary>
public interface IPlatform
{
    /// <summary>Opens a link with the system's opener (passed as one argument, never through a shell).</summary>
    void OpenUrl(string url);
    /// <summary>
    /// Opens a link like <see cref="OpenUrl(string)"/> and later tells <paramref name="opened"/>,
    /// on the game's thread between frames, whether the opener reported success.
    /// </summary>
    void OpenUrl(string url, Action<bool> opened);
    /// <summary>Asks the game to end: the host stops after the current step.</summary>
    void Quit();
    /// <summary>True once the game asked to end.</summary>
    bool QuitRequested { get; }
    /// <summary>Whether any network is reachable.</summary>
    bool IsInternetReachable { get; }
}

/// <summary>A platform for tests: records links, quits and lets the test set reachability.</summary>
public sealed class FakePlatform : IPlatform
{
    public bool Online { get; set; } = true;
    public List<string> OpenedUrls { get; } = new();
    public int QuitRequests { get; private set; }
    public bool QuitRequested { get; private set; }
    public bool IsInternetReachable => Online;
    /// <summary>What <see cref="OpenUrl(string, Action{bool})"/> answers (at once).</summary>
    public bool LinksOpen { get; set; } = true;
    public void OpenUrl(string url) => OpenedUrls.Add(url);
    public void OpenUrl(string url, Action<bool> opened)
    {
        OpenedUrls.Add(url);
        opened?.Invoke(LinksOpen);
    }
    public void Quit() { QuitRequests++; QuitRequested = true; }
    /// <summary>The test launches the game again after a quit: the quit is over (the count stays).</summary>
    public void Relaunch() => QuitRequested = false;
}

/// <summary>Screen orientation values scripts ask for.</summary>
public enum ScreenOrientation { Unknown, LandscapeLeft, LandscapeRight, Portrait }

/// <summary>Screen settings scripts set; the desktop host records them and keeps its 3:2 view.</summary>
public sealed class ScreenState
{
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Unknown;
    /// <summary>Virtual screen width in pixels.</summary>
    public int Width => (int)Canvas.Width;
    /// <summary>Virtual screen height in pixels.</summary>
    public int Height => (int)Canvas.Height;
}

/// <summary>Uniform random integers; seedable so tests and the monkey are repeatable.</summary>
public sealed class GameRandom
{
    private Random _rng;
    public GameRandom(int? seed = null) { _rng = seed.HasValue ? new Random(seed.Value) : new Random(); }
    public void Reseed(int seed) => _rng = new Random(seed);
    /// <summary>An int from <paramref name="minInclusive"/> to <paramref name="maxExclusive"/> − 1.</summary>
    public int Range(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : _rng.Next(minInclusive, maxExclusive);
    public double NextDouble() => _rng.NextDouble();
}
