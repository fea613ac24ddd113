using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// The platform as the game's scripts see it: links wait for the grown-up gate, then open in the
/// form this computer understands (<see cref="StoreLink"/>); when nothing opens them, the corner
/// says so on a small card. Everything else goes straight to the real platform.
/// </summary>
public sealed class GatedPlatform : IPlatform
{
    private readonly IPlatform _inner;
    private readonly StoreLink.Os _os;
    private readonly Action<string> _log;

    public GatedPlatform(IPlatform inner, StoreLink.Os os, Action<string> log = null)
    {
        _inner = inner;
        _os = os;
        _log = log ?? (_ => { });
    }

    /// <summary>The gate; without one (a run with nobody at the window) links open at once.</summary>
    public GrownUpCorner Corner { get; set; }

    public bool IsInternetReachable => _inner.IsInternetReachable;

    public void Quit() => _inner.Quit();

    public void OpenUrl(string url)
    {
        if (Corner == null) Open(url);
        else Corner.AskGate(() => Open(url), holdFirst: true);
    }

    private void Open(string url)
    {
        string link = StoreLink.Map(url, _os);
        if (link == null)
        {
            _log($"could not open link {url} (not a plain game id)");
            Corner?.LinkOpened(false);
            return;
        }
        if (_inner is ILinkOpener opener) opener.OpenLink(link, ok => Corner?.LinkOpened(ok));
        else _inner.OpenUrl(link);
    }
}
