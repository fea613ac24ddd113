using System.Diagnostics;
using System.Net.NetworkInformation;
using LittleKitchen.Engine;

namespace LittleKitchen.Desktop.Host;

/// <summary>The desktop's services: xdg-open (or the OS equivalent), interface-based reachability.</summary>
public sealed class DesktopPlatform : IPlatform
{
    private readonly Action<string> _log;

    public DesktopPlatform(Action<string> log, bool offline)
    {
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

    public void OpenUrl(string url)
    {
        if (string.IsNullOrEmpty(url)) return;
        string opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var psi = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            psi.ArgumentList.Add(url);
            using var p = Process.Start(psi);
            _log?.Invoke($"opened link {url}");
        }
        catch (Exception e) { _log?.Invoke($"could not open link {url} ({e.GetType().Name})"); }
    }

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
