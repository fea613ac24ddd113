using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// The platform as the game's scripts see it: links wait for the grown-up gate, then open in the
/// form this computer understands (<see cref="StoreLink"/>); when nothing opens them, the corner
/// says so on a small card. Everything else goes straight to the real platform.
/// </summary>
public sealed class GatedPlatform : IPlatform
{
    private readonly StoreLink.Os _os;
    private readonly Action<string> _log;

    public GatedPlatform(IPlatform inner, StoreLink.Os os, Action<string> log = null)
    {
        Inner = inner;
        _os = os;
        _log = log ?? (_ => { });
    }

    /// <summary>The real platform behind the gate.</summary>
    public IPlatform Inner { get; }

    /// <summary>The gate; without one (a run with nobody at the window) links open at once.</summary>
    public GrownUpCorner Corner { get; set; }

    public bool IsInternetReachable => Inner.IsInternetReachable;

    public void Quit() => Inner.Quit();

    public bool QuitRequested => Inner.QuitRequested;

    public void OpenUrl(string url) => OpenUrl(url, null);

    public void OpenUrl(string url, Action<bool> opened)
    {
        if (Corner == null) Open(url, opened);
        else Corner.AskGate(() => Open(url, opened), holdFirst: true);
    }

    private void Open(string url, Action<bool> opened)
    {
        string link = StoreLink.Map(url, _os);
        if (link == null)
        {
            _log($"could not open link {url} (not a plain game id)");
            Answer(opened, false);
            return;
        }
        Inner.OpenUrl(link, ok => Answer(opened, ok));
    }

    private void Answer(Action<bool> opened, bool ok)
    {
        if (!ok) Corner?.LinkOpened(false);
        opened?.Invoke(ok);
    }
}
