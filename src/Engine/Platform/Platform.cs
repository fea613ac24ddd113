using System.Diagnostics;
using System.Net.NetworkInformation;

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
    /// <summary>Asks the game to end.</summary>
    void Quit();
    /// <summary>Whether any network is reachable.</summary>
    bool IsInternetReachable { get; }
}

/// <summary>
/// The desktop's services: xdg-open (or the OS equivalent), interface-based reachability. A link
/// counts as opened only once the opener has exited with success; its answer is logged from a
/// worker, and handed to the game when the host calls <see cref="DeliverResults"/> between frames.
/// </summary>
public sealed class DesktopPlatform : IPlatform
{
    /// <summary>How long an opener may run before the link is taken as opened (some wait for the browser).</summary>
    public static readonly TimeSpan OpenerPatience = TimeSpan.FromSeconds(20);

    private readonly Action _quit;
    private readonly Action<string> _log;
    private readonly System.Collections.Concurrent.ConcurrentQueue<Action> _results = new();

    public DesktopPlatform(Action quit, Action<string> log, bool offline)
    {
        _quit = quit;
        _log = log;
        Offline = offline;
    }

    /// <summary>Forces "not reachable" (the --offline switch).</summary>
    public bool Offline { get; set; }

    /// <summary>Takes the lines that say a link could not be opened; null sends them to the log.</summary>
    public Action<string> ErrorLog { get; set; }

    /// <summary>The program that opens links; replaceable for tests.</summary>
    public string Opener { get; set; } = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public bool IsInternetReachable
    {
        get
        {
            if (Offline) return false;
            try
            {
                foreach (var ni in NetworkInterface.GetAllNetworkInterfaces())
                    if (ni.OperationalStatus == OperationalStatus.Up && ni.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                        return true;
            }
            catch (NetworkInformationException) { }
            return false;
        }
    }

    public void OpenUrl(string url) => OpenUrl(url, null);

    public void OpenUrl(string url, Action<bool> opened)
    {
        if (string.IsNullOrEmpty(url)) { Answer(opened, false); return; }
        Process p;
        try
        {
            var psi = new ProcessStartInfo(Opener) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            psi.ArgumentList.Add(url);
            p = Process.Start(psi);
        }
        catch (Exception e)
        {
            Failed($"could not open link {url} ({Opener}: {e.Message})");
            Answer(opened, false);
            return;
        }
        if (p == null) { Failed($"could not open link {url} ({Opener} did not start)"); Answer(opened, false); return; }
        string lastError = null;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, e) => { if (!string.IsNullOrWhiteSpace(e.Data)) lastError = e.Data.Trim(); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        // the opener may take a moment (or wait for a browser): the game's thread never waits for it
        Task.Run(() =>
        {
            bool ok;
            using (p)
            {
                if (!p.WaitForExit(OpenerPatience))
                {
                    _log?.Invoke($"link {url}: {Opener} is still running after {OpenerPatience.TotalSeconds:0} s; taken as opened");
                    ok = true;
                }
                else if (p.ExitCode == 0)
                {
                    _log?.Invoke($"opened link {url}");
                    ok = true;
                }
                else
                {
                    Failed($"could not open link {url} ({Opener} exited with code {p.ExitCode}{(lastError == null ? "" : ": " + lastError)})");
                    ok = false;
                }
            }
            Answer(opened, ok);
        });
    }

    private void Failed(string line) => (ErrorLog ?? _log)?.Invoke(line);

    private void Answer(Action<bool> opened, bool ok)
    {
        if (opened != null) _results.Enqueue(() => opened(ok));
    }

    /// <summary>Runs the answers of finished link openings; the host calls it on the game's thread between frames.</summary>
    public void DeliverResults()
    {
        while (_results.TryDequeue(out var answer))
        {
            try { answer(); }
            catch (Exception e) { _log?.Invoke($"link answer failed: {e.GetType().Name}: {e.Message}"); }
        }
    }

    public void Quit() => _quit?.Invoke();
}

/// <summary>A platform for tests: records links, quits and lets the test set reachability.</summary>
public sealed class FakePlatform : IPlatform
{
    public bool Online { get; set; } = true;
    public List<string> OpenedUrls { get; } = new();
    public int QuitRequests { get; private set; }
    public bool IsInternetReachable => Online;
    /// <summary>What <see cref="OpenUrl(string, Action{bool})"/> answers (at once).</summary>
    public bool LinksOpen { get; set; } = true;
    public void OpenUrl(string url) => OpenedUrls.Add(url);
    public void OpenUrl(string url, Action<bool> opened)
    {
        OpenedUrls.Add(url);
        opened?.Invoke(LinksOpen);
    }
    public void Quit() => QuitRequests++;
}

/// <summary>Screen orientation values scripts ask for.</summary>
public enum ScreenOrientation { Unknown, LandscapeLeft, LandscapeRight, Portrait }

/// <summary>Screen settings scripts set; the desktop host records them and keeps its 3:2 view.</summary>
public sealed class ScreenState
{
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Unknown;
    /// <summary>Virtual screen width in pixels.</summary>
    public int Width => (int)Camera.PixelWidth;
    /// <summary>Virtual screen height in pixels.</summary>
    public int Height => (int)Camera.PixelHeight;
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
