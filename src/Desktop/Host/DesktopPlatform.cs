#nullable enable
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.NetworkInformation;
using LittleKitchen.Engine;

namespace LittleKitchen.Desktop.Host;

/// <summary>
/// The desktop's services: xdg-open (or the OS equivalent), interface-based reachability. A link
/// counts as opened only once the opener has exited with success; its answer is logged from a
/// worker, and handed to the game when the host calls <see cref="DeliverResults"/> between frames.
/// </summary>
public sealed class DesktopPlatform : IPlatform
{
    /// <summary>How long an opener may run before the link is taken as opened (some wait for the browser).</summary>
    public static readonly TimeSpan OpenerPatience = TimeSpan.FromSeconds(20);

    private readonly Action<string> _log;
    private readonly ConcurrentQueue<Action> _results = new();

    public DesktopPlatform(Action<string> log, bool offline)
    {
        _log = log;
        Offline = offline;
        // The first look at the network interfaces loads the runtime's network code (several
        // milliseconds); it is taken once on a worker, so the home screen's first step, which asks,
        // gets its live answer at once.
        if (!offline) Task.Run(() => IsInternetReachable);
    }

    /// <summary>Forces "not reachable" (the --offline switch).</summary>
    public bool Offline { get; set; }

    /// <summary>Takes the lines that say a link could not be opened; null sends them to the log.</summary>
    public Action<string>? ErrorLog { get; set; }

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

    public void OpenUrl(string url, Action<bool>? opened)
    {
        if (string.IsNullOrEmpty(url)) { Answer(opened, false); return; }
        Process? p;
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
        string? lastError = null;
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

    private void Answer(Action<bool>? opened, bool ok)
    {
        if (opened != null) _results.Enqueue(() => opened(ok));
    }

    /// <summary>The desktop platform a world's platform is or forwards to (the game's link gate wraps it); null for others.</summary>
    public static DesktopPlatform? Behind(IPlatform platform) =>
        platform as DesktopPlatform ?? (platform as LittleKitchen.Game.GatedPlatform)?.Inner as DesktopPlatform;

    /// <summary>Runs the answers of finished link openings; the host calls it on the game's thread between frames.</summary>
    public void DeliverResults()
    {
        while (_results.TryDequeue(out var answer))
        {
            try { answer(); }
            catch (Exception e) { _log?.Invoke($"link answer failed: {e.GetType().Name}: {e.Message}"); }
        }
    }

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
