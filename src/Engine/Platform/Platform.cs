using System.Diagnostics;
using System.Net.NetworkInformation;

namespace LittleKitchen.Engine;

/// <summary>Services of the machine the game runs on.</summary>
public interface IPlatform
{
    /// <summary>Opens a link with the system's opener (passed as one argument, never through a shell).</summary>
    void OpenUrl(string url);
    /// <summary>Asks the game to end.</summary>
    void Quit();
    /// <summary>Whether any network is reachable.</summary>
    bool IsInternetReachable { get; }
}

/// <summary>A platform that can tell whether a link it was given really opened.</summary>
public interface ILinkOpener
{
    /// <summary>
    /// Opens a link like <see cref="IPlatform.OpenUrl"/> and reports whether something opened it.
    /// <paramref name="opened"/> may run later and on another thread.
    /// </summary>
    void OpenLink(string url, Action<bool> opened);
}

/// <summary>The desktop's services: xdg-open (or the OS equivalent), interface-based reachability.</summary>
public sealed class DesktopPlatform : IPlatform, ILinkOpener
{
    /// <summary>How long the system opener may take to say whether it found a program for a link.</summary>
    private static readonly TimeSpan OpenerTimeout = TimeSpan.FromSeconds(15);

    private readonly Action _quit;
    private readonly Action<string> _log;

    public DesktopPlatform(Action quit, Action<string> log, bool offline)
    {
        _quit = quit;
        _log = log;
        Offline = offline;
    }

    /// <summary>Forces "not reachable" (the --offline switch).</summary>
    public bool Offline { get; set; }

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

    public void OpenUrl(string url) => OpenLink(url, null);

    /// <summary>
    /// Hands the link to the system opener and waits (on a worker, never the game's thread) for
    /// its answer: "opened link" is written only when it reports success.
    /// </summary>
    public void OpenLink(string url, Action<bool> opened)
    {
        if (string.IsNullOrEmpty(url)) { opened?.Invoke(false); return; }
        string opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        Process p;
        try
        {
            var psi = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            psi.ArgumentList.Add(url);
            p = Process.Start(psi);
        }
        catch (Exception e)
        {
            _log?.Invoke($"could not open link {url} ({e.GetType().Name})");
            opened?.Invoke(false);
            return;
        }
        Task.Run(() =>
        {
            bool ok = false;
            string why;
            try
            {
                // the opener's output is read so a chatty one never blocks on a full pipe
                var drainOut = p.StandardOutput.ReadToEndAsync();
                var drainErr = p.StandardError.ReadToEndAsync();
                if (!p.WaitForExit(OpenerTimeout)) why = "the opener did not answer";
                else
                {
                    // explorer answers 1 even when it opened the link; its answer says nothing
                    ok = p.ExitCode == 0 || OperatingSystem.IsWindows();
                    why = $"the opener answered {p.ExitCode}";
                }
            }
            catch (Exception e) { why = e.GetType().Name; }
            finally { p.Dispose(); }
            _log?.Invoke(ok ? $"opened link {url}" : $"could not open link {url} ({why})");
            opened?.Invoke(ok);
        });
    }

    public void Quit() => _quit?.Invoke();
}

/// <summary>A platform for tests: records links, quits and lets the test set reachability.</summary>
public sealed class FakePlatform : IPlatform, ILinkOpener
{
    public bool Online { get; set; } = true;
    public List<string> OpenedUrls { get; } = new();
    /// <summary>Whether something "opens" the links given (what <see cref="OpenLink"/> reports).</summary>
    public bool LinksOpen { get; set; } = true;
    public int QuitRequests { get; private set; }
    public bool IsInternetReachable => Online;
    public void OpenUrl(string url) => OpenedUrls.Add(url);
    public void OpenLink(string url, Action<bool> opened) { OpenedUrls.Add(url); opened?.Invoke(LinksOpen); }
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
